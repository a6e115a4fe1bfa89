/*
 * Turns the first level into a stress test and reports its frame times, allocations and
 * collections. Run loads the level, lets it play briefly, makes the player invulnerable and calls
 * Crowd to gather enemies around them. Only then do the warm-up and measured loops start, both
 * through Frame, which steps and draws once. A missing player ends the run with exit code 1 before
 * anything is measured.
 */
using System.Diagnostics;
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;

namespace Streetform.Bench;

/// <summary>
/// The first level under load: every wave woken at once and topped up to thirty enemies, all sent at a
/// player who cannot be hurt, so fights, knives, sounds and drawing run for a minute of game time.
/// </summary>
internal static class LevelBenchmark
{
    private const int EnemyCount = 30;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3_600;

    public static int Run()
    {
        var host = new GameHost(new HeadlessPlatform(), seed: 99);
        GameContent.Register(host);
        host.Scenes.LoadImmediately("Level0");
        host.Step(90);
        var player = host.FindWithTag("Player");
        if (player is null)
        {
            Console.Error.WriteLine("level0: the level did not spawn its player");
            return 1;
        }
        // Set before the crowd arrives, so the player cannot be killed partway and leave the
        // remaining frames without a fight.
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        Crowd(host, player.Transform.Position);
        var graphics = new NullGraphics();

        for (var i = 0; i < WarmupFrames; i++) Frame(host, graphics);
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // The mean hides single slow frames, so the longest one is tracked separately.
        var worst = TimeSpan.Zero;
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            Frame(host, graphics);
            var frameTime = Stopwatch.GetElapsedTime(frameStart);
            if (frameTime > worst) worst = frameTime;
        }
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var enemies = new List<EnemyAI>();
        host.FindAll(enemies);
        Console.WriteLine($"level0: {enemies.Count} enemies in play, {MeasuredFrames} frames after {WarmupFrames} warm-up frames, drawn to a null target");
        Console.WriteLine($"  mean time      {elapsed.TotalMicroseconds / MeasuredFrames:F1} µs/frame");
        Console.WriteLine($"  worst frame    {worst.TotalMicroseconds:F1} µs");
        Console.WriteLine($"  allocated      {(double)allocated / MeasuredFrames:F1} B/frame ({allocated} B in all)");
        Console.WriteLine($"  gen-0 GCs      {GC.CollectionCount(0) - collections}");
        return 0;
    }

    private static void Frame(GameHost host, IGraphics graphics)
    {
        host.Step();
        host.Render(graphics);
    }

    /// <summary>
    /// Moves every wave's enemies close to the given point, then spawns more until the count
    /// reaches EnemyCount. If the waves hold 12, another 18 are spawned; if they hold 30 or more,
    /// none are, and the total may exceed EnemyCount. Without a wave system all 30 come from the
    /// template, and without a template there is no top-up.
    /// </summary>
    private static void Crowd(GameHost host, Vector3 around)
    {
        var waves = host.FindFirst<EnemyWaveSystem>();
        var count = 0;
        if (waves is not null)
            foreach (var wave in waves.EnemyWaves)
                foreach (var enemy in wave.EnemyList)
                {
                    enemy.SetActive(true);
                    enemy.Transform.Position = around + new Vector3(host.Random.Range(-6f, 6f), host.Random.Range(-1f, 0.5f), 0);
                    count++;
                }
        var template = host.Resources.Load<SpawnTemplate>("Enemy");
        for (; template is not null && count < EnemyCount; count++)
            host.Spawn(template, around + new Vector3(host.Random.Range(-6f, 6f), host.Random.Range(-1f, 0.5f), 0));
        // One frame runs with the full crowd in place before tactics are handed out.
        host.Step();
        EnemyManager.SetEnemyTactics();
    }
}
