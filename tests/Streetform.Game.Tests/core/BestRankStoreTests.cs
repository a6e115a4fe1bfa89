/*
 * Checks how a stage's best rank is kept as a whole number in the host's preferences. KeepBestRank
 * raises the stored value and tells whether it did, and BestRank reads it back, turning numbers
 * that are no rank into None. Several tests write the preference directly to set up what the stage
 * held before.
 */
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

/// <summary>Each stage keeps the best letter its clears have earned, under a key of its own scene's name.</summary>
public sealed class BestRankStoreTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case starts with its own
    /// fixture.
    /// </summary>
    private readonly GameFixture _game = new();

    [Fact]
    public void A_stage_never_cleared_has_no_best_and_the_key_is_named_from_the_scene()
    {
        Assert.Equal("bestRankLevel0", StoredKeys.BestRank("Level0"));
        Assert.Equal(StageRank.None, StoredProgress.BestRank(_game.Host, "Level0"));
        // A missing key is the normal state of a fresh stage, so unlike a bad number it logs
        // nothing.
        Assert.Empty(_game.Log.Lines);
    }

    // What the stage held, what the clear earned, whether it is a new best, and what the stage holds after.
    [Theory]
    [InlineData(StageRank.None, StageRank.C, true, StageRank.C)]
    [InlineData(StageRank.B, StageRank.A, true, StageRank.A)]
    [InlineData(StageRank.S, StageRank.C, false, StageRank.S)]
    [InlineData(StageRank.A, StageRank.A, false, StageRank.A)]
    public void Only_a_better_letter_replaces_the_best(StageRank held, StageRank earned, bool newBest, StageRank after)
    {
        _game.Host.Preferences.SetInt(StoredKeys.BestRank("Level0"), (int)held);

        // An equal letter is not a new best: A earned over A returns false.
        Assert.Equal(newBest, StoredProgress.KeepBestRank(_game.Host, "Level0", earned));

        Assert.Equal(after, StoredProgress.BestRank(_game.Host, "Level0"));
    }

    [Fact]
    public void Each_stage_keeps_its_own_best_and_the_others_keys_are_untouched()
    {
        _game.Host.Preferences.SetInt(StoredKeys.Gold, 7);
        _game.Host.Preferences.SetInt(StoredKeys.LevelUnlock(1), 1);

        StoredProgress.KeepBestRank(_game.Host, "Level0", StageRank.S);
        StoredProgress.KeepBestRank(_game.Host, "StreetOfMyOwn", StageRank.B);

        // Level1 was never cleared, so its None shows that the two writes did not spill into
        // another stage's key.
        Assert.Equal((StageRank.S, StageRank.B, StageRank.None), (StoredProgress.BestRank(_game.Host, "Level0"), StoredProgress.BestRank(_game.Host, "StreetOfMyOwn"), StoredProgress.BestRank(_game.Host, "Level1")));
        Assert.Equal((7, 1), (_game.Host.Preferences.GetInt(StoredKeys.Gold), _game.Host.Preferences.GetInt(StoredKeys.LevelUnlock(1))));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_number_that_is_no_letter_reads_as_none_with_a_line_and_a_clear_then_earns_a_true_best(int stored)
    {
        _game.Host.Preferences.SetInt(StoredKeys.BestRank("Level0"), stored);

        Assert.Equal(StageRank.None, StoredProgress.BestRank(_game.Host, "Level0"));
        // The second read is there for the log check below, which allows one line for both reads.
        Assert.Equal(StageRank.None, StoredProgress.BestRank(_game.Host, "Level0"));

        Assert.Single(_game.Log.Lines, line => line.Contains($"\"bestRankLevel0\" of {stored} is no rank", StringComparison.Ordinal));
        // C wins because the bad number counts as None. Compared as a plain number, int.MaxValue
        // would outrank every letter and block the stage's best for good.
        Assert.True(StoredProgress.KeepBestRank(_game.Host, "Level0", StageRank.C));
        Assert.Equal((int)StageRank.C, _game.Host.Preferences.GetInt(StoredKeys.BestRank("Level0")));
    }
}
