/*
 * Checks how scenes are loaded, replaced and filled with spawned copies. WithLevels registers two
 * scenes, each with one Marker entity, and loads "Main" without running a frame. LoadScene then
 * only asks for a switch, which the next Step carries out at its end: the old scene's entities are
 * destroyed, Switching is raised, and the new scene is built. Marker's counters show who lived
 * through which frames.
 */
using System.Numerics;

namespace Streetform.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Marker : Component
    {
        public int Updates { get; private set; }
        public bool Destroyed { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void OnDestroy() => Destroyed = true;
    }

    private static HostFixture WithLevels()
    {
        var f = new HostFixture();
        f.Host.Scenes.Register("Main", scene => scene.CreateEntity("menu").AddComponent<Marker>());
        f.Host.Scenes.Register("Level1", scene => scene.CreateEntity("street").AddComponent<Marker>());
        // Builds the scene at once, so tests can look up "menu" before the first Step.
        f.Host.Scenes.LoadImmediately("Main");
        return f;
    }

    [Fact]
    public void A_scene_counts_as_started_only_from_the_frame_that_starts_it_until_the_next_load()
    {
        var f = WithLevels();
        // Built but not yet stepped: the entities exist, but their Start calls are still to come.
        Assert.False(f.Host.Scenes.ActiveHasStarted);
        f.Host.Step();
        Assert.True(f.Host.Scenes.ActiveHasStarted);

        f.Host.Scenes.LoadScene("Level1");
        f.Host.Step();
        // Built at the end of that frame, its starts are still to come.
        Assert.Equal("Level1", f.Host.Scenes.Active.Name);
        Assert.False(f.Host.Scenes.ActiveHasStarted);
        f.Host.Step();
        Assert.True(f.Host.Scenes.ActiveHasStarted);
    }

    [Fact]
    public void A_load_asked_for_mid_frame_happens_at_the_end_of_that_frame_and_kept_entities_stay()
    {
        var f = WithLevels();
        var menu = f.Host.Lifecycle.Entities.Single(e => e.Name == "menu").GetComponent<Marker>()!;
        var ads = f.Create("ads").AddComponent<Marker>();
        f.Host.Scenes.KeepAcrossLoads(ads.Entity);
        f.Host.Step();

        f.Host.Scenes.LoadScene("Level1");
        // Asking changes nothing yet; "Main" stays active for the whole of the next frame.
        Assert.Equal("Main", f.Host.Scenes.Active.Name);
        f.Host.Step();

        Assert.Equal("Level1", f.Host.Scenes.Active.Name);
        // One update from the first Step and one from the frame that ended with the load, so the
        // old scene gets its last frame in full.
        Assert.Equal(2, menu.Updates);
        Assert.True(menu.Destroyed);
        Assert.False(ads.Destroyed);
        f.Host.Step();
        // The kept entity misses no frame: it updates in both frames before the switch and in the
        // one after it.
        Assert.Equal(3, ads.Updates);
        Assert.Contains(f.Host.Lifecycle.Entities, e => e.Name == "street");
    }

    [Fact]
    public void Children_of_a_kept_entity_are_kept_with_it()
    {
        var f = WithLevels();
        var root = f.Create("root");
        var child = f.Host.CreateEntity("child", root.Transform).AddComponent<Marker>();
        // Keeping is asked for on the child, but the whole tree moves: the root ends up in the
        // persistent scene, and the child survives the load.
        f.Host.Scenes.KeepAcrossLoads(child.Entity);

        f.Host.Scenes.LoadImmediately("Level1");

        Assert.False(child.Destroyed);
        Assert.Same(f.Host.Scenes.Persistent, root.Scene);
    }

    [Theory]
    [InlineData("Level9")]
    [InlineData("level1")]
    [InlineData("")]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays(string name)
    {
        var f = WithLevels();
        var menu = f.Host.Lifecycle.Entities.Single(e => e.Name == "menu").GetComponent<Marker>()!;

        f.Host.Scenes.LoadScene(name);
        f.Host.Step();

        Assert.Equal("Main", f.Host.Scenes.Active.Name);
        Assert.False(menu.Destroyed);
        // Exactly one line is logged, and it names both the scene asked for and the one that
        // stays.
        Assert.Equal([$"unknown scene \"{name}\": staying in \"Main\""], f.Log.Lines);
    }

    [Fact]
    public void Copies_of_a_template_are_spawned_where_asked_and_are_independent()
    {
        var f = new HostFixture();
        var knife = new SpawnTemplate("ThrowingKnife", scene =>
        {
            var root = scene.CreateEntity("ThrowingKnife");
            root.Tag = "Item";
            root.AddComponent<Marker>();
            scene.CreateEntity("blade", root.Transform).Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            return root;
        });

        var first = f.Host.Spawn(knife, new Vector3(3, 1, 0));
        var second = f.Host.Spawn(knife, new Vector3(-2, 0, 0));
        // Moves the first copy from (3, 1, 0) to (4, 1, 0). The second must stay at (-2, 0, 0),
        // which puts its blade at -2 + 0.5 = -1.5.
        first.Transform.Position += new Vector3(1, 0, 0);

        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(4, 1, 0), first.Transform.Position);
        Assert.Equal(new Vector3(-2, 0, 0), second.Transform.Position);
        Assert.Equal(new Vector3(-1.5f, 0, 0), second.Transform.GetChild(0).Position);
        Assert.Equal("Item", second.Tag);
        Assert.Same(f.Host.Scenes.Active, second.Scene);
    }

    [Fact]
    public void The_switch_is_announced_once_the_old_scene_has_ended_and_before_the_new_one_is_built()
    {
        var f = WithLevels();
        var menu = f.Host.Lifecycle.Entities.Single(e => e.Name == "menu").GetComponent<Marker>()!;
        var seen = new List<string>();
        f.Host.Scenes.Switching += name =>
        {
            // These checks run inside the event, between the end of the old scene and the building
            // of the new one.
            Assert.True(menu.Destroyed);
            Assert.DoesNotContain(f.Host.Lifecycle.Entities, e => e.Name == "street");
            seen.Add(name);
        };

        f.Host.Scenes.LoadScene("Level1");
        Assert.True(f.Host.Scenes.IsLoadPending);
        f.Host.Step();

        Assert.False(f.Host.Scenes.IsLoadPending);
        // Also proves that the handler ran, and ran once; without this, its inner checks could
        // pass by not being reached.
        Assert.Equal(["Level1"], seen);
    }
}
