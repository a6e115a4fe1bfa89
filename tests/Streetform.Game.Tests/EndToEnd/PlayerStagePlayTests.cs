/*
 * Writes a short stage file into a temporary folder, hands that folder to a headless run as a
 * resource, and plays the stage by its scene name. One test clears it and checks the stored
 * results and the way back to the main menu; the other loses on it and checks that the retry loads
 * the same stage. After the fight both step through the local Step, which also deals with adverts.
 */
using Streetform.Engine;
using Streetform.Game.Content.Stages;
using Streetform.Game.Playtest;
using Streetform.Game.Tests.Stages;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>A player's stage file dropped in a stage folder, played from the keys to its end.</summary>
public sealed class PlayerStagePlayTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each has a folder of its own,
    /// which Dispose removes with the stage file in it.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("stages");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(7)]
    [InlineData(2026)]
    public void A_scripted_brawler_clears_a_stage_from_a_folder_and_only_that_stages_own_keys_change(int seed)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "alley.json"), StageTexts.Short("alley"));
        var run = new HeadlessLevelRun(PlayerStageNames.Scene("alley"), seed, WithFolder);
        var brawler = new ScriptedBrawler(run.Host, run.Keys);

        run.Play(brawler.Think, seconds: 180f);

        Assert.True(run.Cleared, $"not cleared; player {(run.PlayerDied ? "died" : "alive")} with {run.HpLeft} hit points");
        var clear = run.Host.FindFirst<RoundClearScrn>()!;
        // Read before the wait for the prompt, so that the wait and any advert do not loosen the
        // upper bound on the best time. Rounding up allows for whole seconds: 61.2 played permits
        // a best of up to 62.
        var playedFor = run.Host.Time.Time;
        for (var frame = 0; frame < 600 && !clear.PromptShown; frame++) Step(run);

        var store = run.Host.Preferences;
        Assert.Equal(1, store.GetInt(StoredKeys.PlayerStageCleared("alley")));
        var best = store.GetInt(StoredKeys.PlayerStageBestSeconds("alley"));
        Assert.InRange(best, 1, (int)MathF.Ceiling(playedFor));
        Assert.Equal("Best time: " + ClearTime.Format(best), clear.txtGoldCollected!.Value);
        Assert.Equal(0, store.GetInt(StoredKeys.Gold));
        Assert.Equal(0, store.GetInt(StoredKeys.LevelUnlock(1)));

        run.Keys.Tap(KeyCode.Return);
        for (var frame = 0; frame < 180 && run.Host.Scenes.Active.Name != SceneNames.Main; frame++) Step(run);
        Assert.Equal(SceneNames.Main, run.Host.Scenes.Active.Name);
        Assert.Equal(0, store.GetInt(StoredKeys.LevelUnlock(1)));
        Assert.Equal(0, store.GetInt(StoredKeys.Gold));
    }

    [Fact]
    public void Beaten_on_a_players_stage_the_player_tries_that_stage_again_and_not_the_level_played_last()
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "alley.json"), StageTexts.Short("alley"));
        var run = new HeadlessLevelRun(PlayerStageNames.Scene("alley"), seed: 3, WithFolder);
        // Makes the first level the one played last, so a retry that went by this key would land
        // there and fail the scene check below.
        run.Host.Preferences.SetInt(StoredKeys.LevelLoaded, 0);
        var bystander = new Bystander(run.Host, run.Keys);

        run.Play(bystander.Think, seconds: 120f);
        Assert.True(run.PlayerDied);
        var over = run.Host.FindFirst<GameOverScrn>()!;
        for (var frame = 0; frame < 600 && !over.PromptShown; frame++) Step(run);
        run.Keys.Tap(KeyCode.Return);
        // The retried scene has the same name as the lost one, so the name cannot show that it was
        // loaded again; a different game-over screen can.
        for (var frame = 0; frame < 180 && run.Host.FindFirst<GameOverScrn>() == over; frame++) Step(run);

        Assert.NotSame(over, run.Host.FindFirst<GameOverScrn>());
        Assert.Equal(PlayerStageNames.Scene("alley"), run.Host.Scenes.Active.Name);
        Assert.Equal(0, run.Host.Preferences.GetInt(StoredKeys.PlayerStageCleared("alley")));
    }

    /// <summary>A frame; an advert that comes up over the clear is sat through and closed, as a player would.</summary>
    private static void Step(HeadlessLevelRun run)
    {
        run.Step();
        // With no simulated service, or none covering the game, the frame is over. Otherwise up to
        // 3,600 more frames pass until the advert can be closed, and one step after the tap lets
        // the key be read.
        if (run.Host.Adverts is not SimulatedAdvertisingService { CoversGame: true } adverts) return;
        for (var frame = 0; frame < 3600 && !adverts.CanClose; frame++) run.Step();
        run.Keys.Tap(KeyCode.Return);
        run.Step();
    }

    private void WithFolder(GameHost host) => host.Resources.Add(StageFolders.ResourceName, new StageFolders([new StageFolder(_folder.FullName, true)]));
}
