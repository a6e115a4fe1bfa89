using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;

namespace Streetform.Bench;

/// <summary>
/// The first level played headless on seeds 1-20, by the scripted fighter and by random mashing: the longest
/// stretch the player was held unable to act, with how each run ended; then a player who stands still in the
/// first wave, and how soon it is knocked down and beaten.
/// </summary>
internal static class HelplessBenchmark
{
    private const int FirstSeed = 1;
    private const int LastSeed = 20;
    private const float RunSeconds = 300f;
    private const float StandSeconds = 180f;
    private const float LongestAllowed = 3f;

    public static int Run()
    {
        var longest = 0;
        Console.WriteLine("helpless: the first level, seeds 1-20; longest stretch the player could not act (s)");
        Console.WriteLine("  seed  pilot      longest   at (s)   outcome");
        for (var seed = FirstSeed; seed <= LastSeed; seed++)
        {
            longest = Math.Max(longest, Fight(seed, "scripted", run => new ScriptedBrawler(run.Host, run.Keys).Think));
            longest = Math.Max(longest, Fight(seed, "random", run => new RandomPresser(run.Keys, seed).Think));
        }
        var longestSeconds = longest / 60f;
        Console.WriteLine($"  longest over all runs: {longestSeconds:F2} s ({longest} frames)");

        Console.WriteLine("standing still past the first wave's line (s after stopping)");
        Console.WriteLine("  seed  knocked down   lost");
        var slowestDown = 0f;
        var slowestLoss = 0f;
        for (var seed = FirstSeed; seed <= LastSeed; seed++)
        {
            var (down, lost) = StandStill(seed);
            Console.WriteLine($"  {seed,4}  {Seconds(down),12}   {Seconds(lost),6}");
            slowestDown = Math.Max(slowestDown, down < 0 ? float.PositiveInfinity : down);
            slowestLoss = Math.Max(slowestLoss, lost < 0 ? float.PositiveInfinity : lost);
        }
        Console.WriteLine($"  slowest knock-down {slowestDown:F1} s, slowest loss {slowestLoss:F1} s");
        return longestSeconds <= LongestAllowed ? 0 : 1;
    }

    private static int Fight(int seed, string pilotName, Func<HeadlessLevelRun, Action> pilot)
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, seed);
        run.Play(pilot(run), RunSeconds);
        var waves = run.Host.FindFirst<EnemyWaveSystem>()!;
        var outcome = run.Cleared ? $"cleared, {run.HpLeft} hp left" : run.PlayerDied ? $"lost in wave {waves.currentWave + 1}" : $"time ran out in wave {waves.currentWave + 1} at x {run.Player?.Transform.Position.X:F1}, {run.HpLeft} hp left";
        var helpless = run.Helpless;
        Console.WriteLine($"  {seed,4}  {pilotName,-9}  {helpless.LongestSeconds(60),6:F2}   {helpless.LongestStartedAt / 60f,6:F1}   {outcome} at {run.Host.Time.Time:F0} s");
        return helpless.LongestFrames;
    }

    /// <summary>Seconds from standing still to the first knock-down and to death; -1 for what never came.</summary>
    private static (float Down, float Lost) StandStill(int seed)
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, seed);
        var bystander = new Bystander(run.Host, run.Keys);
        run.Play(bystander.Think, StandSeconds);
        var lost = run.PlayerDied ? run.Host.Time.Time - bystander.StoodStillAt : -1f;
        return (bystander.KnockedDownAfter, lost);
    }

    private static string Seconds(float seconds) => seconds < 0f ? "never" : seconds.ToString("F1");
}
