/*
 * Plays the built-in stages through one helper, Play, which pairs a fresh HeadlessLevelRun with a
 * StageRunWatch and puts either the scripted brawler or random presses at the keys. The tests then
 * read the run for its outcome, time and helpless stretches, and the watch for crowds, off-screen
 * blows and the share of enemies beaten.
 */
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>Every built-in stage played whole, headless at full speed, by the game's own fighter and by random presses, with fixed seeds.</summary>
public sealed class StagePlayTests(ITestOutputHelper output)
{
    private const float LongestHelplessSeconds = 3f;
    private const float LongestRun = 8 * 60f;

    public static TheoryData<int, int, float, float> Clears()
    {
        var cases = new TheoryData<int, int, float, float>();
        foreach (var seed in new[] { 3, 9 })
        {
            // The first stage is the introduction; the later ones are the long walks, near three minutes even for a
            // fighter who guards what it sees coming and changes form whenever its meter is full.
            cases.Add(0, seed, 1f, 3f);
            for (var level = 1; level <= 5; level++) cases.Add(level, seed, 2.5f, 7f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Clears))]
    public void The_games_own_fighter_clears_each_stage_alive_in_its_time(int level, int seed, float fromMinutes, float toMinutes)
    {
        var (run, watch) = Play(level, seed, fighter: true);

        var minutes = run.Host.Time.Time / 60f;
        output.WriteLine($"Level{level} seed {seed}: cleared {run.Cleared} in {run.Host.Time.Time:0} s with {run.HpLeft} hit points, {watch.Defeated} of {watch.Enemies} down");
        Assert.True(run.Cleared, $"not cleared: {watch.WavesCleared} waves and {watch.Defeated} of {watch.Enemies} enemies, the player {(run.PlayerDied ? "beaten" : "still standing")} after {minutes:0.0} minutes");
        Assert.False(run.PlayerDied);
        // Checked apart from the death, since a stage can be won in the same moment as the
        // player's hit points run out.
        Assert.True(run.HpLeft > 0, "the last blow of the stage fell with the player's last hit point");
        Assert.InRange(minutes, fromMinutes, toMinutes);
    }

    public static TheoryData<int> Levels() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_wave_shows_a_readable_crowd_every_blow_comes_from_the_screen_and_no_chain_of_blows_holds_the_player_long(int level)
    {
        var (fighter, fought) = Play(level, seed: 9, fighter: true);
        // Random play need not reach the later waves, so it is judged on off-screen blows and
        // helpless time but not on crowds.
        var (mashing, mashed) = Play(level, seed: 7, fighter: false);

        // A wave that is not reached keeps a crowd of zero in the watch and would fail the range
        // below, so this gives the clearer message first.
        Assert.True(fighter.Cleared, "the fighter should reach every wave");
        Assert.All(fought.MostInViewPerWave, most => Assert.InRange(most, 3, 6));
        Assert.Empty(fought.BlowsFromOffScreen);
        Assert.Empty(mashed.BlowsFromOffScreen);
        foreach (var (who, run) in new[] { ("the fighter", fighter), ("random play", mashing) })
        {
            var seconds = run.Helpless.LongestSeconds(run.Host.Time.TargetFrameRate);
            Assert.True(seconds <= LongestHelplessSeconds, $"{who} held helpless for {seconds:0.00} s from frame {run.Helpless.LongestStartedAt}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(13)]
    public void Random_presses_beat_less_of_the_last_stage_than_of_the_first(int seed)
    {
        var (_, first) = Play(0, seed, fighter: false);
        var (_, last) = Play(5, seed, fighter: false);

        output.WriteLine($"seed {seed}: {first.Defeated} of {first.Enemies} down on the first stage, {last.Defeated} of {last.Enemies} on the last");
        // Shares are compared because stages may differ in size: 6 of 12 beaten is a half, while 6
        // of 20 is under a third.
        Assert.True(last.ShareDefeated < first.ShareDefeated,
            $"{last.ShareDefeated:P0} of the last stage's enemies beaten, {first.ShareDefeated:P0} of the first's");
    }

    private static (HeadlessLevelRun Run, StageRunWatch Watch) Play(int level, int seed, bool fighter)
    {
        var run = new HeadlessLevelRun(SceneNames.Level(level), seed);
        // The watch gathers the enemies of all waves when it is built, so it has to exist before
        // the fight starts for its total to include those not yet met.
        var watch = new StageRunWatch(run);
        Action think = fighter ? new ScriptedBrawler(run.Host, run.Keys).Think : new RandomPresser(run.Keys, seed).Think;
        // Played through the watch and not through the run itself, because the watch samples the
        // view after each step.
        watch.Play(think, LongestRun);
        return (run, watch);
    }
}
