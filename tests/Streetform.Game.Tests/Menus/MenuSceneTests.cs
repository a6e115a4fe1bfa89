/*
 * Plays the main menu scene in a headless host, by keyboard, pad and mouse, and checks which panel
 * shows, where the focus is and whether quitting was asked for. Menu builds and loads the scene;
 * Tap, Push and Do (and Click for the mouse) feed the input and step the host so that the menu has
 * answered before the next assertion. Showing and Focused turn the state into short strings,
 * "1000" being the main panel alone and "0010" the shop.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Tests.Menus;

public class MenuSceneTests
{
    /// <summary>
    /// The callback runs after the content is registered but before the scene loads, so preferences
    /// and players it sets are already there when the menu is built.
    /// </summary>
    private static GameFixture Menu(Action<GameHost>? before = null)
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        before?.Invoke(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(SceneNames.Main));
        game.Host.Step(5);
        return game;
    }

    private static void Tap(GameFixture game, KeyCode key)
    {
        game.Platform.Tap(key);
        game.Host.Step(3);
    }

    /// <summary>Pushes the pad's stick or d-pad one way for a few frames and lets it go.</summary>
    private static void Push(GameFixture game, string axis, float value)
    {
        // The axis goes back to 0 and is stepped there too, so that a second push the same way
        // counts as a new one.
        game.Platform.SetAxis(axis, value);
        game.Host.Step(3);
        game.Platform.SetAxis(axis, 0f);
        game.Host.Step(2);
    }

    // Which of main, level selection, shop and information are showing, as 1 and 0.
    private static string Showing(GameFixture game)
    {
        var switcher = game.Host.FindFirst<MainMenu_ScrollingBG>()!;
        return string.Concat(new[] { switcher.objMain, switcher.objSelectLevel, switcher.objShop, switcher.objInfo }.Select(p => p!.ActiveSelf ? '1' : '0'));
    }

    private static string Focused(GameFixture game) => game.Host.FindFirst<MenuNavigator>()!.Top!.Focused!.Entity.Name;

    [Theory]
    [InlineData(false, "PLAY")]
    [InlineData(true, "SHOP")]
    public void The_second_keyboard_layout_works_the_menu_only_while_a_player_holds_it(bool secondPlayerIn, string focusedAfterS)
    {
        var game = Menu(host =>
        {
            if (secondPlayerIn) PlayerParty.Of(host).Add(PlayerControlSource.Keyboard);
        });

        // S is down and F is confirm on the second layout. With nobody holding it neither does
        // anything, so the focus stays on PLAY and the main panel stays up.
        Tap(game, KeyCode.S);
        Assert.Equal(focusedAfterS, Focused(game));
        Tap(game, KeyCode.F);
        Assert.Equal(secondPlayerIn ? "0010" : "1000", Showing(game));
    }

    [Fact]
    public void The_keyboard_alone_walks_every_panel_and_comes_back_to_where_it_left()
    {
        var game = Menu();
        Assert.Equal(("1000", "PLAY"), (Showing(game), Focused(game)));
        Tap(game, KeyCode.Return);
        Assert.Equal("0100", Showing(game));
        Tap(game, KeyCode.Escape);
        // Escape has brought the focus back to PLAY, so a single step down reaches SHOP.
        Tap(game, KeyCode.DownArrow);
        Tap(game, KeyCode.Space);
        Assert.Equal("0010", Showing(game));
        Tap(game, KeyCode.Escape);
        Assert.Equal(("1000", "SHOP"), (Showing(game), Focused(game)));
        // Two steps, as another item lies between SHOP and INFO.
        Tap(game, KeyCode.DownArrow);
        Tap(game, KeyCode.DownArrow);
        Tap(game, KeyCode.Return);
        Assert.Equal("0001", Showing(game));
        // Return rather than Escape this time: the item focused on the information panel leads
        // back as well.
        Tap(game, KeyCode.Return);

        Assert.Equal(("1000", "INFO"), (Showing(game), Focused(game)));
    }

    [Fact]
    public void The_pad_alone_walks_the_panels_with_the_d_pad_and_its_bottom_and_right_buttons()
    {
        var game = Menu();
        Push(game, "Vertical", -1f);
        Assert.Equal("SHOP", Focused(game));
        Tap(game, KeyCode.JoystickButton0);
        Assert.Equal("0010", Showing(game));
        // From the item the shop opens on, one push to the right lands on BACK; the right button
        // then leaves whatever has the focus.
        Push(game, "Horizontal", 1f);
        Assert.Equal("BACK", Focused(game));
        Tap(game, KeyCode.JoystickButton1);

        Assert.Equal(("1000", "SHOP"), (Showing(game), Focused(game)));
    }

    [Fact]
    public void The_mouse_alone_opens_a_panel_comes_back_and_quits_once_asked()
    {
        var game = Menu();
        // Found while still hidden and kept, both to watch it open and close and to narrow the
        // last click to it.
        var dialog = game.Host.LivingNamed("QuitDialog").Single();
        game.Click("SHOP");
        Assert.Equal("0010", Showing(game));
        game.Click("BACK");
        Assert.Equal("1000", Showing(game));

        game.Click("QUIT");
        Assert.True(dialog.ActiveSelf);
        Assert.False(game.Host.QuitRequested);
        game.Click("STAY");
        Assert.False(dialog.ActiveSelf);
        game.Click("QUIT");
        // With the dialog up, the panel's QUIT and the dialog's both show, and Click takes exactly
        // one match, so it has to be told where to look.
        game.Click("QUIT", within: dialog);

        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>A step of a scripted player: a key or pad button by its name, or the pad's d-pad up or down.</summary>
    private static void Do(GameFixture game, string step)
    {
        // Any other step must be spelled as a KeyCode member, or the parse throws.
        if (step == "pad up") Push(game, "Vertical", 1f);
        else if (step == "pad down") Push(game, "Vertical", -1f);
        else Tap(game, Enum.Parse<KeyCode>(step));
    }

    [Theory]
    // Escape on the main panel; Escape again stays.
    [InlineData(new string[0], "Escape", "Escape", "Return")]
    // The Quit button, reached with the arrows and chosen with Enter.
    [InlineData(new[] { "DownArrow", "DownArrow", "DownArrow", "DownArrow" }, "Return", "Escape", "Return")]
    // The same on the pad: up from Play wraps round to Quit, the bottom button chooses, the right one stays.
    [InlineData(new[] { "pad up" }, "JoystickButton0", "JoystickButton1", "JoystickButton0")]
    public void Quitting_from_the_main_panel_always_asks_first_with_staying_as_the_first_answer_every_time(string[] reach, string ask, string stay, string choose)
    {
        var game = Menu();
        var dialog = game.Host.LivingNamed("QuitDialog").Single();
        // Leads the focus to QUIT, or does nothing when Escape is to ask straight from the main
        // panel.
        foreach (var step in reach) Do(game, step);
        Do(game, ask);
        Assert.True(dialog.ActiveSelf);
        Assert.False(game.Host.QuitRequested);
        Assert.Equal("STAY", Focused(game));
        // Moves off STAY first, so that going back is shown to close the dialog without quitting
        // even when the other answer has the focus.
        Tap(game, KeyCode.RightArrow);
        Do(game, stay);
        Assert.False(dialog.ActiveSelf);
        Assert.False(game.Host.QuitRequested);

        // Asked a second time, the dialog must open on STAY again and not on the answer left
        // focused before.
        Do(game, ask);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("STAY", Focused(game));
        // Now the move to the right is followed by a confirm, which does quit.
        Tap(game, KeyCode.RightArrow);
        Do(game, choose);

        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void There_is_a_tile_for_every_level_scene_and_a_locked_one_does_nothing_at_all()
    {
        var game = Menu();
        Tap(game, KeyCode.Return);
        var sounds = game.Host.FindFirst<MenuSounds>()!.GetComponent<AudioSource>()!;
        Assert.Equal(BuiltInStages.All.Count, game.Host.FindFirst<LevelController>()!.level.Count);
        // On fresh preferences the selection opens on Level 0, so one step right reaches Level 1,
        // which is still locked.
        Tap(game, KeyCode.RightArrow);
        Assert.Equal("Level 1", Focused(game));
        // Counted after the focus has moved, so that a sound made by moving is not mistaken for
        // one made by choosing the locked tile.
        var played = sounds.Voices.Count;

        Tap(game, KeyCode.Return);

        Assert.Equal(SceneNames.Main, game.Host.Scenes.Active.Name);
        Assert.False(game.Host.Scenes.IsLoadPending);
        Assert.Equal(played, sounds.Voices.Count);
    }

    // Fresh: the first stage. The first cleared: the second. Past the last stage there is: the last.
    public static TheoryData<int[], string> NextStages => new()
    {
        { [], "Level 0" },
        { [1], "Level 1" },
        { [.. Enumerable.Range(1, BuiltInStages.All.Count)], $"Level {BuiltInStages.All.Count - 1}" },
    };

    [Theory]
    [MemberData(nameof(NextStages))]
    public void The_level_selection_opens_on_the_next_stage_to_play(int[] unlocked, string focused)
    {
        var game = Menu(host =>
        {
            // The numbers are those of the levels unlocked. With 8 stages the last case unlocks 1
            // to 8, where 8 is one past the last tile, and the focus must stop at Level 7.
            foreach (var level in unlocked) host.Preferences.SetInt(StoredKeys.LevelUnlock(level), 1);
        });

        Tap(game, KeyCode.Return);

        Assert.Equal(focused, Focused(game));
    }

    [Fact]
    public void The_hints_name_the_keys_of_the_device_touched_last()
    {
        var game = Menu();
        // The same Text is read after each change of device, so its words must be rewritten in
        // place.
        var hint = game.Host.LivingNamed("Hint").First(e => e.ActiveInHierarchy).GetComponent<Text>()!;
        Assert.Contains("ENTER SELECT", hint.Value);

        // Pressed just to make the pad the last device touched; X further down does the same for
        // the keyboard.
        Tap(game, KeyCode.JoystickButton3);
        Assert.Contains(PadSymbols.FaceBottom + " SELECT", hint.Value);
        Assert.Contains(PadSymbols.FaceRight + " QUIT", hint.Value);

        Tap(game, KeyCode.X);
        Assert.Contains("ESC QUIT", hint.Value);
    }
}
