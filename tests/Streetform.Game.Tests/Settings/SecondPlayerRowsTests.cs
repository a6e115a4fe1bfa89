/*
 * Checks the settings screen's binding rows when they are turned to the second player, and the
 * rule that no key may serve both players. SettingsScreen builds the game over the test's folder
 * and shows the settings panel directly; Point then gives an item the focus, Tap sends a key, and
 * Shown and Status read the resulting text. Building another screen or calling Open on the same
 * folder stands for a restart. The last test leaves the screen out and loads a file that holds
 * only first-player keys.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Tests.Menus;

namespace Streetform.Game.Tests.Settings;

/// <summary>The settings' rows for the second player's keys and pad buttons, and the keys the two players may not share.</summary>
public sealed class SecondPlayerRowsTests : IDisposable
{
    private const int Second = 2;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("streetform-p2rows-");

    public void Dispose() => _folder.Delete(recursive: true);

    private PlayerSettings Open(GameLog log) => new(new PreferenceStore(_folder.FullName, log, PlayerSettings.FileName), log);

    /// <summary>The menu's settings screen, its settings read from the folder as the desktop reads them.</summary>
    private GameFixture SettingsScreen()
    {
        var game = new GameFixture();
        game.Host.Resources.Add(PlayerSettings.ResourceName, Open(game.Host.Log));
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(SceneNames.Main));
        game.Host.Step(2);
        // Entities without a panel yield null here, and OfType drops those before the name is
        // compared.
        var settings = game.Host.Lifecycle.Entities.Select(e => e.GetComponent<MenuPanel>()).OfType<MenuPanel>().Single(p => p.Entity.Name == "Settings");
        ScreenShow.Show(game.Host, settings.Entity);
        game.Host.Step(2);
        return game;
    }

    private static MenuItem Item(GameFixture game, string name) => game.Host.LivingNamed(name).Single().GetComponent<MenuItem>()!;

    private static string Shown(GameFixture game, string name) => Item(game, name).label!.Value;

    private static string Status(GameFixture game) => game.Host.LivingNamed("Status").Single().GetComponent<Text>()!.Value;

    private static void Tap(GameFixture game, KeyCode key)
    {
        game.Platform.Tap(key);
        game.Host.Step(2);
    }

    /// <summary>Puts the pointer on the item, as a player moving the mouse there would, so the keys act on it.</summary>
    private static void Point(GameFixture game, string name)
    {
        var rect = Item(game, name).GetComponent<UIRect>()!.ScreenRect;
        // The pointer's height is measured from the opposite edge to the rectangle's, so it is
        // flipped. On a screen 720 high, an item at Y 100 and 40 high has its middle at 120, which
        // becomes 600.
        var at = new Vector2(rect.X + rect.Width / 2f, game.Host.Screen.Height - (rect.Y + rect.Height / 2f));
        game.Platform.PointAt(at);
        game.Host.Step();
        // Shifts the pointer by one unit after a step, so it is seen to move over the item even if
        // it already stood at that spot.
        game.Platform.PointAt(at + Vector2.UnitX);
        game.Host.Step(2);
        Assert.True(Item(game, name).Focused, $"{name} did not take the focus");
    }

    /// <summary>
    /// Expects the rows to be showing the first player: a single Right is sent, and the caption is
    /// then checked.
    /// </summary>
    private static void TurnToSecond(GameFixture game)
    {
        Point(game, "Bindings Player");
        Tap(game, KeyCode.RightArrow);
        Assert.Equal("<  P2 VEYA  >", Shown(game, "Bindings Player"));
    }

    [Fact]
    public void The_rows_turned_to_player_2_show_their_keys_and_buttons_and_what_they_bind_is_theirs_after_a_restart()
    {
        var game = SettingsScreen();
        Assert.Equal("<  P1 KIVO  >", Shown(game, "Bindings Player"));
        Assert.Equal("Z", Shown(game, "Punch Key"));

        TurnToSecond(game);
        Assert.Equal(("F", "A", "T"), (Shown(game, "Punch Key"), Shown(game, "Left Key"), Shown(game, "Power Key")));
        Point(game, "Punch Key");
        Tap(game, KeyCode.Return);
        Tap(game, KeyCode.J);
        Assert.Equal("PUNCH IS NOW J", Status(game));
        Point(game, "Jump Pad");
        Tap(game, KeyCode.Return);
        Tap(game, KeyCode.JoystickButton5);
        Assert.Equal(KeyNames.Of(KeyCode.JoystickButton5), Shown(game, "Jump Pad"));

        // Opened while the first game still exists, so the bindings must have been written as they
        // were made and not on closing.
        var again = Open(new GameLog());
        Assert.Equal((KeyCode.J, KeyCode.JoystickButton5), (again.BindingsOf(Second).KeyFor(Control.Punch), again.BindingsOf(Second).PadFor(Control.Jump)));
        Assert.Equal((KeyCode.Z, KeyCode.JoystickButton0), (again.Bindings.KeyFor(Control.Punch), again.Bindings.PadFor(Control.Jump)));
        var reopened = SettingsScreen();
        // A new screen starts on the first player's rows whatever was showing before, so it must
        // be turned again to see J.
        Assert.Equal("Z", Shown(reopened, "Punch Key"));
        TurnToSecond(reopened);
        Assert.Equal("J", Shown(reopened, "Punch Key"));
    }

    [Fact]
    public void A_key_the_other_player_holds_is_refused_on_the_screen_either_way_and_each_player_s_pad_buttons_are_their_own()
    {
        var game = SettingsScreen();
        Point(game, "Kick Key");
        Tap(game, KeyCode.Return);
        // F is the second player's default Punch. The refusal names that player and the control,
        // and the row keeps waiting, which is why Escape is needed to leave it.
        Tap(game, KeyCode.F);
        Assert.Equal("F IS VEYA'S PUNCH: PICK ANOTHER", Status(game));
        Tap(game, KeyCode.Escape);
        Assert.Equal("X", Shown(game, "Kick Key"));

        TurnToSecond(game);
        Point(game, "Kick Key");
        Tap(game, KeyCode.Return);
        Tap(game, KeyCode.Z);
        Assert.Equal("Z IS KIVO'S PUNCH: PICK ANOTHER", Status(game));
        // The refusal of Z left the row waiting, so K is bound without pressing Return again.
        Tap(game, KeyCode.K);
        Assert.Equal("KICK IS NOW K", Status(game));
        // A pad is each player's own: the first player's button is no clash on the second player's pad.
        var settings = PlayerSettings.Of(game.Host)!;
        // Binds the first player's pad through the settings, so the same button can then be
        // offered to the second player on the screen.
        Assert.True(settings.BindPad(Control.Punch, KeyCode.JoystickButton5).Bound);
        Point(game, "Punch Pad");
        Tap(game, KeyCode.Return);
        Tap(game, KeyCode.JoystickButton5);
        Assert.StartsWith("PUNCH IS NOW", Status(game));
        Assert.Equal(KeyCode.JoystickButton5, settings.BindingsOf(Second).PadFor(Control.Punch));

        Assert.Equal((KeyCode.X, KeyCode.K), (settings.Bindings.KeyFor(Control.Kick), settings.BindingsOf(Second).KeyFor(Control.Kick)));
        // The result names the holding control and its player. Z is still the first player's
        // Punch, and K became the second player's Kick earlier in this test, so the rule is
        // checked in both directions.
        Assert.Equal(BindResult.Taken(Control.Punch, 1), settings.BindKey(Second, Control.Defend, KeyCode.Z));
        Assert.Equal(BindResult.Taken(Control.Kick, Second), settings.BindKey(1, Control.Defend, KeyCode.K));
    }

    [Fact]
    public void A_file_from_before_the_second_player_giving_player_1_a_key_of_the_second_layout_moves_player_2_off_it_with_a_line()
    {
        // F and A are the second player's default Punch and Left, and the file holds nothing for
        // that player, so loading it makes two clashes.
        File.WriteAllText(Path.Combine(_folder.FullName, PlayerSettings.FileName), $"{{\"keyPunch\": {(int)KeyCode.F}, \"keyLeft\": {(int)KeyCode.A}}}");
        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var settings = Open(log);

        var first = Controls.All.Select(settings.Bindings.KeyFor).ToHashSet();
        // Kept as a list, since a set would swallow duplicates and make the count comparison below
        // meaningless.
        var second = Controls.All.Select(settings.BindingsOf(Second).KeyFor).ToList();
        Assert.Equal((KeyCode.F, KeyCode.A), (settings.Bindings.KeyFor(Control.Punch), settings.Bindings.KeyFor(Control.Left)));
        Assert.DoesNotContain(second, first.Contains);
        Assert.Equal(second.Count, second.Distinct().Count());
        // Kick's default G clashes with nothing, so only the keys that collide are moved.
        Assert.Equal(KeyCode.G, settings.BindingsOf(Second).KeyFor(Control.Kick));
        // One line for each moved key, here Punch and Left.
        Assert.Equal(2, lines.Lines.Count(l => l.Contains("player 2's") && l.Contains("for now")));
    }
}
