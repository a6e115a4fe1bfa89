/*
 * Drives the whole menu with simulated taps and clicks to pin down the promotion panel beside the
 * level selection: its store button, its cross, the notice for a missing browser and the way focus
 * moves in and out of it. Tests start from LevelSelection, which leaves the selection open with
 * the panel showing, and then read back the focused entity, the recorded launches, the log and the
 * living entities. The platform is a fake that records launches, so no browser starts. One last
 * test compares layout rectangles and needs no running game.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Tests.Ads;
using Streetform.Game.Tests.Menus;

namespace Streetform.Game.Tests.Frontend;

public class PromotionPanelTests
{
    /// <summary>
    /// Return presses the main panel's focused PLAY button, which opens the level selection. The
    /// assertion proves the panel is up, so a later null from Promotion means that it went away
    /// during the test.
    /// </summary>
    private static GameFixture LevelSelection(string storePage = "https://streetform.example/store")
    {
        var game = new GameFixture();
        GameWithAdverts.Register(game, s => s.storePageUrl = storePage);
        game.Host.Scenes.LoadImmediately(SceneNames.Main);
        game.Host.Step(3);
        Tap(game, KeyCode.Return);
        Assert.True(Promotion(game)!.ActiveInHierarchy);
        return game;
    }

    /// <summary>
    /// Gives null when no entity of that name is living and throws if there are two. A panel that
    /// is merely hidden is still found, so null stands for removal.
    /// </summary>
    private static Entity? Promotion(GameFixture game) => game.Host.LivingNamed("Promotion").SingleOrDefault();

    private static string Focused(GameFixture game) => game.Host.FindFirst<MenuNavigator>()!.Top!.Focused!.Entity.Name;

    /// <summary>Right along the top row of tiles to the panel beside them.</summary>
    private static void StepRightToThePanel(GameFixture game)
    {
        // Stops as soon as the button has the focus. The cap of nine steps ends the walk if the
        // button can't be reached, and the caller's next check then fails.
        for (var tile = 0; tile < 9 && Focused(game) != "RATE IT"; tile++) Tap(game, KeyCode.RightArrow);
    }

    private static void Tap(GameFixture game, KeyCode key)
    {
        game.Platform.Tap(key);
        // The extra frames let the press be handled and the focus settle before it is read.
        game.Host.Step(3);
    }

    [Fact]
    public void Rate_it_opens_the_store_page_with_the_system_s_handler_and_the_panel_is_gone_for_the_visit()
    {
        var game = LevelSelection();

        game.Click("RATE IT");

        var launch = Assert.Single(game.Platform.Launches);
        // The address travels as one argument of a process started without the shell, so no shell
        // gets to interpret its characters.
        Assert.Equal(["https://streetform.example/store"], launch.ArgumentList);
        Assert.False(launch.UseShellExecute);
        Assert.Null(Promotion(game));
        // Escape goes back to the main panel and Return opens the selection anew, which must not
        // bring the panel back.
        Tap(game, KeyCode.Escape);
        Tap(game, KeyCode.Return);
        Assert.True(game.Host.FindFirst<LevelController>()!.Entity.ActiveInHierarchy);
        Assert.Null(Promotion(game));
    }

    private static BrowserNotice Notice(GameFixture game) => game.Host.FindFirst<BrowserNotice>()!;

    [Fact]
    public void With_no_browser_to_open_the_menu_says_so_for_a_few_seconds_with_the_address_to_visit()
    {
        var game = LevelSelection();
        game.Platform.HasUrlHandler = false;
        Assert.False(Notice(game).IsShowing);

        game.Click("RATE IT");

        Assert.Null(Promotion(game));
        Assert.True(Notice(game).IsShowing);
        Assert.Equal("VISIT https://streetform.example/store", Notice(game).address!.Value);
        Assert.Contains(game.Host.LivingNamed("Heading"), e => e.ActiveInHierarchy && e.GetComponent<Text>()!.Value == "NO BROWSER COULD BE OPENED");
        Assert.Contains(game.Log.Lines, l => l.StartsWith("could not open \"https://streetform.example/store\"", StringComparison.Ordinal));
        // The menu under it goes on working.
        Tap(game, KeyCode.Escape);
        Assert.True(game.Host.FindFirst<MainMenu_ScrollingBG>()!.objMain!.ActiveSelf);
        // The two waits bracket the notice's life: still up after 3 seconds, gone by 6.5.
        game.StepSeconds(3f);
        Assert.True(Notice(game).IsShowing);
        game.StepSeconds(3.5f);
        Assert.False(Notice(game).IsShowing);
    }

    /// <summary>
    /// The handler starts without trouble here, so the notice can't come at launch and hangs on the
    /// exit code: 3 counts as a failure and brings it up, 0 leaves it hidden.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_browser_handler_that_gives_up_after_starting_brings_the_notice_up_when_it_ends(int exitCode, bool shown)
    {
        // On other systems the test ends here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var game = LevelSelection();
        StepRightToThePanel(game);
        Tap(game, KeyCode.Return);
        Assert.Single(game.Platform.Launches);
        Assert.False(Notice(game).IsShowing);

        game.Platform.EndLaunch(0, exitCode);
        game.Host.Step();

        Assert.Equal(shown, Notice(game).IsShowing);
    }

    [Fact]
    public void A_long_address_is_written_smaller_and_broken_after_a_slash_to_fit_the_notice()
    {
        var game = LevelSelection(storePage: "https://streetform.example/store/games/streetform?from=menu");
        game.Platform.HasUrlHandler = false;

        game.Click("RATE IT");

        var address = Notice(game).address!;
        var box = address.GetComponent<UIRect>()!.ScreenRect;
        Assert.InRange(address.FontSize, 24, MenuLayout.SmallText);
        // Taking the line breaks out must give back the whole address, so wrapping may add breaks
        // but not drop or change a character.
        Assert.Equal("VISIT https://streetform.example/store/games/streetform?from=menu", address.Value.Replace("\n", ""));
        // Width is measured line by line at the size finally chosen, since shrinking and breaking
        // work together to make the text fit.
        Assert.All(address.Value.Split('\n'), line => Assert.True(address.Font!.Measure(line, address.FontSize) <= box.Width, $"\"{line}\" is wider than {box.Width}"));
        Assert.True(address.Measure(new NullGraphics()).Y <= box.Height);
    }

    [Fact]
    public void The_cross_closes_the_panel_without_opening_anything()
    {
        var game = LevelSelection();

        game.Click("CloseButton");

        Assert.Empty(game.Platform.Launches);
        Assert.Null(Promotion(game));
    }

    [Fact]
    public void A_store_page_that_is_no_web_address_is_refused_and_logged_and_the_panel_still_closes()
    {
        // A file address has a scheme that is not of the web, so it must be stopped before a
        // launch is recorded.
        var game = LevelSelection(storePage: "file:///etc/passwd");

        game.Click("RATE IT");

        Assert.Empty(game.Platform.Launches);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("refused to open \"file:///etc/passwd\"", StringComparison.Ordinal));
        Assert.Null(Promotion(game));
        Assert.False(Notice(game).IsShowing);
    }

    [Fact]
    public void The_keys_step_from_the_levels_to_the_panel_and_back_to_the_levels_once_it_is_gone()
    {
        var game = LevelSelection();
        Assert.Equal("Level 0", Focused(game));

        StepRightToThePanel(game);
        Assert.Equal("RATE IT", Focused(game));
        Tap(game, KeyCode.Return);

        Assert.Single(game.Platform.Launches);
        Assert.Null(Promotion(game));
        // Removing the panel takes the focused button with it, so the focus has to land on a
        // living item, here the stage to play.
        Assert.Equal("Level 0", Focused(game));
        // Nine steps are as many as StepRightToThePanel allows itself, so a leftover path to the
        // removed panel would show up as a name that is not a level's.
        for (var tile = 0; tile < 9; tile++)
        {
            Tap(game, KeyCode.RightArrow);
            Assert.StartsWith("Level ", Focused(game));
        }
        for (var tile = 0; tile < 9 && Focused(game) != "Level 0"; tile++) Tap(game, KeyCode.LeftArrow);
        Tap(game, KeyCode.Return);
        Assert.Equal("Level0", game.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Coming_back_to_the_level_selection_finds_the_focus_on_the_stage_to_play_not_on_a_tile_of_things_to_come()
    {
        var game = LevelSelection();
        StepRightToThePanel(game);
        // Down from the store button lands on a teaser tile. Leaving from there checks that
        // reopening resets the focus rather than restoring it.
        Tap(game, KeyCode.DownArrow);
        Assert.Equal("Teaser 1", Focused(game));
        Tap(game, KeyCode.Escape);

        Tap(game, KeyCode.Return);
        Assert.Equal("Level 0", Focused(game));
        Tap(game, KeyCode.Return);

        Assert.Equal("Level0", game.Host.Scenes.Active.Name);
    }

    /// <summary>
    /// The pad row has no key for its directions, which sends Step to the axis instead. Its choose
    /// button is still an ordinary key code.
    /// </summary>
    public static TheoryData<string, KeyCode, KeyCode, KeyCode> Devices => new()
    {
        { "keys", KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.Return },
        { "pad", KeyCode.None, KeyCode.None, KeyCode.JoystickButton0 },
    };

    /// <summary>Steps the focus one way, from the arrow keys or, for the pad, its d-pad.</summary>
    private static void Step(GameFixture game, KeyCode key, string axis, float padValue)
    {
        if (key != KeyCode.None)
        {
            Tap(game, key);
            return;
        }
        game.Platform.SetAxis(axis, padValue);
        game.Host.Step(3);
        // Letting the axis return to zero for two frames makes the next push count as a new step
        // and not as the old one still held.
        game.Platform.SetAxis(axis, 0f);
        game.Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Left_beside_the_main_panel_its_buttons_and_its_cross_are_reached_by_stepping_right(string device, KeyCode right, KeyCode up, KeyCode choose)
    {
        var game = LevelSelection();
        Tap(game, KeyCode.Escape);
        Assert.Equal("PLAY", Focused(game));

        Step(game, right, "Horizontal", 1f);
        Assert.Equal("RATE IT", Focused(game));
        Step(game, up, "Vertical", 1f);
        Assert.Equal("CloseButton", Focused(game));
        Tap(game, choose);

        Assert.Null(Promotion(game));
        Assert.Empty(game.Platform.Launches);
        Assert.Equal("PLAY", Focused(game));
        // With the panel gone nothing lies to the right, so the focus stays on PLAY.
        Step(game, right, "Horizontal", 1f);
        Assert.Equal("PLAY", Focused(game));
        // The press that closed the panel must not also reach PLAY and open the selection. The
        // device name is the message on failure, to tell the two rows apart.
        Assert.False(game.Host.FindFirst<MainMenu_ScrollingBG>()!.objSelectLevel!.ActiveSelf, device);
    }

    [Fact]
    public void From_the_main_panel_rate_it_opens_the_store_page_by_the_keys()
    {
        var game = LevelSelection();
        Tap(game, KeyCode.Escape);
        Tap(game, KeyCode.RightArrow);

        Tap(game, KeyCode.Return);

        Assert.Equal(["https://streetform.example/store"], Assert.Single(game.Platform.Launches).ArgumentList);
        Assert.Null(Promotion(game));
        Assert.Equal("PLAY", Focused(game));
    }

    [Fact]
    public void The_six_tiles_of_stages_to_come_can_be_chosen_and_change_nothing()
    {
        var game = LevelSelection();
        // An unchanged count of entities shows that choosing a teaser neither creates nor removes
        // anything.
        var before = game.Host.Lifecycle.Entities.Count;

        for (var i = 1; i <= 6; i++) game.Click($"Teaser {i}");

        Assert.NotNull(Promotion(game));
        Assert.Empty(game.Platform.Launches);
        Assert.Equal(SceneNames.Main, game.Host.Scenes.Active.Name);
        Assert.Equal(before, game.Host.Lifecycle.Entities.Count);
        Assert.Equal(0, game.Host.Preferences.GetInt(StoredKeys.LevelLoaded));
    }

    [Fact]
    public void Left_on_after_the_level_selection_it_stays_beside_the_main_panel_and_steps_aside_under_the_shop()
    {
        var game = LevelSelection();
        // The first child is what gets hidden under the shop. The root stays active throughout, so
        // the two are checked separately.
        var card = Promotion(game)!.Transform.GetChild(0).Entity;

        Tap(game, KeyCode.Escape);
        Assert.True(card.ActiveInHierarchy);
        // Down from PLAY reaches the shop's button and Return opens the shop.
        Tap(game, KeyCode.DownArrow);
        Tap(game, KeyCode.Return);
        Assert.True(Promotion(game)!.ActiveSelf);
        Assert.False(card.ActiveInHierarchy);
        Tap(game, KeyCode.Escape);

        Assert.True(card.ActiveInHierarchy);
    }

    [Fact]
    public void The_panel_sits_beside_the_level_selection_without_covering_it()
    {
        Assert.False(Ads.ScreenPieces.Overlap(MenuLayout.LevelPanel, MenuLayout.PromotionPanel));
        Assert.True(MenuLayout.PromotionPanel.XMax <= MenuLayout.ScreenWidth);
    }
}
