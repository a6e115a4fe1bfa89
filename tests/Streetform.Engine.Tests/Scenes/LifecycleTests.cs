/*
 * Checks when a component's callbacks run, by comparing the exact list of calls that a Recorder
 * writes down. Tests build entities through a HostFixture, advance the host one frame per Step and
 * then read Calls, so the order of entries is the result under test. Some changes, such as
 * switching an entity off, are heard at once, while destruction waits for the end of a frame.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();
        public Action<Recorder>? OnUpdate { get; set; }
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update()
        {
            Calls.Add("Update");
            // Runs after "Update" is logged, so a test can create or destroy entities from inside
            // a running frame.
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_component_lives_through_every_call_in_order()
    {
        var f = new HostFixture();
        var entity = f.Create();
        var recorder = entity.AddComponent<Recorder>();
        f.Host.Step();
        // Destroying only marks the entity here. The next Step still gives it FixedUpdate, Update
        // and LateUpdate, and OnDisable and OnDestroy come last.
        f.Host.Destroy(entity);
        f.Host.Step();

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            recorder.Calls);
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void Components_created_during_an_update_start_next_frame_and_destroyed_ones_finish_the_frame()
    {
        var f = new HostFixture();
        Recorder? child = null;
        var spawner = f.Create("spawner").AddComponent<Recorder>();
        spawner.OnUpdate = r =>
        {
            if (child is null)
            {
                child = f.Create("child").AddComponent<Recorder>();
                // The spawner destroys itself in the middle of its own Update, yet its LateUpdate
                // still comes before its OnDestroy.
                f.Host.Destroy(r.Entity);
            }
        };

        f.Host.Step();
        Assert.NotNull(child);
        Assert.Equal(["Awake", "OnEnable"], child.Calls);
        Assert.Equal("OnDestroy", spawner.Calls[^1]);
        Assert.Contains("LateUpdate", spawner.Calls);

        f.Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], child.Calls);
    }

    [Fact]
    public void Inactive_parents_and_disabled_components_get_no_frame_calls()
    {
        var f = new HostFixture();
        var parent = f.Create("parent");
        var child = f.Host.CreateEntity("child", parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        f.Host.Step();
        // Drops the start-up calls, so the lists below hold what switching off and on adds.
        recorder.Calls.Clear();

        parent.SetActive(false);
        f.Host.Step();
        Assert.Equal(["OnDisable"], recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        recorder.Enabled = false;
        f.Host.Step();
        // The list still holds the first OnDisable. Reactivating the parent adds OnEnable,
        // disabling the component adds OnDisable, and the Step after that adds nothing.
        Assert.Equal(["OnDisable", "OnEnable", "OnDisable"], recorder.Calls);
    }

    [Fact]
    public void A_template_wakes_only_once_built_so_builders_can_wire_parts()
    {
        var f = new HostFixture();
        Recorder? seenInAwake = null;
        var template = new SpawnTemplate("Pair", scene =>
        {
            var root = scene.CreateEntity("root");
            // The callback passed to AddComponent runs before Awake, which is why "configured"
            // heads the expected list.
            root.AddComponent<Recorder>(r => r.Calls.Add("configured"));
            var gfx = scene.CreateEntity("gfx", root.Transform);
            gfx.AddComponent<Recorder>();
            // The lookup happens inside the builder, before the copy is handed back, and the
            // search starts with the root itself, so it finds the root's Recorder and not the one
            // on gfx.
            seenInAwake = root.GetComponentInChildren<Recorder>();
            return root;
        });

        var copy = f.Host.Spawn(template, new System.Numerics.Vector3(2, 1, 0));

        Assert.Equal(["configured", "Awake", "OnEnable"], copy.GetComponent<Recorder>()!.Calls);
        // The gfx child was given no offset of its own, so it ends up exactly where the root was
        // spawned.
        Assert.Equal(new System.Numerics.Vector3(2, 1, 0), copy.Transform.GetChild(0).Position);
        Assert.Same(copy.GetComponent<Recorder>(), seenInAwake);
    }
}
