/*
 * Checks the order in which GameHost.Step calls the per-frame methods of components. The nested
 * recorders write a line to the shared Calls list from each pass, and their Phase decides where
 * they stand within that pass. Tests add recorders through Add, step the host, and compare the
 * lines that Frame collects for one step with the expected sequence. The last test reads the
 * host's visit counter instead, since a component that is visited but does nothing would leave no
 * line.
 */
using System.Numerics;

namespace Streetform.Engine.Tests.Scenes;

public sealed class UpdateOrderTests
{
    /// <summary>
    /// Static because the nested components hold no reference to the test instance. It outlives
    /// each test, so the constructor empties it before the next one begins.
    /// </summary>
    private static readonly List<string> Calls = new();

    private abstract class Recorder : Component
    {
        public string Label = "";

        protected internal override void FixedUpdate() => Calls.Add("fixed " + Label);
        protected internal override void Update() => Calls.Add("update " + Label);
        protected internal override void LateUpdate() => Calls.Add("late " + Label);
    }

    private sealed class Reader : Recorder
    {
        public override UpdatePhase Phase => UpdatePhase.Input;
    }

    /// <summary>
    /// Leaves Phase at the default of Component, which the expected order places after Input and
    /// Combat-free neighbours and before Camera.
    /// </summary>
    private sealed class Thinker : Recorder;

    private sealed class Follower : Recorder
    {
        public override UpdatePhase Phase => UpdatePhase.Camera;
    }

    private sealed class Painter : Recorder
    {
        public override UpdatePhase Phase => UpdatePhase.Presentation;
    }

    /// <summary>Makes a reader the first time it updates, as a spawn in the middle of the fight would.</summary>
    private sealed class Spawner : Recorder
    {
        public override UpdatePhase Phase => UpdatePhase.Combat;

        protected internal override void Update()
        {
            base.Update();
            if (Calls.Contains("made")) return;
            Calls.Add("made");
            Host.CreateEntity("late reader").AddComponent<Reader>(r => r.Label = "late reader");
        }
    }

    private readonly HostFixture _fixture = new();

    public UpdateOrderTests() => Calls.Clear();

    private GameHost Host => _fixture.Host;

    private T Add<T>(string label) where T : Recorder, new() => _fixture.Create(label).AddComponent<T>(r => r.Label = label);

    /// <summary>
    /// Empties the list first, so the result holds the calls of exactly one step, and returns a
    /// copy that the next Frame cannot change.
    /// </summary>
    private List<string> Frame()
    {
        Calls.Clear();
        Host.Step();
        return [.. Calls];
    }

    [Fact]
    public void Every_pass_calls_phase_by_phase_and_within_a_phase_in_the_order_components_were_made()
    {
        // Added in an order that disagrees with the phases, so insertion order alone cannot pass.
        // The two thinkers share a phase and show that creation order decides between them.
        Add<Painter>("painter");
        Add<Follower>("camera");
        Add<Thinker>("thinker 1");
        Add<Reader>("input");
        Add<Thinker>("thinker 2");
        Host.Step();

        string[] order = ["input", "thinker 1", "thinker 2", "camera", "painter"];
        Assert.Equal([.. order.Select(l => "fixed " + l), .. order.Select(l => "update " + l), .. order.Select(l => "late " + l)], Frame());
    }

    [Fact]
    public void A_pooled_entity_handed_out_again_keeps_its_phase()
    {
        var template = new SpawnTemplate("Reader", s =>
        {
            var e = s.CreateEntity("pooled");
            e.AddComponent<Reader>(r => r.Label = "pooled");
            return e;
        }, _ => { });
        var pooled = Host.Spawn(template, Vector3.Zero);
        Add<Thinker>("thinker");
        Host.Step();
        Host.Destroy(pooled);
        Host.Step();

        // Handed out after the thinker was made, it still reads its input ahead of it.
        Assert.Same(pooled, Host.Spawn(template, Vector3.Zero));
        Host.Step();
        Assert.Equal(["update pooled", "update thinker"], Frame().Where(c => c.StartsWith("update")));
        Assert.Equal(UpdatePhase.Input, pooled.GetComponent<Reader>()!.Phase);
    }

    [Fact]
    public void A_component_made_during_a_pass_joins_at_its_place_from_the_next_frame_and_no_one_is_called_twice()
    {
        Add<Reader>("input");
        Add<Spawner>("spawner");
        Add<Painter>("painter");

        Assert.Equal(["update input", "update spawner", "made", "update painter"], Frame().Where(c => c.StartsWith("update") || c == "made"));
        // The late reader was made after the painter, yet its Input phase puts it second. Frame
        // emptied the list, so the spawner writes "made" again here, which the filter drops.
        Assert.Equal(["update input", "update late reader", "update spawner", "update painter"], Frame().Where(c => c.StartsWith("update")));
    }

    [Fact]
    public void A_pass_visits_only_the_components_with_a_method_for_it()
    {
        for (var i = 0; i < 300; i++) _fixture.Create("scenery").AddComponent<SpriteRenderer>();
        Add<Thinker>("thinker");
        Host.Step();

        // The counter runs on across steps, so only its growth over one step is compared. The 300
        // sprites must add nothing to it.
        var before = Host.Lifecycle.Visits;
        Host.Step();
        // One fixed step, one update and one late update of the one thinker.
        Assert.Equal(3, Host.Lifecycle.Visits - before);
    }
}
