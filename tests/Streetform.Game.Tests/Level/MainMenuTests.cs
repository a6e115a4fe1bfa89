/*
 * Follows the start screen from loading to the start of the level: the wait of about one second,
 * the confirming input, the sound, the blinking prompt and the fades. StartScreen wires a menu to
 * a fader and a prompt, adds a wave driver unless told not to, and counts the level starts
 * announced. The tests send input by raising the combat input event and then step the clock.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

public class MainMenuTests
{
    private sealed class StartScreen
    {
        public StartScreen(bool withWaves = true)
        {
            Scene.Sounds("ButtonStart");
            var fader = Scene.At("Fader", 0f, 0f);
            Overlay = fader.AddComponent<Image>(i => i.Color = Color.Black);
            Fader = fader.AddComponent<UIFader>(f => f.img = Overlay);
            if (withWaves) Scene.At("Waves", 0f, 0f).AddComponent<EnemyWaveSystem>();
            // Subscribed before the first step, so a start announced as early as that frame would
            // be counted too.
            EnemyWaveSystem.onLevelStart.Subscribe(() => LevelStarts++);

            var screen = Scene.At("StartScreen", 0f, 0f);
            // The prompt is a child of the screen, so it goes out of view together with it when
            // the menu deactivates the screen.
            var prompt = Scene.At("Prompt", 0f, 0f, screen);
            Prompt = prompt.AddComponent<Text>();
            prompt.AddComponent<ButtonFlicker>(f => f.buttonText = Prompt);
            Menu = screen.AddComponent<MainMenu>(m => m.UI_Fader = Fader);
            Scene.Step();
        }

        public LevelScene Scene { get; } = new();
        public Image Overlay { get; }
        public UIFader Fader { get; }
        public Text Prompt { get; }
        public MainMenu Menu { get; }
        public int LevelStarts { get; private set; }

        public void Press(string action = "Punch") => InputManager.onCombatInputEvent.Raise(action);
    }

    [Fact]
    public void A_second_after_loading_the_screen_hides_the_level_starts_and_the_overlay_fades_away()
    {
        var screen = new StartScreen();
        screen.Scene.StepSeconds(0.9f);
        Assert.True(screen.Menu.Entity.ActiveSelf);
        Assert.Equal(0, screen.LevelStarts);

        // Brings the time to 1.05 seconds, just past the one-second mark, so hiding the screen and
        // starting the level must fall between the two checks.
        screen.Scene.StepSeconds(0.15f);
        Assert.False(screen.Menu.Entity.ActiveSelf);
        Assert.Equal(1, screen.LevelStarts);

        screen.Scene.StepSeconds(0.55f);
        Assert.False(screen.Overlay.Enabled);
        Assert.Equal(0f, screen.Overlay.Color.A);
    }

    [Fact]
    public void Two_confirmations_give_one_sound_one_blink_and_one_fade_out()
    {
        var screen = new StartScreen();

        screen.Press("Punch");
        // A different action from the first, so the guard must rest on startGameInProgress and not
        // on which button was pressed.
        screen.Press("Jump");

        Assert.True(screen.Menu.startGameInProgress);
        Assert.Equal(1, screen.Scene.TimesPlayed("ButtonStart"));
        // One blink on the prompt and one delayed fade on the overlay.
        Assert.Equal(2, screen.Scene.Host.Routines.Count);
        // The start itself is a delayed call found by its method name, so it is pending here and
        // not among the routines counted above.
        Assert.True(screen.Menu.IsInvoking(nameof(MainMenu.startGame)));
    }

    [Fact]
    public void A_confirmation_in_the_first_second_starts_the_level_once_and_leaves_it_visible()
    {
        var screen = new StartScreen();
        screen.Scene.StepSeconds(0.3f);

        screen.Press();
        // Long enough to pass both the timed start and the one set off by the confirmation, which
        // together may announce the level just once.
        screen.Scene.StepSeconds(4f);

        Assert.Equal(1, screen.LevelStarts);
        // A fade out on its own would end with the overlay on at alpha 1 and hide the level, so
        // the fade in must be the last to write.
        Assert.False(screen.Overlay.Enabled);
        Assert.Equal(0f, screen.Overlay.Color.A);
        Assert.True(screen.Prompt.Enabled);
    }

    [Fact]
    public void Input_after_the_screen_has_gone_is_not_heard()
    {
        var screen = new StartScreen();
        screen.Scene.StepSeconds(1.1f);

        screen.Press();

        // The screen was deactivated at about one second, and from then on the menu must no longer
        // react to the event.
        Assert.False(screen.Menu.startGameInProgress);
        Assert.Equal(0, screen.Scene.TimesPlayed("ButtonStart"));
    }

    [Fact]
    public void Without_a_wave_driver_the_start_only_hides_the_screen()
    {
        // The announcement comes from the wave driver, so without one the count stays 0, while the
        // menu must still hide its screen.
        var screen = new StartScreen(withWaves: false);

        screen.Scene.StepSeconds(1.1f);

        Assert.False(screen.Menu.Entity.ActiveSelf);
        Assert.Equal(0, screen.LevelStarts);
    }
}
