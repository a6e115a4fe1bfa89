using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;

namespace Streetform.Bench;

/// <summary>
/// Every stage played headless by the game's own fighter on every difficulty over a run of seeds: whether it
/// cleared, the hit points it had left, the game time it took, and the forms it took on the way.
/// </summary>
internal static class AutopilotBenchmark
{
    private const float LongestRun = 8 * 60f;

    public static int Run(string[] args)
    {
        var lastSeed = args.Length > 0 && int.TryParse(args[0], out var seeds) ? seeds : 10;
        var levels = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [0, 1, 2, 3, 4, 5];
        var difficulties = args.Length > 2 ? args[2].Split(',').Select(Enum.Parse<Difficulty>).ToArray() : Enum.GetValues<Difficulty>();
        Console.WriteLine($"autopilot: stages {string.Join(",", levels)}, seeds 1-{lastSeed}");
        Console.WriteLine("  stage   difficulty  seed  outcome   hp left  lost  time (s)  forms  guards  dodges  wall (s)  hit points lost to");
        var failed = 0;
        foreach (var level in levels)
            foreach (var difficulty in difficulties)
                for (var seed = 1; seed <= lastSeed; seed++)
                    if (!Play(level, difficulty, seed)) failed++;
        Console.WriteLine($"  not cleared: {failed}");
        return 0;
    }

    private static bool Play(int level, Difficulty difficulty, int seed)
    {
        var clock = Stopwatch.StartNew();
        var scene = SceneNames.Level(level);
        var run = new HeadlessLevelRun(scene, seed, host =>
            host.Resources.Add(PlayerSettings.ResourceName, new PlayerSettings(new PreferenceStore(), host.Log) { Difficulty = difficulty }));
        var pilot = new ScriptedBrawler(run.Host, run.Keys);
        var book = new DamageBook();
        run.Play(() =>
        {
            book.Sample(run.Host);
            pilot.Think();
        }, LongestRun);
        var report = RunReport.Of(run.Watch, scene, seed, difficulty, run.Host.Time.TargetFrameRate);
        Console.WriteLine($"  {scene,-7} {report.Difficulty,-10}  {seed,4}  {report.Outcome,-8}  {report.HpLeft,7}  {book.Lost.Values.Sum(),4}  {report.Seconds,8:F0}  {pilot.FormsTaken,5}  {pilot.Blocks,6}  {pilot.HazardsDodged,6}  {clock.Elapsed.TotalSeconds,8:F1}  {book.Summary()}");
        return run.Cleared;
    }
}
