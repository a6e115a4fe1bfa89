/*
 * Plays the first level for up to 300 seconds a case, with either the scripted brawler or random
 * presses at the keys, then holds the longest stretch in the run's Helpless record against the
 * limit.
 */
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>Whole runs of the first level: however the fight goes, no chain of blows holds the player helpless for long.</summary>
public sealed class Level0HelplessTests
{
    private const float LongestHelplessSeconds = 3f;

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(1, true)]
    [InlineData(8, true)]
    public void No_chain_of_blows_holds_the_player_unable_to_act_for_more_than_three_seconds(int seed, bool mashing)
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, seed);
        Action think = mashing ? new RandomPresser(run.Keys, seed).Think : new ScriptedBrawler(run.Host, run.Keys).Think;

        run.Play(think, seconds: 300f);

        // A run without a blow would meet the limit with zero frames, so it is ruled out first.
        Assert.True(run.Helpless.LongestFrames > 0, "the player was never struck");
        Assert.True(run.Helpless.LongestSeconds(run.Host.Time.TargetFrameRate) <= LongestHelplessSeconds,
            $"held helpless for {run.Helpless.LongestFrames} frames from frame {run.Helpless.LongestStartedAt}");
    }
}
