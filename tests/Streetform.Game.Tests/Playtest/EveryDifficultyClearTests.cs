using Streetform.Engine;
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Playtest;

/// <summary>
/// Every built-in stage played whole by the game's own fighter on each difficulty with fixed seeds, one run a
/// row: easy and normal clear on every seed of the set, hard on at least one of three. The bench's "autopilot"
/// mode plays the longer table.
/// </summary>
public sealed class EveryDifficultyClearTests(ITestOutputHelper output)
{
    private const float LongestRun = 8 * 60f;

    public static TheoryData<int, Difficulty, int> EveryRun()
    {
        var rows = new TheoryData<int, Difficulty, int>();
        for (var level = 0; level <= 5; level++)
            foreach (var difficulty in new[] { Difficulty.Easy, Difficulty.Normal })
                for (var seed = 1; seed <= 3; seed++) rows.Add(level, difficulty, seed);
        return rows;
    }

    public static TheoryData<int> Levels() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(EveryRun))]
    public void It_clears_the_stage_alive(int level, Difficulty difficulty, int seed)
    {
        var report = Play(level, difficulty, seed);

        Assert.True(report.Outcome == "cleared", $"{report.Outcome} after {report.Seconds:0} s, {report.EnemiesDefeated} enemies down");
        Assert.True(report.HpLeft > 0, "the last blow of the stage fell with the player's last hit point");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void On_hard_it_clears_the_stage_on_one_of_three_seeds(int level)
    {
        var outcomes = new List<string>();
        for (var seed = 1; seed <= 3; seed++)
        {
            var report = Play(level, Difficulty.Hard, seed);
            outcomes.Add($"seed {seed}: {report.Outcome} at {report.Seconds:0} s");
            if (report.Outcome == "cleared") return;
        }
        Assert.Fail($"Level{level} on hard: {string.Join("; ", outcomes)}");
    }

    private RunReport Play(int level, Difficulty difficulty, int seed)
    {
        var scene = SceneNames.Level(level);
        var run = new HeadlessLevelRun(scene, seed, HeadlessLevelRun.AtDifficulty(difficulty));
        run.Play(new ScriptedBrawler(run.Host, run.Keys).Think, LongestRun);
        var report = RunReport.Of(run.Watch, scene, seed, difficulty, run.Host.Time.TargetFrameRate);
        output.WriteLine($"{scene} {report.Difficulty} seed {seed}: {report.Outcome} in {report.Seconds:0} s with {report.HpLeft} hit points");
        return report;
    }
}
