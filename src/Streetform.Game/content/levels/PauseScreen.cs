using Streetform.Engine;
using Streetform.Game.Content.Frontend;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The pause screen over a level: the street dimmed behind "PAUSED" with Resume, Settings, Restart and Menu,
/// and the settings themselves, the same panel as in the menu. It opens on Escape or the pad's Start.
/// </summary>
public static class PauseScreen
{
    public const int Order = 300;

    public static PauseMenu Build(Scene scene)
    {
        MenuServices.Add(scene);
        var canvas = UiParts.Canvas(scene, "PauseScreen", Order);
        var pause = scene.CreateEntity("PauseMenu").AddComponent<PauseMenu>(p => p.screen = canvas);
        // The dimmed level under the screen takes the pointer, so nothing of the HUD is clicked through it.
        MenuParts.Shade(scene, canvas, "Dim", new Color(0.02f, 0.02f, 0.05f, 0.6f)).RaycastTarget = true;

        var home = MenuParts.Screen(scene, canvas, "Paused");
        var area = MenuLayout.PausePanel;
        var frame = MenuParts.Frame(scene, home.Entity, "Frame", area, "PAUSED");
        var settings = SettingsPanel.Build(scene, canvas);
        (string Label, Action Act)[] buttons =
        [
            ("RESUME", pause.Resume),
            ("SETTINGS", () => Swap(home, settings)),
            ("RESTART", pause.RestartLevel),
            ("MENU", pause.BackToMenu),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = MenuLayout.Button with { X = (area.Width - MenuLayout.Button.Width) / 2f, Y = 128f + i * MenuLayout.ButtonGap };
            home.items.Add(MenuParts.Button(scene, frame, buttons[i].Label, button, buttons[i].Act));
        }
        home.onBack = pause.Resume;
        MenuParts.Hint(scene, home.Entity, "{Move} MOVE     {Confirm} SELECT     {Back} RESUME");
        settings.onBack = () => Swap(settings, home);
        settings.Entity.SetActive(false);
        canvas.SetActive(false);
        // Every pause opens on its first panel, whatever was showing when the last one closed.
        pause.onOpen = () =>
        {
            settings.Entity.SetActive(false);
            home.Entity.SetActive(true);
        };
        return pause;
    }

    private static void Swap(MenuPanel from, MenuPanel to)
    {
        from.Entity.SetActive(false);
        to.Entity.SetActive(true);
    }
}
