/*
 * Plays stages headless with two scripted brawlers on one host, one for each player, and judges
 * the finished run through a RunReport. The first test puts player 2's device into the party and
 * lets both fighters think once in each callback that Play makes. The second fights nothing: it
 * asks for two players at construction and steps only until the first appears.
 */
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>Stages played whole by two of the game's own fighters side by side, headless, each on its own device.</summary>
public sealed class CoopPlayTests(ITestOutputHelper output)
{
    private const float LongestRun = 8 * 60f;

    public static TheoryData<string, int, int> Together => new()
    {
        // stage, seed, player 2's device
        { "Level0", 3, PlayerControlSource.Keyboard },
        { "Level0", 9, 1 },
        { "Level5", 3, PlayerControlSource.Keyboard },
    };

    [Theory]
    [MemberData(nameof(Together))]
    public void Two_fighters_clear_the_stage_together_each_landing_blows_on_their_own_device(string scene, int seed, int device)
    {
        var run = new HeadlessLevelRun(scene, seed);
        PlayerParty.Of(run.Host).Add(device);
        var first = new ScriptedBrawler(run.Host, run.Keys);
        var second = new ScriptedBrawler(run.Host, run.Keys, player: 2);
        run.Play(() =>
        {
            first.Think();
            second.Think();
        }, LongestRun);

        var report = RunReport.Of(run.Watch, scene, seed, Difficulty.Normal, run.Host.Time.TargetFrameRate);
        output.WriteLine(report.ToString());
        Assert.Equal(("cleared", 2), (report.Outcome, report.Players));
        Assert.Equal([1, 2], report.PerPlayer.Select(p => p.Player));
        Assert.All(report.PerPlayer, p => Assert.True(p.BlowsLanded >= 10, $"player {p.Player} landed {p.BlowsLanded} blows"));
        Assert.All(report.PerPlayer, p => Assert.InRange(p.SecondsDown, 0.0, report.Seconds));
        Assert.Equal(device, PlayerRoster.Player(run.Host, 2)!.GetComponent<PlayerControlSource>()!.Pad);
        // The report's overall hit points are those of player 1, so they are held against the
        // first entry.
        Assert.Equal(report.HpLeft, report.PerPlayer[0].HpLeft);
    }

    [Fact]
    public void A_second_player_the_run_starts_with_is_there_from_the_first_frame_the_first_is()
    {
        var run = new HeadlessLevelRun("Level0", seed: 3, players: 2);
        Assert.True(StepUntil(run, () => PlayerRoster.First(run.Host) is not null));
        run.Step();

        Assert.Equal(2, PlayerRoster.Count(run.Host));
        Assert.Equal(PlayerControlSource.Keyboard, PlayerRoster.Player(run.Host, 2)!.GetComponent<PlayerControlSource>()!.Pad);
        // Zero joins shows that the second player came with the run's start and not through the
        // drop-in.
        Assert.Equal(0, run.Host.FindFirst<PlayerDropIn>()!.Joins);
    }

    private static bool StepUntil(HeadlessLevelRun run, Func<bool> condition)
    {
        // The condition is tested before each step, so one that already holds costs no frame, and
        // once more after the 300th, so a change on the last step still counts.
        for (var frame = 0; frame < 5 * 60 && !condition(); frame++) run.Step();
        return condition();
    }
}
