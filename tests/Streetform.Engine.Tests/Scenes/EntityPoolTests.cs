/*
 * Checks what Host.Spawn does with a template that has a reset and with one that has none. With a
 * reset, a destroyed entity is put aside and a later spawn hands the same object back; without
 * one, every spawn builds anew and destruction is final. Spark counts its lifecycle calls and ends
 * itself after a short time, so stepping ten frames runs a whole life. The tests step after
 * Destroy and before they spawn again, since the copy is put aside during the step.
 */
using System.Numerics;

namespace Streetform.Engine.Tests.Scenes;

public sealed class EntityPoolTests
{
    /// <summary>Counts its calls, and removes its entity a few frames after its first one, as a short effect does.</summary>
    private sealed class Spark : Component
    {
        public int Awakes, Enables, Disables, Starts, Destroys;
        /// <summary>
        /// Must run out within the ten frames the tests step for a full life, yet last past the
        /// third frame, where one test still expects the entity in play.
        /// </summary>
        public float LifeTime = 0.05f;

        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
        protected internal override void OnDestroy() => Destroys++;

        protected internal override void Start()
        {
            Starts++;
            // Scheduled from Start, so each life of a reused entity sets its own end.
            Invoke(nameof(End), LifeTime);
        }

        public void End() => Host.Destroy(Entity);
    }

    private readonly HostFixture _fixture = new();
    private int _resets;

    private GameHost Host => _fixture.Host;

    /// <summary>
    /// The reset callback alone decides whether copies are pooled; passing null turns pooling off.
    /// </summary>
    private SpawnTemplate Template(bool pooled) => new("Spark", Build, pooled ? Reset : null);

    private static Entity Build(Scene scene)
    {
        var entity = scene.CreateEntity("Spark");
        entity.AddComponent<Spark>();
        entity.AddComponent<SpriteRenderer>();
        return entity;
    }

    /// <summary>
    /// Clears what a life may have left on the renderer, and counts the calls so that a test can
    /// check one reset per reuse.
    /// </summary>
    private void Reset(Entity spark)
    {
        _resets++;
        spark.GetComponent<SpriteRenderer>()!.Sprite = null;
    }

    [Fact]
    public void A_destroyed_copy_of_a_pooled_template_comes_back_as_built_at_the_new_place_without_building_anything()
    {
        var template = Template(pooled: true);
        var first = Host.Spawn(template, new Vector3(1f, 2f, 0f));
        Host.Step(10);
        Assert.Equal(1, Host.Lifecycle.PooledCount);
        Assert.DoesNotContain(first, Host.Lifecycle.Entities);
        Assert.True(first.IsDestroyed);
        // Read after the first life is over, so an unchanged count later proves that the second
        // spawn created no entity.
        var built = Host.Lifecycle.EntitiesCreated;

        var second = Host.Spawn(template, new Vector3(5f, 0f, 0f));
        Host.Step();

        var spark = second.GetComponent<Spark>()!;
        Assert.Same(first, second);
        Assert.Equal(built, Host.Lifecycle.EntitiesCreated);
        Assert.Equal(new Vector3(5f, 0f, 0f), second.Transform.Position);
        Assert.Contains(second, Host.Lifecycle.Entities);
        Assert.False(second.IsDestroyed);
        Assert.True(second.ActiveInHierarchy);
        // Awake ran once, for the only build. Enable and Start ran once in each of the two lives,
        // Disable once when the copy was put aside, and OnDestroy not at all, because pooling does
        // not destroy the component.
        Assert.Equal((1, 2, 1, 2, 0), (spark.Awakes, spark.Enables, spark.Disables, spark.Starts, spark.Destroys));
        Assert.Equal(1, _resets);
        Assert.Equal(0, Host.Lifecycle.PooledCount);
    }

    [Fact]
    public void A_copy_put_aside_keeps_nothing_of_its_last_life_waiting_to_call_it()
    {
        var template = Template(pooled: true);
        var first = Host.Spawn(template, Vector3.Zero);
        Host.Step();
        // Destroyed early, with its own call to end still pending and a routine still running.
        first.GetComponent<Spark>()!.StartRoutine(Forever());
        Host.Destroy(first);
        Host.Step();
        Host.Spawn(template, Vector3.Zero);
        Host.Step();

        // Its end came from the new life's Start, not the old one's.
        Host.Step(2);
        Assert.Contains(first, Host.Lifecycle.Entities);
        // Forever does not finish by itself, so the count reaches zero only if putting the copy
        // aside stopped its routine.
        Assert.Equal(0, Host.Routines.Count);
        // Seven frames into the new life, its own timed end has come.
        Host.Step(4);
        Assert.DoesNotContain(first, Host.Lifecycle.Entities);
    }

    [Fact]
    public void Each_spawn_gets_its_own_copy_however_often_one_is_destroyed()
    {
        var template = Template(pooled: true);
        var copy = Host.Spawn(template, Vector3.Zero);
        Host.Step();
        Host.Destroy(copy);
        // The copy is destroyed twice in one frame and once more after it was put aside. Were it
        // stored once per call, the two spawns below would both receive it.
        Host.Destroy(copy);
        Host.Step();
        Host.Destroy(copy);
        Host.Step();

        var a = Host.Spawn(template, Vector3.Zero);
        var b = Host.Spawn(template, Vector3.Zero);

        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_template_without_a_reset_builds_every_copy_and_destroys_it_for_good()
    {
        var template = Template(pooled: false);
        var first = Host.Spawn(template, Vector3.Zero);
        Host.Step(10);

        var second = Host.Spawn(template, Vector3.Zero);

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // A truly destroyed entity loses its components, while a pooled one keeps them for its
        // next life.
        Assert.Null(first.GetComponent<Spark>());
        Assert.Equal(0, Host.Lifecycle.PooledCount);
    }

    [Fact]
    public void Copies_put_aside_go_with_their_scene_and_the_next_scene_builds_its_own()
    {
        var template = Template(pooled: true);
        var old = Host.Spawn(template, Vector3.Zero);
        Host.Step(10);
        Host.Scenes.Register("Next", _ => { });
        Host.Scenes.LoadImmediately("Next");

        var fresh = Host.Spawn(template, Vector3.Zero);

        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        Assert.Equal(Host.Scenes.Active, fresh.Scene);
    }

    [Fact]
    public void Showing_a_pooled_effect_again_and_again_allocates_nothing_once_warm()
    {
        var template = Template(pooled: true);
        // Warm-up rounds: the build of the first copy and other first-time costs fall outside the
        // measurement.
        for (var i = 0; i < 3; i++)
        {
            Host.Spawn(template, Vector3.Zero);
            Host.Step(10);
        }

        // The runtime may allocate a few bytes once on this thread while it settles the code it has just compiled
        // (seen once in tens of runs); what pooling allocates would come again in every round, so one clean round
        // of the three shows there is none.
        var rounds = new long[3];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Ten frames outlast a Spark's life, so each spawn finds the previous copy put aside
            // and a single entity serves all twenty.
            for (var i = 0; i < 20; i++)
            {
                Host.Spawn(template, new Vector3(i, 0f, 0f));
                Host.Step(10);
            }
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, rounds.Min());
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
