using System.Diagnostics;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Bench;

/// <summary>
/// A crowded street: 1,000 bodies with a box each (one in twenty a trigger) wander inside four walls,
/// each with two small behaviours, while one probe casts a ray every frame. The first frames are left out
/// so that lists have grown and methods are compiled before the clock starts.
/// </summary>
internal static class EngineBenchmark
{
    private const int EntityCount = 1_000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 10_000;

    public static int Run()
    {
        var host = BenchHost.WithEmptyScene(seed: 1234);
        BuildStreet(host);

        host.Step(WarmupFrames);
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        host.Step(MeasuredFrames);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"engine: {EntityCount} entities, {MeasuredFrames} frames after {WarmupFrames} warm-up frames");
        Console.WriteLine($"  mean time      {elapsed.TotalMicroseconds / MeasuredFrames:F1} µs/frame");
        Console.WriteLine($"  allocated      {(double)allocated / MeasuredFrames:F1} B/frame ({allocated} B in all)");
        Console.WriteLine($"  gen-0 GCs      {GC.CollectionCount(0) - collections}");
        Console.WriteLine($"  contacts now   {host.Physics.ContactCount}, probe hits {host.FindFirst<RayProbe>()!.Hits}");
        return 0;
    }

    private static void BuildStreet(GameHost host)
    {
        AddWall(host, new Vector2(-41f, -11f), new Vector2(41f, -10f));
        AddWall(host, new Vector2(-41f, 10f), new Vector2(41f, 11f));
        AddWall(host, new Vector2(-41f, -10f), new Vector2(-40f, 10f));
        AddWall(host, new Vector2(40f, -10f), new Vector2(41f, 10f));
        for (var i = 0; i < EntityCount; i++)
        {
            var entity = host.CreateEntity($"walker {i}");
            entity.LayerName = i % 2 == 0 ? "Player" : "Enemy";
            entity.Transform.Position = new Vector3(host.Random.Range(-39f, 39f), host.Random.Range(-9f, 9f), 0f);
            entity.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(0.6f, 0.3f);
                c.IsTrigger = i % 20 == 0;
            });
            entity.AddComponent<Rigidbody2D>();
            entity.AddComponent<Wanderer>();
            entity.AddComponent<DepthFromStreet>();
        }
        host.CreateEntity("probe").AddComponent<RayProbe>();
    }

    private static void AddWall(GameHost host, Vector2 min, Vector2 max)
    {
        var wall = host.CreateEntity("wall");
        wall.LayerName = "Environment";
        wall.Transform.Position = new Vector3((min + max) / 2f, 0f);
        wall.AddComponent<BoxCollider2D>(c => c.Size = max - min);
    }

    /// <summary>Picks a new heading now and then, as a loitering thug would.</summary>
    private sealed class Wanderer : Component, ITriggerListener
    {
        private Rigidbody2D? _body;

        protected override void Awake() => _body = GetComponent<Rigidbody2D>();

        protected override void FixedUpdate()
        {
            if (_body is null || Host.Random.Range(0, 60) != 0) return;
            _body.Velocity = new Vector2(Host.Random.Range(-3f, 3f), Host.Random.Range(-1.5f, 1.5f));
        }

        public void OnTriggerEnter2D(Collider2D other) => _body!.Velocity = -_body.Velocity;
    }

    /// <summary>Keeps z in step with how far into the street the entity stands.</summary>
    private sealed class DepthFromStreet : Component
    {
        protected override void Update()
        {
            var p = Transform.Position;
            Transform.Position = p with { Z = p.Y * 0.1f };
        }
    }

    /// <summary>Casts the kind of ray a punch casts, every frame, across the crowd.</summary>
    private sealed class RayProbe : Component
    {
        private readonly List<RaycastHit2D> _results = new(64);
        private LayerMask _mask;

        public long Hits { get; private set; }

        protected override void Start() => _mask = LayerMask.GetMask("Enemy", "Player");

        protected override void Update() =>
            Hits += Host.Physics.RaycastAll(new Vector2(-40f, 0f), Vector2.UnitX, 80f, _mask, _results);
    }
}
