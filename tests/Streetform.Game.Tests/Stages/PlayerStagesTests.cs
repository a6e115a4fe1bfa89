/*
 * Checks how stage files in a player's folder become scenes beside the built-in stages, and which
 * log lines tell of the files left out. A test writes files into a temporary folder of its own,
 * calls Register once, then reads the returned catalog, the host's scenes and the log. xUnit
 * builds a new instance per test, so the folder and the game fixture are not shared between tests,
 * and Dispose deletes the folder afterwards.
 */
using Streetform.Engine;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.Stages;

public sealed class PlayerStagesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("stages");
    private readonly GameFixture _game = new();

    public void Dispose() => _folder.Delete(recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder.FullName, name), text);

    /// <summary>
    /// With no arguments the test's own folder is read, flagged as one the player named. The
    /// folders must be in the host's resources before FightContent.Register runs, as the catalog is
    /// read straight after it.
    /// </summary>
    private StageCatalog Register(params StageFolder[] folders)
    {
        _game.Host.Resources.Add(StageFolders.ResourceName, new StageFolders(folders.Length > 0 ? folders : [new StageFolder(_folder.FullName, true)]));
        FightContent.Register(_game.Host);
        return StageCatalog.Of(_game.Host)!;
    }

    private static IEnumerable<string> BuiltInScenes => BuiltInStages.All.Select(s => s.SceneName);

    [Fact]
    public void Good_files_follow_the_built_in_stages_in_file_name_order_and_bad_ones_are_skipped_with_one_line_each()
    {
        // Written out of name order on purpose: "first" must still lead because it sits in a.json.
        Write("b.json", StageTexts.Short("second"));
        Write("a.json", StageTexts.Short("first"));
        Write("broken.json", "{ not json");
        Write("many.json", StageTexts.Changed(s =>
        {
            // This file has two faults, yet the line expected below names the cap alone with no
            // "and 1 more": the unknown music is not reported while a field breaks the format
            // itself.
            StageTexts.Wave(s, 0)["attackersCap"] = -1;
            s["music"] = "Polka";
        }));
        Write("notes.txt", "not a stage");

        var catalog = Register();

        Assert.Equal([.. BuiltInScenes, "Stage:first", "Stage:second"], catalog.Stages.Select(s => s.SceneName));
        Assert.All(catalog.Stages, s => Assert.True(_game.Host.Scenes.IsRegistered(s.SceneName)));
        Assert.Contains("Stages: 2 of your own ready to play: first, second", _game.Log.Lines);
        var lines = _game.Log.Lines.Where(l => l.StartsWith("Stage file skipped", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "Stage file skipped: broken.json: (file): is not valid JSON at line 1, column 3: 'n' is an invalid start of a property name. Expected a '\"'.",
            "Stage file skipped: many.json: waves[0].attackersCap: -1 should be at least 1",
        ], lines);
    }

    [Fact]
    public void A_second_file_with_an_id_already_taken_is_skipped_and_the_first_keeps_it()
    {
        Write("a.json", StageTexts.Short("alley"));
        // Differs from "alley" in case alone, so the clash shows that ids are compared without
        // regard to case.
        Write("b.json", StageTexts.Changed(s => s["id"] = "ALLEY"));

        var catalog = Register();

        Assert.Single(catalog.Stages, s => s.IsPlayers);
        // Changed keeps the first street's title, so "BACK ALLEY" proves that the last entry came
        // from a.json and not from b.json.
        Assert.Equal("BACK ALLEY", catalog.Stages[^1].File.Title);
        Assert.Contains("Stage file skipped: b.json: id: \"ALLEY\" is already the id of a.json; give each stage an id of its own", _game.Log.Lines);
    }

    [Fact]
    public void A_players_stage_named_like_a_built_in_one_gets_a_scene_and_keys_of_its_own()
    {
        Write("copy.json", StageTexts.Short("Level0"));

        var catalog = Register();

        var built = catalog.Stages.Single(s => s.SceneName == "Level0");
        Assert.False(built.IsPlayers);
        Assert.Equal("DOWNTOWN AT DUSK", built.File.Title);
        var copy = catalog.Stages.Single(s => s.IsPlayers);
        Assert.Equal("Stage:Level0", copy.SceneName);
        Assert.Equal("stage:Level0:cleared", StoredKeys.PlayerStageCleared(copy.File.Id));
        // A key shared with the built-in progress would let a clear of the copy overwrite the
        // player's unlocks, gold or last level.
        Assert.DoesNotContain(StoredKeys.PlayerStageCleared(copy.File.Id), new[] { StoredKeys.LevelUnlock(0), StoredKeys.LevelLoaded, StoredKeys.Gold, StoredKeys.TransformationLevel });
    }

    [Fact]
    public void A_missing_folder_is_told_only_when_the_player_named_it()
    {
        var gone = Path.Combine(_folder.FullName, "gone");

        // Neither folder exists. The flag is the difference: the false one must stay silent and
        // the true one must give the single line expected below.
        var catalog = Register(new StageFolder(Path.Combine(gone, "stages"), false), new StageFolder(gone, true));

        Assert.Equal(BuiltInScenes, catalog.Stages.Select(s => s.SceneName));
        Assert.Equal([$"Stages: no folder \"{gone}\"; no stages read from it."], _game.Log.Lines.Where(l => l.StartsWith("Stages:", StringComparison.Ordinal)));
    }
}
