/*
 * Feeds HelplessStretchTracker one sample a frame from a short text script and checks the longest
 * run of frames in which the player could not act.
 */
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Player;

public sealed class HelplessStretchTrackerTests
{
    /// <summary>One character a frame: '.' free, 'h' staggered, 'k' knocked down, 'd' dead, '-' no player at all.</summary>
    [Theory]
    [InlineData("....", 3, 0)]
    [InlineData("..hhh..", 3, 3)]
    [InlineData("hhh..kkkk", 3, 9)]
    [InlineData("hhh...kkkk", 3, 4)]
    [InlineData("hh.kk...hhhh", 3, 5)]
    [InlineData("hhddhh", 3, 2)]
    [InlineData("hh--hh", 3, 2)]
    [InlineData("hh.hh", 1, 2)]
    public void The_longest_stretch_counts_free_moments_too_short_to_act_and_ends_at_death(string frames, int framesToAct, int longest)
    {
        var f = new GameFixture();
        var player = f.Create("Player");
        var state = player.AddComponent<PlayerState>();
        var combat = player.AddComponent<PlayerCombat>(c => c.playerState = state);
        // With 3 frames needed to act, "hhh..kkkk" bridges its two free frames and gives 3 + 2 + 4
        // = 9. In "hhh...kkkk" the third free frame ends the first stretch, which leaves 4.
        var tracker = new HelplessStretchTracker(framesToAct);

        foreach (var frame in frames)
        {
            // A dead frame also gets the IDLE state below, so only this flag sets it apart from a
            // free one.
            combat.isDead = frame == 'd';
            state.currentState = frame switch { 'h' => PLAYERSTATE.HIT, 'k' => PLAYERSTATE.KNOCKDOWN, _ => PLAYERSTATE.IDLE };
            tracker.Sample(frame == '-' ? null : combat);
        }

        Assert.Equal(longest, tracker.LongestFrames);
    }
}
