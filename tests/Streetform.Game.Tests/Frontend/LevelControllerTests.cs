/*
 * Checks the level-selection panel against the store: which picture and number a level shows, and
 * what unlocking and starting do. A test writes unlock keys into the rig's store, builds the panel
 * and steps it once so that it reads them, then compares a string with one letter per level. Keys
 * written after that first step are not what these tests rely on; unlockLevel is the call that
 * changes the store and the pictures together.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Frontend;

public class LevelControllerTests
{
    // Each level's picture: U unlocked, C current, L locked; its number shows exactly when it is playable.
    [Theory]
    [InlineData(new int[0], "ULLLL")]
    [InlineData(new[] { 1 }, "UCLLL")]
    [InlineData(new[] { 1, 2 }, "UUCLL")]
    [InlineData(new[] { 0 }, "CLLLL")]
    [InlineData(new[] { 0, 1 }, "UCLLL")]
    [InlineData(new[] { 3, 4 }, "ULLUC")]
    [InlineData(new[] { 1, 2, 3, 4 }, "UUUUC")]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, "UUUUU")]
    public void Every_level_is_judged_by_its_own_key_and_its_successor_s(int[] unlocked, string expected)
    {
        var rig = new MenuRig();
        // With keys 3 and 4 set, level 3 has its own key and its successor's, so U; level 4 has
        // just its own, so C; levels 1 and 2 lack their own, so L. Level 0 is playable without a
        // key.
        foreach (var n in unlocked) rig.Store.SetInt(StoredKeys.LevelUnlock(n), 1);
        var levels = rig.Levels(5);

        rig.Step();

        Assert.Equal(expected, Pictures(levels));
        for (var n = 0; n < 5; n++)
        {
            Assert.Equal(expected[n] != 'L', levels.level[n].isUnlock);
            Assert.Equal(expected[n] != 'L', levels.level[n].txtLeveis!.ActiveSelf);
        }
    }

    /// <summary>
    /// Values near 1, negative or large must all count as locked: the key is compared with 1, not
    /// tested for being non-zero.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(100)]
    public void Only_a_stored_one_unlocks(int stored)
    {
        var rig = new MenuRig();
        rig.Store.SetInt(StoredKeys.LevelUnlock(1), stored);
        var levels = rig.Levels(3);

        rig.Step();

        Assert.Equal("ULL", Pictures(levels));
        Assert.False(levels.levelUnlock(1));
    }

    [Fact]
    public void Unlocking_a_level_refreshes_the_panel_at_once()
    {
        var rig = new MenuRig();
        var levels = rig.Levels(3);
        rig.Step();

        levels.unlockLevel(2);

        // Read without a step in between, so the refresh happens inside unlockLevel. Level 1 stays
        // locked, since unlocking level 2 does not fill the gap before it.
        Assert.Equal("ULC", Pictures(levels));
        Assert.Equal(1, rig.Store.GetInt(StoredKeys.LevelUnlock(2)));
    }

    [Fact]
    public void Starting_an_unlocked_level_stores_its_index_and_loads_its_scene()
    {
        var rig = new MenuRig(levels: 2);
        rig.Store.SetInt(StoredKeys.LevelUnlock(1), 1);
        var levels = rig.Levels(2);
        rig.Step();

        levels.startLevel(1);
        rig.Step();

        Assert.Equal(1, rig.Store.GetInt(StoredKeys.LevelLoaded));
        Assert.Equal("Level1", rig.Host.Scenes.Active.Name);
    }

    /// <summary>
    /// Level 1 exists but is locked, while 7 and -1 lie outside the list of two and must be turned
    /// away without an exception.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_locked_or_missing_level_starts_nothing(int index)
    {
        var rig = new MenuRig(levels: 2);
        rig.Store.SetInt(StoredKeys.LevelLoaded, 0);
        var levels = rig.Levels(2);
        rig.Step();

        levels.startLevel(index);

        Assert.False(rig.Host.Scenes.IsLoadPending);
        Assert.Equal(0, rig.Store.GetInt(StoredKeys.LevelLoaded));
    }

    [Fact]
    public void The_panel_reads_the_store_the_first_time_it_is_shown()
    {
        var rig = new MenuRig();
        var levels = rig.Levels(2);
        // Hidden before its first step, so the panel has not read the store when the key is
        // written. Had it read too early, the result would be "UL".
        levels.Entity.SetActive(false);
        rig.Step();
        rig.Store.SetInt(StoredKeys.LevelUnlock(1), 1);

        levels.Entity.SetActive(true);
        rig.Step();

        Assert.Equal("UC", Pictures(levels));
    }

    /// <summary>
    /// A sprite that is none of the three becomes '?', so a missing or wrong picture fails the
    /// comparison visibly.
    /// </summary>
    private static string Pictures(LevelController levels) => string.Concat(levels.level.Select(l =>
        l.imgLeveis!.Sprite == MenuRig.Unlocked ? 'U' : l.imgLeveis.Sprite == MenuRig.Current ? 'C' : l.imgLeveis.Sprite == MenuRig.Locked ? 'L' : '?'));
}
