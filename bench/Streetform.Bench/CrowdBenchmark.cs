/*
 * Loads the crowd scene into a headless host and times its frames one by one. Run first plays the
 * warm-up frames, then takes the counters, repeats Frame for the measured stretch and prints mean,
 * worst frame, bytes and collections. Frame steps the game before it draws, so rendering cost is
 * part of each figure. The exit code is 1 if no player is found after the warm-up, otherwise 0.
 */
using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;

namespace Streetform.Bench;

/// <summary>
/// The "Crowd" scene headless: thirty enemies fighting an unhurt player on the first level's street, so
/// fights, knives, sounds and drawing run for a minute of game time.
/// </summary>
internal static class CrowdBenchmark
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3_600;

    public static int Run()
    {
        var host = new GameHost(new HeadlessPlatform(), seed: 99);
        GameContent.Register(host);
        host.Scenes.LoadImmediately(CrowdScene.Name);
        var graphics = new NullGraphics();

        for (var i = 0; i < WarmupFrames; i++) Frame(host, graphics);
        if (host.FindWithTag("Player") is null)
        {
            Console.Error.WriteLine("crowd: the scene did not spawn its player");
            return 1;
        }
        var collections = GC.CollectionCount(0);
        // This counter covers the calling thread only, so allocations on other threads do not show
        // in the result.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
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
        // Read before the enemy list and the report strings are made, which keeps their bytes out
        // of the per-frame figure.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Counted after the run, so the number printed is what remains then, not what the scene
        // started with.
        var enemies = new List<EnemyAI>();
        host.FindAll(enemies);
        Console.WriteLine($"crowd: {enemies.Count} enemies in play, {MeasuredFrames} frames after {WarmupFrames} warm-up frames, drawn to a null target");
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
}
