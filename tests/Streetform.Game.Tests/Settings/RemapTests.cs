/*
 * Drives the settings screen with keys and clicks, as a player would, and checks that rebinding
 * and volume changes reach the game. Start builds a whole game over the test's folder, so calling
 * it twice in one test stands for a restart that reads what the first game saved. Settings walks
 * from the main menu to the settings screen, and Tap sends one key and steps the host so that the
 * result can be read. A binding row captures the next key once it is activated, and the tests
 * follow when that waiting ends and what it leaves bound.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Tests.Menus;

namespace Streetform.Game.Tests.Settings;

public sealed class RemapTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("streetform-remap-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>The game as the desktop starts it: settings from their file in the folder, then the content.</summary>
    private GameFixture Start(string scene)
    {
        var game = new GameFixture();
        var store = new PreferenceStore(_folder.FullName, game.Host.Log, PlayerSettings.FileName);
        game.Host.Resources.Add(PlayerSettings.ResourceName, new PlayerSettings(store, game.Host.Log));
        GameContent.Register(game.Host);
        // Asserted so that a scene that fails to load is reported here and not as a missing menu
        // item later.
        Assert.True(game.Host.Scenes.LoadImmediately(scene));
        game.Host.Step(3);
        return game;
    }

    private static void Tap(GameFixture game, KeyCode key)
    {
        game.Platform.Tap(key);
        // Steps after the tap so that each call is one finished key press, whose effect the next
        // line can read.
        game.Host.Step(2);
    }

    private GameFixture Settings()
    {
        var menu = Start(SceneNames.Main);
        Tap(menu, KeyCode.DownArrow);
        Tap(menu, KeyCode.DownArrow);
        Tap(menu, KeyCode.Return);
        // Confirms that the two downs and Return really opened the settings; a reordered main menu
        // fails here first.
        Assert.Equal("MUSIC", Focused(menu));
        return menu;
    }

    /// <summary>
    /// Reads the topmost panel of the menu. With no navigator, panel or focused item it throws,
    /// which fails the test.
    /// </summary>
    private static string Focused(GameFixture game) => game.Host.FindFirst<MenuNavigator>()!.Top!.Focused!.Entity.Name;

    private static Text Status(GameFixture game) => game.Host.LivingNamed("Status").Single().GetComponent<Text>()!;

    [Fact]
    public void A_key_bound_in_the_settings_waits_for_its_key_refuses_a_taken_one_and_is_the_binding_after_a_restart()
    {
        var menu = Settings();
        // Down past the eight settings rows to the buttons side by side under them, then across to the bindings.
        for (var i = 0; i < 8; i++) Tap(menu, KeyCode.DownArrow);
        // Both searches are bounded, so a changed layout ends in the failed assertion below
        // instead of an endless loop.
        for (var i = 0; i < 2 && !Focused(menu).EndsWith(" Key", StringComparison.Ordinal); i++) Tap(menu, KeyCode.RightArrow);
        for (var i = 0; i < 10 && Focused(menu) != "Punch Key"; i++) Tap(menu, KeyCode.UpArrow);
        Assert.Equal("Punch Key", Focused(menu));

        Tap(menu, KeyCode.Return);
        Assert.Contains("PRESS A KEY FOR PUNCH", Status(menu).Value);
        // While the row waits, an arrow is a candidate key and not navigation: the focus stays,
        // and the key is refused because Up holds it. The row goes on waiting, so J needs no
        // second Return.
        Tap(menu, KeyCode.UpArrow);
        Assert.Equal("Punch Key", Focused(menu));
        Assert.Equal("↑ IS ALREADY UP: PICK ANOTHER", Status(menu).Value);
        Tap(menu, KeyCode.J);
        Assert.Equal("PUNCH IS NOW J", Status(menu).Value);
        // Once J is bound the waiting is over, and the arrow moves the focus again.
        Tap(menu, KeyCode.DownArrow);
        Assert.Equal("Kick Key", Focused(menu));

        var level = Start("Level0");
        var input = level.Host.FindFirst<InputManager>()!;
        Assert.Equal(KeyCode.J, input.PunchKey);
        var actions = new List<string>();
        InputManager.onCombatInputEvent.Subscribe(actions.Add);
        level.Platform.Tap(KeyCode.J);
        // Z was Punch before the change. It is tapped together with J, so a single "Punch" shows
        // that the old key no longer acts.
        level.Platform.Tap(KeyCode.Z);
        level.Host.Step();
        Assert.Equal(["Punch"], actions);
    }

    [Fact]
    public void Escape_gives_up_waiting_and_leaves_the_binding_as_it_was()
    {
        var menu = Settings();
        var row = menu.Host.LivingNamed("Defend Pad").Single().GetComponent<BindingRow>()!;
        menu.Click("Defend Pad");
        Assert.True(row.Capturing);

        Tap(menu, KeyCode.Escape);
        // Sent after Escape to prove that the row has stopped listening; were it still waiting,
        // this button could become the binding.
        Tap(menu, KeyCode.JoystickButton3);

        Assert.False(row.Capturing);
        Assert.Equal(KeyCode.JoystickButton1, PlayerSettings.Of(menu.Host)!.Bindings.PadFor(Control.Defend));
    }

    [Fact]
    public void A_pad_row_takes_only_pad_buttons_and_refuses_the_pause_button()
    {
        var menu = Settings();
        var row = menu.Host.LivingNamed("Kick Pad").Single().GetComponent<BindingRow>()!;
        menu.Click("Kick Pad");

        // A keyboard key does not end the waiting on a pad row.
        Tap(menu, KeyCode.Q);
        Assert.True(row.Capturing);
        // The pause button ends the waiting without being bound.
        Tap(menu, KeyCode.JoystickButton7);
        Assert.False(row.Capturing);
        // With nothing being captured, this button activates the focused row and so starts the
        // waiting anew, ready for the button that is finally bound.
        Tap(menu, KeyCode.JoystickButton0);
        Assert.True(row.Capturing);
        Tap(menu, KeyCode.JoystickButton5);

        Assert.False(row.Capturing);
        Assert.Equal(KeyCode.JoystickButton5, PlayerSettings.Of(menu.Host)!.Bindings.PadFor(Control.Kick));
    }

    [Fact]
    public void Volumes_set_in_the_settings_reach_the_music_already_playing()
    {
        var level = Start("Level0");
        level.StepSeconds(0.5f);
        var player = GlobalAudioPlayer.audioPlayer!;
        var music = level.Host.LivingNamed("Music").Single().GetComponent<AudioSource>()!;
        Assert.Equal(0.7f, music.Volume, 3);

        var settings = PlayerSettings.Of(level.Host)!;
        settings.MusicSteps = 2;
        settings.EffectsSteps = 4;
        // One step is enough for the playing music to take the new volume, with no reload: 2 steps
        // give 0.2 and 4 give 0.4.
        level.Host.Step();

        Assert.Equal(0.2f, music.Volume, 3);
        Assert.Equal((0.2f, 0.4f), (player.musicVolume, player.sfxVolume));
    }
}
