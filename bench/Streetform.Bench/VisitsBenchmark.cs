using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;

namespace Streetform.Bench;

/// <summary>
/// What finding and updating cost a step: the first level played from its start (walking on and punching) and
/// the "Crowd" scene, each for a minute of game time after a warm-up, counting the components the update passes
/// and the lookups looked at, the entities the lookups by tag looked at, and the time of the steps alone.
/// </summary>
internal static class VisitsBenchmark
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3_600;

    public static int Run()
    {
        Measure(Level0Scene.Name, seed: 3);
        Measure(CrowdScene.Name, seed: 99);
        return 0;
    }

    private static void Measure(string scene, int seed)
    {
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, seed);
        GameContent.Register(host);
        host.Scenes.LoadImmediately(scene);
        for (var i = 0; i < WarmupFrames; i++) Frame(host, platform, i);

        var visitsBefore = host.Lifecycle.Visits;
        long ticks = 0;
        for (var i = WarmupFrames; i < WarmupFrames + MeasuredFrames; i++) ticks += Frame(host, platform, i);
        var visits = host.Lifecycle.Visits - visitsBefore;
        var components = 0;
        foreach (var entity in host.Lifecycle.Entities) components += entity.Components.Count;
        Console.WriteLine($"{scene}: {MeasuredFrames} steps after {WarmupFrames}, {host.Lifecycle.Entities.Count} entities with {components} components at the end");
        Console.WriteLine($"  visited        {(double)visits / MeasuredFrames:F1} per step");
        Console.WriteLine($"  step time      {Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / MeasuredFrames:F1} µs/step");
    }

    // Walks on for two seconds in every three, punching twice a second throughout.
    private static long Frame(GameHost host, HeadlessPlatform platform, int frame)
    {
        switch (frame % 180)
        {
            case 0: platform.Hold(KeyCode.RightArrow); break;
            case 120: platform.Release(KeyCode.RightArrow); break;
        }
        if (frame % 30 == 0) platform.Tap(KeyCode.Z);
        var started = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetTimestamp() - started;
    }
}
