/*
 * Checks the level-clear and game-over screens from trigger to scene change, on a hand-built level
 * scene. Each test builds a screen, raises the static event that opens it, then steps simulated
 * time and looks at the prompt, overlay, stored gold, sounds played and active scene. The trigger
 * has to come after the screen is built, and a confirmation only counts once the prompt is up.
 * Stored preferences carry the level index and gold into the screen, and the reward and unlocks
 * out of it.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

public class EndScreenTests
{
    /// <summary>A level scene's overlay, fader and one end screen with its pulsing, blinking prompt.</summary>
    private sealed class Screen<T> where T : EndScreen, new()
    {
        /// <summary>
        /// A level of 0 leaves the stored key unset, so those tests also cover a save with no level
        /// in it.
        /// </summary>
        public Screen(int levelLoaded = 0, Action<T>? configure = null)
        {
            Scene.Sounds("ButtonStart", RoundClearScrn.CreditSound);
            // The scenes are registered with empty builders and none is loaded, so the active
            // scene stays "Test" until a screen switches it. Level4 is the last one, which makes a
            // stored index such as 9 point at no scene.
            foreach (var name in new[] { SceneNames.Main, "Level0", "Level1", "Level2", "Level3", "Level4" }) Host.Scenes.Register(name, _ => { });
            if (levelLoaded != 0) Host.Preferences.SetInt(StoredKeys.LevelLoaded, levelLoaded);
            var fader = Scene.At("UI_Fader", 0f, 0f);
            Overlay = fader.AddComponent<Image>(i =>
            {
                i.Color = Color.Black;
                i.Enabled = false;
            });
            var faderComponent = fader.AddComponent<UIFader>(f => f.img = Overlay);

            var screen = Scene.At("EndScreen", 0f, 0f);
            var prompt = Scene.At("Prompt", 0f, 0f, screen);
            Prompt = prompt.AddComponent<Text>();
            prompt.AddComponent<ButtonFlicker>(b => b.buttonText = Prompt);
            Gold = Scene.At("Gold", 0f, 0f, screen).AddComponent<Text>();
            Component = screen.AddComponent<T>(s =>
            {
                s.text = Prompt;
                s.fader = faderComponent;
                // Black to white gives the prompt a different colour at each point of the
                // gradient, which the pulse test relies on when it counts distinct colours.
                s.ColorTransition = new Gradient([new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)], []);
                if (s is RoundClearScrn clear) clear.txtGoldCollected = Gold;
                configure?.Invoke(s);
            });
            // One frame runs before any test raises a trigger, so the screen meets its event
            // already stepped.
            Scene.Step();
        }

        public LevelScene Scene { get; } = new();
        public GameHost Host => Scene.Host;
        public Image Overlay { get; }
        public Text Prompt { get; }
        public Text Gold { get; }
        public T Component { get; }
        public int StoredGold => Host.Preferences.GetInt(StoredKeys.Gold);

        /// <summary>
        /// Raises the input event directly, with no key or frame involved, so its effect can be
        /// checked before the next step.
        /// </summary>
        public void Press(string action = "Punch") => InputManager.onCombatInputEvent.Raise(action);
    }

    private static Screen<RoundClearScrn> Cleared(int level = 0)
    {
        // Time in the tests that use this counts from the raise below, not from the building of
        // the screen.
        var screen = new Screen<RoundClearScrn>(level);
        EnemyWaveSystem.onLevelComplete.Raise();
        return screen;
    }

    [Fact]
    public void The_level_clear_fades_in_from_two_and_a_half_seconds_and_credits_the_gold_with_its_prompt_at_two_point_nine()
    {
        var screen = Cleared();
        Assert.False(screen.Prompt.Entity.ActiveSelf);

        // The checks fall at 2.45, 2.85, 2.95 and 3.05 s after the clear, just either side of the
        // 2.5 s fade and the 2.9 s credit. At 2.95 s the overlay is still allowed to be short of
        // opaque, and by 3.05 s it must be exactly 1.
        screen.Scene.StepSeconds(2.45f);
        Assert.False(screen.Overlay.Enabled);
        screen.Scene.StepSeconds(0.4f);
        Assert.False(screen.Prompt.Entity.ActiveSelf);
        Assert.Equal(0, screen.StoredGold);
        screen.Scene.StepSeconds(0.1f);

        Assert.True(screen.Prompt.Entity.ActiveSelf);
        Assert.Equal("Gold collected: 1", screen.Gold.Value);
        Assert.Equal(1, screen.StoredGold);
        Assert.InRange(screen.Overlay.Color.A, 0.7f, 1f);
        screen.Scene.StepSeconds(0.1f);
        Assert.Equal(1f, screen.Overlay.Color.A);
    }

    [Fact]
    public void The_gold_is_credited_to_a_sound_of_its_own_heard_once_at_that_moment()
    {
        var screen = Cleared();
        screen.Scene.StepSeconds(2.85f);
        Assert.Equal(0, screen.Scene.TimesPlayed(RoundClearScrn.CreditSound));

        screen.Scene.StepSeconds(0.1f);
        Assert.Equal(1, screen.StoredGold);
        Assert.Equal(1, screen.Scene.TimesPlayed(RoundClearScrn.CreditSound));
        screen.Press();
        // Half a second is too short for the confirmed load to happen, and the ten-second clip is
        // still counted, so a second credit would show as 2.
        screen.Scene.StepSeconds(0.5f);

        Assert.Equal(1, screen.Scene.TimesPlayed(RoundClearScrn.CreditSound));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    public void The_reward_is_the_level_index_plus_one_and_the_clear_is_remembered_for_the_shop_s_advert(int level, int reward)
    {
        var screen = Cleared(level);
        // Written after the clear but before the credit, so the reward must be added to the gold
        // stored at that moment.
        screen.Host.Preferences.SetInt(StoredKeys.Gold, 10);

        screen.Scene.StepSeconds(3f);

        Assert.Equal(10 + reward, screen.StoredGold);
        Assert.Equal($"Gold collected: {reward}", screen.Gold.Value);
        // The fallback of -1 tells a remembered level 0 from a key that was never written.
        Assert.Equal(level, screen.Host.Preferences.GetInt(StoredKeys.LevelCleared, -1));
        // The advert's pay stops at 3: level 4 earns 5 gold but yields 3 here.
        Assert.Equal(Math.Min(reward, 3), StagePay.ForWatching(screen.Host.Preferences, 3.0));
    }

    // What the save held, and what the clear pays, leaves and unlocks: never a negative sum, never a level that does not exist.
    [Theory]
    [InlineData(int.MaxValue, 5, 1, 6, 1)]
    [InlineData(-1, 5, 1, 6, 1)]
    [InlineData(0, -2147483643, 1, 1, 1)]
    [InlineData(4, int.MaxValue - 2, 5, int.MaxValue, 5)]
    public void A_clear_pays_and_unlocks_from_stored_values_read_into_range(int levelLoaded, int gold, int reward, int goldAfter, int unlocked)
    {
        var screen = Cleared();
        // An index out of range counts as level 0: int.MaxValue and -1 both pay 1 and unlock level
        // 1. Negative gold counts as 0, so it ends at 1, and int.MaxValue - 2 plus 5 stops at
        // int.MaxValue.
        screen.Host.Preferences.SetInt(StoredKeys.LevelLoaded, levelLoaded);
        screen.Host.Preferences.SetInt(StoredKeys.Gold, gold);

        screen.Scene.StepSeconds(3f);
        screen.Component.RestartScene();

        Assert.Equal(($"Gold collected: {reward}", goldAfter), (screen.Gold.Value, screen.StoredGold));
        Assert.Equal(1, screen.Host.Preferences.GetInt(StoredKeys.LevelUnlock(unlocked)));
        // int.MaxValue + 1 wraps to int.MinValue, so this key would exist if the next level were
        // worked out from the raw index.
        Assert.False(screen.Host.Preferences.HasKey(StoredKeys.LevelUnlock(int.MinValue)));
    }

    [Fact]
    public void Pressing_before_the_prompt_shows_does_nothing()
    {
        var screen = Cleared();
        // The press lands at 2 s and the check at 2.5 s, both ahead of the prompt at 2.9 s.
        screen.Scene.StepSeconds(2f);

        screen.Press();
        screen.Scene.StepSeconds(0.5f);

        Assert.False(screen.Component.restartInProgress);
        Assert.Equal(0, screen.Scene.TimesPlayed("ButtonStart"));
    }

    [Fact]
    public void Two_quick_confirmations_give_one_sound_one_blink_and_one_load_that_unlocks_the_next_level()
    {
        var screen = Cleared(4);
        screen.Scene.StepSeconds(3f);
        var loads = 0;
        screen.Host.Scenes.Switching += _ => loads++;

        screen.Press("Kick");
        screen.Press("Jump");
        Assert.Equal(1, screen.Scene.TimesPlayed("ButtonStart"));
        // A second accepted press would leave another routine running beside the first.
        Assert.Equal(1, screen.Host.Routines.Count);
        // The third press comes 0.9 s after the first and the switch is expected by 1.1 s, so a
        // press that restarted the one-second wait would fail here.
        screen.Scene.StepSeconds(0.9f);
        screen.Press();
        Assert.Equal("Test", screen.Host.Scenes.Active.Name);
        screen.Scene.StepSeconds(0.2f);

        Assert.Equal(1, loads);
        Assert.Equal(SceneNames.Main, screen.Host.Scenes.Active.Name);
        Assert.Equal(1, screen.Host.Preferences.GetInt(StoredKeys.LevelUnlock(5)));
    }

    [Fact]
    public void Clearing_the_same_level_twice_credits_it_twice_and_sets_the_same_unlock()
    {
        var screen = Cleared(1);
        screen.Scene.StepSeconds(3f);
        // The same screen is triggered again: level 1 pays 2 each time, which makes 4.
        EnemyWaveSystem.onLevelComplete.Raise();
        screen.Scene.StepSeconds(3f);
        screen.Component.RestartScene();
        screen.Component.RestartScene();

        Assert.Equal(4, screen.StoredGold);
        Assert.Equal(1, screen.Host.Preferences.GetInt(StoredKeys.LevelUnlock(2)));
    }

    [Fact]
    public void A_click_confirms_once_the_prompt_is_up_and_the_prompt_pulses_while_it_waits()
    {
        var screen = Cleared();
        screen.Scene.StepSeconds(3f);
        var colours = new HashSet<Color>();
        for (var i = 0; i < 20; i++)
        {
            screen.Scene.Step();
            colours.Add(screen.Prompt.Color);
        }

        // Unlike Press, this goes through the platform's pointer, so a frame must run before the
        // click is read.
        screen.Scene.Fixture.Platform.TapPointer(new System.Numerics.Vector2(10f, 10f));
        screen.Scene.Step();

        Assert.True(colours.Count > 10, "the prompt's colour moves through the gradient");
        Assert.True(screen.Component.restartInProgress);
    }

    [Fact]
    public void Game_over_fades_in_shows_its_prompt_after_a_second_and_a_half_and_plays_the_level_again()
    {
        var screen = new Screen<GameOverScrn>(levelLoaded: 4);
        PlayerCombat.OnPlayerDeath.Raise();

        // The prompt has to appear between 1.3 and 1.45 s after the death, with the overlay
        // already on before it.
        screen.Scene.StepSeconds(1.3f);
        Assert.False(screen.Prompt.Entity.ActiveSelf);
        Assert.True(screen.Overlay.Enabled);
        screen.Scene.StepSeconds(0.15f);
        Assert.True(screen.Prompt.Entity.ActiveSelf);

        screen.Press("Defend");
        Assert.Equal(1, screen.Scene.TimesPlayed("ButtonStart"));
        screen.Scene.StepSeconds(1.05f);

        Assert.Equal("Level4", screen.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Game_over_with_no_level_behind_the_stored_index_plays_the_current_scene_again_and_says_so()
    {
        var screen = new Screen<GameOverScrn>(levelLoaded: 9);
        PlayerCombat.OnPlayerDeath.Raise();
        screen.Scene.StepSeconds(1.5f);

        screen.Press();
        screen.Scene.StepSeconds(1.05f);

        Assert.Equal("Test", screen.Host.Scenes.Active.Name);
        Assert.Contains("no level scene \"Level9\" to restart: playing \"Test\" again", screen.Scene.Log);
        // "Test" was active all along, so its name alone proves nothing. The old screen's entity
        // being gone shows that the scene really was loaded again.
        Assert.DoesNotContain(screen.Host.Lifecycle.Entities, e => e.Name == "EndScreen");
    }

    [Fact]
    public void A_screen_that_is_switched_off_hears_neither_its_trigger_nor_the_input()
    {
        var screen = new Screen<RoundClearScrn>();
        screen.Component.Enabled = false;

        EnemyWaveSystem.onLevelComplete.Raise();
        screen.Scene.StepSeconds(3f);

        Assert.False(screen.Prompt.Entity.ActiveSelf);
        Assert.Equal(0, screen.StoredGold);
        // Switching the screen off must remove its handler from the static event, not merely make
        // it ignore the call.
        Assert.True(EnemyWaveSystem.onLevelComplete.IsEmpty);
    }
}
