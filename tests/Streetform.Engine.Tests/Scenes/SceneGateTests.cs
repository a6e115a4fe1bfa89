/*
 * Checks how scene loading works with an ISceneGate that says whether a scene's content is ready.
 * The Gate here answers from sets the tests fill and records what it was asked. LoadScene only
 * makes a request, which Step carries out or keeps waiting, whereas LoadImmediately switches
 * within the call.
 */
namespace Streetform.Engine.Tests.Scenes;

/// <summary>A scene whose content is still being made waits under the one showing, and is built the frame it is ready.</summary>
public class SceneGateTests
{
    private sealed class Gate : ISceneGate
    {
        public readonly HashSet<string> Ready = new(StringComparer.Ordinal);
        public readonly HashSet<string> Coming = new(StringComparer.Ordinal);
        public readonly List<string> Asked = new();
        public readonly List<string> MadeReady = new();

        /// <summary>
        /// Lets a name with no registered builder count as on its way instead of unknown.
        /// </summary>
        public bool Expects(string scene) => Coming.Contains(scene);

        public bool IsReady(string scene)
        {
            Asked.Add(scene);
            return Ready.Contains(scene);
        }

        public void MakeReady(string scene)
        {
            MadeReady.Add(scene);
            Ready.Add(scene);
        }
    }

    private static (HostFixture Fixture, Gate Gate) WithGate()
    {
        var f = new HostFixture();
        var gate = new Gate();
        // Set after the fixture has loaded "Test", so that load leaves no trace in the gate's
        // lists.
        f.Host.Scenes.Gate = gate;
        f.Host.Scenes.Register("Level1", scene => scene.CreateEntity("street"));
        return (f, gate);
    }

    [Fact]
    public void A_load_waits_under_the_scene_showing_until_its_content_is_made_and_switches_that_frame()
    {
        var (f, gate) = WithGate();
        f.Host.Scenes.LoadScene("Level1");

        f.Host.Step(3);
        Assert.Equal("Test", f.Host.Scenes.Active.Name);
        Assert.Equal("Level1", f.Host.Scenes.WaitingFor);
        // Three frames and three questions: the gate is asked once a frame while the load waits.
        Assert.Equal(3, gate.Asked.Count);

        gate.Ready.Add("Level1");
        f.Host.Step();
        Assert.Equal("Level1", f.Host.Scenes.Active.Name);
        Assert.Null(f.Host.Scenes.WaitingFor);
    }

    [Fact]
    public void A_scene_registered_only_once_its_content_is_made_is_waited_for_not_reported_unknown()
    {
        var (f, gate) = WithGate();
        gate.Coming.Add("Main");
        f.Host.Scenes.LoadScene("Main");
        f.Host.Step();
        Assert.Equal("Main", f.Host.Scenes.WaitingFor);

        // The builder has to be registered before the gate reports ready, as the next step builds
        // the scene.
        f.Host.Scenes.Register("Main", scene => scene.CreateEntity("menu"));
        gate.Ready.Add("Main");
        f.Host.Step();

        Assert.Equal("Main", f.Host.Scenes.Active.Name);
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("unknown scene", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_neither_registered_nor_expected_stays_unknown()
    {
        var (f, _) = WithGate();
        f.Host.Scenes.LoadScene("Nowhere");
        f.Host.Step();

        Assert.Equal("Test", f.Host.Scenes.Active.Name);
        Assert.Null(f.Host.Scenes.WaitingFor);
        Assert.Contains(f.Log.Lines, l => l.Contains("unknown scene \"Nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_outside_the_frame_loop_has_the_content_made_first()
    {
        var (f, gate) = WithGate();

        Assert.True(f.Host.Scenes.LoadImmediately("Level1"));

        // Level1 was not marked ready, so the load itself must have called MakeReady, and just
        // once.
        Assert.Equal(["Level1"], gate.MadeReady);
        Assert.Equal("Level1", f.Host.Scenes.Active.Name);
    }
}
