using Streetform.Engine;
using Streetform.Game.Content.Frontend;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The pause screen over a level: the street dimmed behind "PAUSED" with Resume, Settings, Restart and Menu,
/// and the settings themselves, the same panel as in the menu. It opens on Escape or the pad's Start; opened by
/// a later player (their pad's Start, or Enter on the second layout) it also has Leave, and its hint names that
/// player's keys.
/// </summary>
public static class PauseScreen
{
    public const int Order = 300;

    // A row more than the first player's panel, in a frame grown by one row about the same middle.
    private static readonly RectF LaterPanel = MenuLayout.PausePanel with
    {
        Y = MenuLayout.PausePanel.Y - MenuLayout.ButtonGap / 2f,
        Height = MenuLayout.PausePanel.Height + MenuLayout.ButtonGap,
    };

    private const string Hint = "{Move} MOVE     {Confirm} SELECT     {Back} RESUME";
    private const string SecondLayoutHint = "{Up}{Down} MOVE     {Punch} SELECT     {Defend} RESUME";

    public static PauseMenu Build(Scene scene)
    {
        MenuServices.Add(scene);
        var canvas = UiParts.Canvas(scene, "PauseScreen", Order);
        var pause = scene.CreateEntity("PauseMenu").AddComponent<PauseMenu>(p => p.screen = canvas);
        // The dimmed level under the screen takes the pointer, so nothing of the HUD is clicked through it.
        MenuParts.Shade(scene, canvas, "Dim", new Color(0.02f, 0.02f, 0.05f, 0.6f)).RaycastTarget = true;

        var settings = SettingsPanel.Build(scene, canvas);
        var first = Home(scene, canvas, "Paused", MenuLayout.PausePanel, pause, settings, leave: false);
        var later = Home(scene, canvas, "PausedByLater", LaterPanel, pause, settings, leave: true);
        var home = first.Panel;
        settings.onBack = () => Swap(settings, home);
        // Over everything of the screen: the mouse is the first player's, and a later player's pause takes none of it.
        var shield = MenuParts.Shade(scene, canvas, "PointerShield", new Color(0f, 0f, 0f, 0f));
        shield.RaycastTarget = true;
        settings.Entity.SetActive(false);
        later.Panel.Entity.SetActive(false);
        canvas.SetActive(false);
        // Every pause opens on its first panel, whatever was showing when the last one closed, and is its opener's.
        pause.onOpen = () =>
        {
            settings.Entity.SetActive(false);
            var opener = pause.LaterOpener;
            home = opener is null ? first.Panel : later.Panel;
            first.Panel.Entity.SetActive(opener is null);
            later.Panel.Entity.SetActive(opener is not null);
            shield.Entity.SetActive(opener is not null);
            later.Hint.player = pause.OpenerInput;
            later.Hint.template = pause.OpenerInput.Hands == InputHands.SecondLayout ? SecondLayoutHint : Hint;
        };
        return pause;
    }

    /// <summary>The pause's first panel: its frame, a row for each way on, and its hint.</summary>
    private static (MenuPanel Panel, DevicePrompt Hint) Home(Scene scene, Entity canvas, string name, RectF area, PauseMenu pause, MenuPanel settings, bool leave)
    {
        var home = MenuParts.Screen(scene, canvas, name);
        var frame = MenuParts.Frame(scene, home.Entity, "Frame", area, "PAUSED");
        var buttons = new List<(string Label, Action Act)>
        {
            ("RESUME", pause.Resume),
            ("SETTINGS", () => Swap(home, settings)),
            ("RESTART", pause.RestartLevel),
            ("MENU", pause.BackToMenu),
        };
        if (leave) buttons.Insert(1, ("LEAVE", pause.LeaveStage));
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = MenuLayout.Button with { X = (area.Width - MenuLayout.Button.Width) / 2f, Y = 128f + i * MenuLayout.ButtonGap };
            home.items.Add(MenuParts.Button(scene, frame, buttons[i].Label, button, buttons[i].Act));
        }
        home.onBack = pause.Resume;
        return (home, MenuParts.Hint(scene, home.Entity, Hint));
    }

    private static void Swap(MenuPanel from, MenuPanel to)
    {
        from.Entity.SetActive(false);
        to.Entity.SetActive(true);
    }
}
