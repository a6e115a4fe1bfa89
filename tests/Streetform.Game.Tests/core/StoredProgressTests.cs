/*
 * Stores numbers the game cannot use and checks what comes back: the value read, the value written
 * over the bad one, and a log line naming the key. Values are read twice in a row, so that the
 * second read meets the repaired number and must stay silent.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

/// <summary>Whatever whole number the save holds, the game reads one it can use and says which key it put right.</summary>
public class StoredProgressTests
{
    /// <summary>
    /// Three registered levels make 0 to 2 the valid indexes, while "Crowd" is a scene without one.
    /// The preference is set after the load, so the read meets exactly this number.
    /// </summary>
    private static GameFixture Game(string playing, int levelLoaded)
    {
        var game = new GameFixture();
        foreach (var name in new[] { "Level0", "Level1", "Level2" }) game.Host.Scenes.Register(name, _ => { });
        game.Host.Scenes.Register("Crowd", _ => { });
        game.Host.Scenes.LoadImmediately(playing);
        game.Host.Preferences.SetInt(StoredKeys.LevelLoaded, levelLoaded);
        return game;
    }

    /// <summary>
    /// A valid number stands even when another level is being played. Otherwise the current level's
    /// index is used, so int.MaxValue during Level2 reads as 2, and 0 where the scene is no level.
    /// </summary>
    [Theory]
    [InlineData("Level2", 1, 1, false)]
    [InlineData("Level2", int.MaxValue, 2, true)]
    [InlineData("Level1", -1, 1, true)]
    [InlineData("Level1", 3, 1, true)]
    [InlineData("Crowd", int.MinValue, 0, true)]
    public void A_stored_level_names_a_level_of_the_game_or_the_one_being_played(string playing, int stored, int read, bool logged)
    {
        var game = Game(playing, stored);

        Assert.Equal((read, read), (StoredProgress.LevelLoaded(game.Host), StoredProgress.LevelLoaded(game.Host)));

        Assert.Equal(read, game.Host.Preferences.GetInt(StoredKeys.LevelLoaded));
        Assert.Equal(logged ? 1 : 0, game.Log.Lines.Count(line => line.Contains($"\"levelLoaded\" of {stored} names no level", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Gold may reach int.MaxValue, but the transformation level stops one below it, where adding
    /// one still does not overflow.
    /// </summary>
    [Theory]
    [InlineData(StoredKeys.Gold, -2147483643, 0)]
    [InlineData(StoredKeys.Gold, int.MaxValue, int.MaxValue)]
    [InlineData(StoredKeys.TransformationLevel, -5, 0)]
    [InlineData(StoredKeys.TransformationLevel, int.MaxValue, int.MaxValue - 1)]
    public void A_value_out_of_range_is_read_as_the_nearest_usable_one_and_put_right_once(string key, int stored, int read)
    {
        var game = new GameFixture();
        game.Host.Preferences.SetInt(key, stored);
        int Read() => key == StoredKeys.Gold ? StoredProgress.Gold(game.Host) : TransformationLevel.Read(game.Host);

        Assert.Equal((read, read), (Read(), Read()));

        Assert.Equal(read, game.Host.Preferences.GetInt(key));
        Assert.Equal(stored == read ? 0 : 1, game.Log.Lines.Count(line => line.Contains($"\"{key}\" of {stored}", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only the exact spelling of an index counts: "Level01" is refused because 1 is written
    /// "Level1", and digits too large for an int give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Level0", 0)]
    [InlineData("Level12", 12)]
    [InlineData("Level", null)]
    [InlineData("Level-1", null)]
    [InlineData("Level01", null)]
    [InlineData("Level99999999999", null)]
    [InlineData("Main", null)]
    public void Only_a_level_scene_s_own_name_gives_its_index(string scene, int? index) =>
        Assert.Equal(index, SceneNames.LevelIndex(scene));
}
