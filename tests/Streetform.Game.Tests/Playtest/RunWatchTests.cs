using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Playtest;
using Streetform.Game.Tests.Enemies;

namespace Streetform.Game.Tests.Playtest;

public sealed class RunWatchTests
{
    /// <summary>A camera at x = 0 and two enemies that never act by themselves: one in its view, one past its right edge.</summary>
    private static (GameFixture Game, EnemyRig InView, EnemyRig Beyond, RunWatch Watch) Street()
    {
        var game = new GameFixture();
        var camera = game.Create("Camera");
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>(c => c.OrthographicSize = 4f);
        var inView = EnemyRig.Build(game, 3f, 0f, ai => ai.enableAI = false);
        var beyond = EnemyRig.Build(game, 0f, 0f, ai => ai.enableAI = false);
        game.Host.Step();
        beyond.Root.Transform.Position = new Vector3(view.HalfWidth + 1f, 0f, 0f);
        var watch = new RunWatch();
        watch.Sample(game.Host);
        return (game, inView, beyond, watch);
    }

    private static void BeginBlow(GameFixture game, EnemyRig enemy, RunWatch watch)
    {
        game.Host.Step();
        enemy.AI.lastAttackTime = game.Host.Time.Time;
        watch.Sample(game.Host);
    }

    [Fact]
    public void Only_blows_begun_outside_the_camera_s_view_count_as_begun_off_screen_each_once()
    {
        var (game, inView, beyond, watch) = Street();

        BeginBlow(game, inView, watch);
        BeginBlow(game, beyond, watch);
        watch.Sample(game.Host);
        BeginBlow(game, beyond, watch);

        Assert.Equal(2, watch.OffScreenBlows);
    }

    [Fact]
    public void An_enemy_counts_as_defeated_once_however_long_it_lies_there()
    {
        var (game, inView, _, watch) = Street();

        inView.AI.isDead = true;
        for (var i = 0; i < 5; i++)
        {
            game.Host.Step();
            watch.Sample(game.Host);
        }

        Assert.Equal(1, watch.EnemiesDefeated);
    }

    [Fact]
    public void A_scene_without_waves_or_a_player_is_still_running_and_its_frames_are_counted()
    {
        var (game, _, _, watch) = Street();
        game.Host.Step();
        watch.Sample(game.Host);

        Assert.Equal((RunOutcome.Running, 2L, 0), (watch.Outcome, watch.Frames, watch.HpLeft));
    }
}
