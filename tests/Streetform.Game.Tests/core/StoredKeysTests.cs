/*
 * Pins the exact text of the preference keys and the zero that a new store returns for them, since
 * progress saved under one spelling cannot be found under another.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

public class StoredKeysTests
{
    [Theory]
    [InlineData(0, "levelunlock0")]
    [InlineData(12, "levelunlock12")]
    public void Level_unlock_keys_append_the_index_in_decimal(int level, string key) =>
        Assert.Equal(key, StoredKeys.LevelUnlock(level));

    [Fact]
    public void A_fresh_store_reads_zero_for_every_progress_key()
    {
        var store = new PreferenceStore();

        Assert.All(
            [StoredKeys.Gold, StoredKeys.LevelLoaded, StoredKeys.TransformationLevel, StoredKeys.LevelUnlock(0), StoredKeys.LevelUnlock(7)],
            key => Assert.Equal(0, store.GetInt(key)));
        // Compared with literals, so renaming a key's value fails here even though the reads above
        // would still give zero.
        Assert.Equal(("gold", "levelLoaded", "transformacaoLVL"), (StoredKeys.Gold, StoredKeys.LevelLoaded, StoredKeys.TransformationLevel));
    }
}
