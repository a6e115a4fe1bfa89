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

public sealed class RunWatchPauseTests
{
    [Fact]
    public void A_pause_taken_while_the_player_lies_knocked_down_is_no_part_of_the_stretch_it_could_not_act()
    {
        var run = new HeadlessLevelRun(SceneNames.Level(0), seed: 3);
        run.Play(() => { }, 3f);
        run.Player!.Hit(new DamageObject(1, AttackType.KnockDown, null));
        run.Play(() => { }, 30);

        run.Keys.Tap(KeyCode.Escape);
        run.Play(() => { }, 300);
        Assert.True(run.Host.Time.Paused);
        run.Keys.Tap(KeyCode.Escape);
        run.Play(() => { }, 4f);

        Assert.Equal(PLAYERSTATE.IDLE, run.Player.playerState!.currentState);
        // The knock-down itself: a second sliding, a second lying, and the beat its blow holds.
        Assert.InRange(run.Helpless.LongestFrames, 120, 2.2f * 60);
    }
}

public sealed class StunChainTests
{
    /// <summary>
    /// Two staggers each taken as soon as the player is free of the last, then the third blow in quick succession,
    /// which knocks down: the longest chain of stuns the rules allow a crowd to deal, here with the fight's beats
    /// on heavy blows landing in it as a busy fight has them.
    /// </summary>
    [Fact]
    public void Two_staggers_and_the_knock_down_they_lead_to_hold_the_player_at_most_three_seconds_together()
    {
        var run = new HeadlessLevelRun(SceneNames.Level(0), seed: 3);
        run.Play(() => { }, 3f);
        var player = run.Player!;
        var state = player.playerState!;
        // The free frames after each stagger, the first of them the frame it ends on: 13 and 1 in all.
        foreach (var freeFrames in new[] { 12, 0 })
        {
            player.Hit(new DamageObject(1, AttackType.Default, null));
            Assert.Equal(PLAYERSTATE.HIT, state.currentState);
            // The beat of a finisher landing elsewhere in the fight as the stagger begins: it holds the stagger too.
            run.Host.Time.Hold(6);
            for (var frame = 0; frame < 120 && state.currentState != PLAYERSTATE.IDLE; frame++) run.Step();
            run.Play(() => { }, freeFrames);
        }
        player.Hit(new DamageObject(1, AttackType.Default, null));
        Assert.Equal(PLAYERSTATE.KNOCKDOWN, state.currentState);
        run.Play(() => { }, 4f);

        Assert.Equal(PLAYERSTATE.IDLE, state.currentState);
        Assert.InRange(run.Helpless.LongestFrames, 150, 3 * 60);
    }
}
