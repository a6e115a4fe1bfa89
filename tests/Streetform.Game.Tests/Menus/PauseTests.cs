/*
 * Pauses a real fight in Level0 by key, pad and loss of focus, and checks that nothing in it moves
 * until it is resumed. InTheFight brings the player among the enemies, and Fight writes the moving
 * state out as text, so that two moments or two games can be compared as strings. The seed is
 * fixed, so two games given the same input run alike. Tap runs a single frame, which the frame
 * counts in these tests depend on.
 */
using System.Numerics;
using System.Text;
using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Menus;

public class PauseTests
{
    /// <summary>Level0 with the player walked into the first wave, so the enemies are at it when the game pauses.</summary>
    private static GameFixture InTheFight(int seed = 5)
    {
        var game = new GameFixture(seed);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately("Level0"));
        game.StepSeconds(1.2f);
        // Walking right for 1.5 s sets off the first wave; the second after letting go gives the
        // enemies time to close in.
        game.Platform.Hold(KeyCode.RightArrow);
        game.StepSeconds(1.5f);
        game.Platform.ReleaseAll();
        game.StepSeconds(1f);
        return game;
    }

    private static void Tap(GameFixture game, KeyCode key)
    {
        game.Platform.Tap(key);
        game.Host.Step();
    }

    /// <summary>Everything of the fight that moves: the clock, where everyone stands, their hit points and attack timers, what waits to run.</summary>
    private static string Fight(GameHost host)
    {
        // The clock, waiting calls and routines come first, then a line for each living fighter.
        // Numbers are written to four decimals, so a drift smaller than that goes unseen.
        var text = new StringBuilder();
        text.Append($"t={host.Time.Time:F4} calls={host.NamedCalls.Count} routines={host.Routines.Count}\n");
        foreach (var entity in host.Lifecycle.Entities)
        {
            // Destroyed entities may still be listed, so they are skipped along with everything
            // that is neither player nor enemy.
            if (entity.Tag is not ("Player" or "Enemy") || entity.IsDestroyed) continue;
            var p = entity.Transform.Position;
            text.Append($"{entity.Name} {p.X:F4},{p.Y:F4} hp={entity.GetComponent<HealthSystem>()?.CurrentHp}");
            if (entity.GetComponent<EnemyActions>() is { } enemy) text.Append($" attack@{enemy.lastAttackTime:F4} {entity.GetComponent<EnemyAI>()?.enemyState}");
            if (entity.GetComponent<Animator>() is { } animator) text.Append($" {animator.CurrentStateName}@{animator.StateTime:F4}");
            text.Append('\n');
        }
        return text.ToString();
    }

    [Fact]
    public void Escape_pauses_the_fight_and_holds_every_timer_still_until_resumed()
    {
        var game = InTheFight();
        var before = Fight(game.Host);

        Tap(game, KeyCode.Escape);
        // Taken after the frame that heard Escape, because the fight still runs in that frame.
        // That it differs from the earlier text also shows that Fight notices a single frame,
        // which gives the comparison after 300 frames its worth.
        var paused = Fight(game.Host);
        game.Host.Step(300);

        Assert.True(GameController.instance!.isPaused);
        Assert.True(game.Host.Time.IsFrozen);
        Assert.Equal(paused, Fight(game.Host));
        Assert.NotEqual(before, paused);
        Assert.True(game.Host.LivingNamed("PauseScreen").Single().ActiveSelf);
    }

    [Fact]
    public void After_a_pause_the_fight_goes_on_exactly_as_if_it_had_never_stopped()
    {
        var paused = InTheFight();
        // The same seed and the same walk give a second fight in the same state, which is never
        // paused and serves as the measure.
        var straight = InTheFight();

        Tap(paused, KeyCode.Escape);
        paused.Host.Step(240);
        Tap(paused, KeyCode.Escape);
        paused.Host.Step(300);
        // The paused game's fight moves in the frame that pauses it, not in the 240 that follow
        // nor in the one that resumes it, and then in the last 300: 1 + 300 frames.
        straight.Host.Step(1 + 300);

        Assert.False(GameController.instance!.isPaused);
        // Makes sure there are enemies in the text, so the two fights do not match merely for
        // being empty.
        Assert.Contains("attack@", Fight(straight.Host));
        Assert.Equal(Fight(straight.Host), Fight(paused.Host));
    }

    [Fact]
    public void The_key_that_resumes_never_reaches_the_fight()
    {
        var game = InTheFight();
        var jumps = 0;
        // Counts jumps alone, as Space is both the menu's confirm key and the fight's jump.
        CombatInputEventHandler count = action => jumps += action == "Jump" ? 1 : 0;
        InputManager.onCombatInputEvent.Subscribe(count);
        Tap(game, KeyCode.Escape);
        game.Host.Step(5);

        // Confirms the pause screen's focused item, which resumes. The five frames after it would
        // bring out a jump that was only delayed.
        Tap(game, KeyCode.Space);
        game.Host.Step(5);

        Assert.False(game.Host.Time.Paused);
        Assert.Equal(0, jumps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pad_s_Start_pauses_and_resumes_and_losing_the_window_s_focus_pauses(bool byFocus)
    {
        var game = InTheFight();

        if (byFocus) game.Platform.SetFocus(false);
        else game.Platform.Tap(KeyCode.JoystickButton7);
        game.Host.Step(2);
        Assert.True(game.Host.Time.IsFrozen);
        // Getting the focus back must not resume by itself; the game stays frozen until Start is
        // pressed, however it was paused.
        game.Platform.SetFocus(true);
        game.Host.Step(10);
        Assert.True(game.Host.Time.IsFrozen);

        Tap(game, KeyCode.JoystickButton7);
        game.Host.Step();

        Assert.False(game.Host.Time.IsFrozen);
        Assert.False(GameController.instance!.isPaused);
    }

    [Theory]
    [InlineData("RESTART", "Level0")]
    [InlineData("MENU", "Main")]
    public void Restart_and_menu_leave_the_pause_for_a_scene_that_runs(string button, string scene)
    {
        var game = InTheFight();
        Tap(game, KeyCode.Escape);
        game.Host.Step();

        game.Click(button);
        game.Host.Step(3);

        // A restart loads the scene of the same name, so for that row it is the two time checks
        // below that show the pause was left behind.
        Assert.Equal(scene, game.Host.Scenes.Active.Name);
        Assert.False(game.Host.Time.Paused);
        Assert.False(game.Host.Time.IsFrozen);
    }

    [Fact]
    public void The_settings_open_from_the_pause_and_going_back_returns_to_it()
    {
        var game = InTheFight();
        Tap(game, KeyCode.Escape);
        game.Host.Step();

        game.Click("SETTINGS");
        var settings = game.Host.LivingNamed("Settings").Single();
        Assert.True(settings.ActiveInHierarchy);
        // Escape closes only the settings here; were it also taken as resume, time would no longer
        // be frozen below.
        Tap(game, KeyCode.Escape);
        game.Host.Step();

        Assert.False(settings.ActiveSelf);
        Assert.True(game.Host.LivingNamed("Paused").Single().ActiveInHierarchy);
        Assert.True(game.Host.Time.IsFrozen);
    }

    [Fact]
    public void Once_the_player_has_died_there_is_no_pause()
    {
        var game = InTheFight();
        // The death is announced directly, with no need to lose the fight, since the pause goes by
        // this event.
        PlayerCombat.OnPlayerDeath.Raise();

        Tap(game, KeyCode.Escape);
        game.Host.Step();

        Assert.False(game.Host.Time.Paused);
        Assert.False(game.Host.LivingNamed("PauseScreen").Single().ActiveSelf);
    }
}
