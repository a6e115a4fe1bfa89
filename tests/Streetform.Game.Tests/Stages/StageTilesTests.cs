/*
 * Drives the level selection as a player would, with key taps and frame steps on a headless host.
 * The constructor writes twelve stage files, registers the content, loads the menu and taps
 * Return, so a test begins with the selection open and its first tile focused. Helpers then read
 * entity names and texts from the running scene.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Tests.Stages;

/// <summary>The level selection with players' stages after the built-in ones, more than a page of them.</summary>
public sealed class StageTilesTests : IDisposable
{
    private const int PlayersStages = 12;
    private const int TilesOnAPage = 9;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("stages");
    private readonly GameFixture _game = new();

    public StageTilesTests()
    {
        // Two digits keep name order equal to number order; unpadded, s10 would sort before s2.
        for (var i = 1; i <= PlayersStages; i++)
            File.WriteAllText(Path.Combine(_folder.FullName, $"s{i:00}.json"), StageTexts.Short($"s{i:00}"));
        _game.Host.Resources.Add(StageFolders.ResourceName, new StageFolders([new StageFolder(_folder.FullName, true)]));
        GameContent.Register(_game.Host);
        // Stored before the menu loads, so the tiles can show it when they are built.
        _game.Host.Preferences.SetInt(StoredKeys.PlayerStageBestSeconds("s02"), 65);
        Assert.True(_game.Host.Scenes.LoadImmediately(SceneNames.Main));
        _game.Host.Step(5);
        Tap(KeyCode.Return);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private void Tap(KeyCode key)
    {
        _game.Platform.Tap(key);
        // Gives the menu a few frames to react, so the next read or tap sees the new state.
        _game.Host.Step(3);
    }

    /// <summary>
    /// Throws if no menu is open or nothing is focused, so a test that lost the menu stops here.
    /// </summary>
    private string Focused => _game.Host.FindFirst<MenuNavigator>()!.Top!.Focused!.Entity.Name;

    private List<string> ShownTiles()
    {
        var items = new List<MenuItem>();
        _game.Host.FindAll(items);
        return items.Where(i => i.Entity.ActiveInHierarchy && (i.Entity.Name.StartsWith("Level ", StringComparison.Ordinal) || i.Entity.Name.StartsWith("Stage ", StringComparison.Ordinal)))
            .Select(i => i.Entity.Name).ToList();
    }

    private string? Words(string name)
    {
        var texts = new List<Text>();
        _game.Host.FindAll(texts);
        return texts.FirstOrDefault(t => t.Entity.Name == name && t.Entity.ActiveInHierarchy)?.Value;
    }

    /// <summary>
    /// Texts named "Best" repeat from tile to tile, so the parent's name picks the right one. The
    /// text must be a direct child of its tile.
    /// </summary>
    private string TileWords(string tile, string name)
    {
        var texts = new List<Text>();
        _game.Host.FindAll(texts);
        return texts.Single(t => t.Entity.Name == name && t.Entity.Transform.Parent!.Entity.Name == tile).Value;
    }

    [Fact]
    public void Nine_tiles_show_a_page_and_the_arrows_turn_to_the_rest()
    {
        var builtIn = BuiltInStages.All.Count;
        // Built-in stages fill the page first. With six of them, for instance, s01 to s03 would
        // share the first page and s04 to s12 would fill the second.
        var playersOnFirstPage = TilesOnAPage - builtIn;
        Assert.Equal("Level 0", Focused);
        Assert.Equal([.. Enumerable.Range(0, builtIn).Select(i => $"Level {i}"), .. Enumerable.Range(1, playersOnFirstPage).Select(i => $"Stage s{i:00}")], ShownTiles());
        // Needs s02 on the first page, so this holds with at most seven built-in stages.
        Assert.Equal("BACK ALLEY", Words("Name s02"));
        // 65 seconds reads as 1:05, and a stage with no stored time reads NEW.
        Assert.Equal(["1:05", "NEW"], new[] { "s02", "s01" }.Select(id => TileWords($"Stage {id}", "Best")));

        var items = new List<MenuItem>();
        _game.Host.FindAll(items);
        items.Single(i => i.Entity.Name == ">").Confirm();
        _game.Host.Step();

        Assert.Equal(Enumerable.Range(playersOnFirstPage + 1, Math.Min(TilesOnAPage, PlayersStages - playersOnFirstPage)).Select(i => $"Stage s{i:00}"), ShownTiles());
    }

    [Fact]
    public void A_players_tile_starts_its_own_scene_and_leaves_the_last_level_played_alone()
    {
        _game.Host.Preferences.SetInt(StoredKeys.LevelLoaded, 0);
        // Down the first column, past the rows of built-in stages, to the first of the player's.
        for (var row = 0; row < TilesOnAPage && !Focused.StartsWith("Stage ", StringComparison.Ordinal); row++) Tap(KeyCode.DownArrow);
        Assert.Equal("Stage s01", Focused);
        Tap(KeyCode.Return);
        _game.Host.Step(5);

        Assert.Equal("Stage:s01", _game.Host.Scenes.Active.Name);
        // Starting a built-in level may move this key, but a player's stage has no level number to
        // put there.
        Assert.Equal(0, _game.Host.Preferences.GetInt(StoredKeys.LevelLoaded));
    }
}
