/*
 * Switches between the level and the menu and checks that nothing piles up or stays behind. The
 * state at risk is static: event subscribers, the enemy list and the singleton references outlive
 * a scene unless the switch clears them.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Tests.Menus;

namespace Streetform.Game.Tests.EndToEnd;

public class SceneRoundTripTests
{
    [Fact]
    public void Every_visit_to_the_level_starts_from_the_same_count_of_subscribers_enemies_and_entities()
    {
        var game = new GameFixture(seed: 4);
        GameContent.Register(game.Host);
        var host = game.Host;
        var visits = new List<(int Subscribers, int Enemies, int Entities)>();

        for (var visit = 0; visit < 4; visit++)
        {
            Assert.True(host.Scenes.LoadImmediately("Level0"));
            game.StepSeconds(2f);
            // Counted 2 s after each load and before the walk to the wave, so the four visits are
            // compared at the same moment.
            visits.Add((ProcessState.SubscriberCount, EnemyManager.enemyList.Count, host.Lifecycle.Entities.Count));

            // Into the first wave, then out through the pause screen in the middle of the fight.
            game.Platform.Hold(KeyCode.RightArrow);
            game.StepSeconds(2.5f);
            game.Platform.ReleaseAll();
            game.StepSeconds(1.5f);
            game.Platform.Tap(KeyCode.Escape);
            // Two frames let the pause screen open before its button is clicked.
            host.Step(2);
            game.Click("MENU");
            host.Step(2);
            Assert.Equal(SceneNames.Main, host.Scenes.Active.Name);
            game.StepSeconds(0.5f);
        }

        // Without this, four visits that all counted zero would pass. A leak of one subscriber per
        // visit would show as n, n + 1, n + 2.
        Assert.True(visits[0].Enemies > 0 && visits[0].Subscribers > 0);
        Assert.All(visits, v => Assert.Equal(visits[0], v));
    }

    [Fact]
    public void A_scene_switch_forgets_what_the_last_scene_left_behind()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately("Level0");
        game.StepSeconds(1.5f);
        // Deliberately never unsubscribed, so the scene switch alone must drop it.
        OnLevelEvent stray = () => { };
        EnemyWaveSystem.onLevelComplete.Subscribe(stray);
        EnemyManager.enemyList.Add(game.Host.CreateEntity("Stray"));

        game.Host.Scenes.LoadImmediately(SceneNames.Main);

        Assert.Equal(0, ProcessState.SubscriberCount);
        Assert.Empty(EnemyManager.enemyList);
        Assert.Null(GameController.instance);
        Assert.NotNull(GlobalAudioPlayer.audioPlayer);
        // The audio player must belong to the new scene and not be a reference left from the
        // level.
        Assert.Equal(SceneNames.Main, GlobalAudioPlayer.audioPlayer!.Entity.Scene.Name);
    }
}
