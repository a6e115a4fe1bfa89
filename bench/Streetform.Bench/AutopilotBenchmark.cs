using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;

namespace Streetform.Bench;

/// <summary>
/// Every stage played headless by the game's own fighter on every difficulty over a run of seeds: whether it
/// cleared, the hit points it had left and lost on the way (and the share of its health the rank counts), the
/// game time it took, its longest chain and rank, the forms it took, the guards it raised, the strikes it walked
/// out of, and what its hit points were lost to. Exits with 1 unless easy and normal clear on every seed and
/// hard on at least one seed in three.
/// </summary>
internal static class AutopilotBenchmark
{
    private const float LongestRun = 8 * 60f;

    public static int Run(string[] args)
    {
        var lastSeed = args.Length > 0 && int.TryParse(args[0], out var seeds) ? seeds : 10;
        var levels = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [0, 1, 2, 3, 4, 5];
        var difficulties = args.Length > 2 ? args[2].Split(',').Select(d => Enum.Parse<Difficulty>(d, ignoreCase: true)).ToArray() : Enum.GetValues<Difficulty>();
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"autopilot: stages {string.Join(",", levels)} on {string.Join(", ", difficulties).ToLowerInvariant()}, seeds 1-{lastSeed}");
        Console.WriteLine("  stage   difficulty  seed  outcome  hp left  hp lost  share lost  time (s)  chain  rank  forms  guards  dodges  hit points lost to");
        var shortfalls = new List<string>();
        foreach (var level in levels)
            foreach (var difficulty in difficulties)
            {
                var cleared = 0;
                for (var seed = 1; seed <= lastSeed; seed++)
                    if (Play(level, difficulty, seed)) cleared++;
                var enough = difficulty == Difficulty.Hard ? (lastSeed + 2) / 3 : lastSeed;
                if (cleared < enough) shortfalls.Add($"Level{level} {difficulty.ToString().ToLowerInvariant()} cleared {cleared} of {lastSeed}");
            }
        Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F0} s; {(shortfalls.Count == 0 ? "easy and normal cleared on every seed, hard on at least one in three" : string.Join("; ", shortfalls))}");
        return shortfalls.Count == 0 ? 0 : 1;
    }

    private static bool Play(int level, Difficulty difficulty, int seed)
    {
        var scene = SceneNames.Level(level);
        var run = new HeadlessLevelRun(scene, seed, HeadlessLevelRun.AtDifficulty(difficulty));
        var pilot = new ScriptedBrawler(run.Host, run.Keys);
        var book = new DamageBook();
        run.Play(() =>
        {
            book.Sample(run.Host);
            pilot.Think();
        }, LongestRun);
        var report = RunReport.Of(run.Watch, scene, seed, difficulty, run.Host.Time.TargetFrameRate);
        var record = run.Host.FindFirst<StageRecord>();
        var rank = run.Cleared && record is not null ? record.Rank.ToString() : "-";
        Console.WriteLine($"  {scene,-7} {report.Difficulty,-10}  {seed,4}  {report.Outcome,-7}  {report.HpLeft,7}  {book.Lost.Values.Sum(),7}  {record?.DamageShare ?? 0f,10:P0}  {report.Seconds,8:F0}  {record?.LongestChain ?? 0,5}  {rank,4}  {pilot.FormsTaken,5}  {pilot.Blocks,6}  {pilot.HazardsDodged,6}  {book.Summary()}");
        return run.Cleared;
    }
}
