using Streetform.Engine;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>"Quit?" over the dimmed menu, with Stay and Quit; going back stays.</summary>
internal static class QuitDialog
{
    public static MenuPanel Build(Scene scene, Entity canvas)
    {
        var panel = MenuParts.Screen(scene, canvas, "QuitDialog");
        var root = panel.Entity;
        MenuParts.Shade(scene, root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var area = MenuLayout.QuitPanel;
        var frame = MenuParts.Frame(scene, root, "Quit", area, "QUIT?");
        MenuParts.Words(scene, frame, "Question", new RectF(0f, 116f, area.Width, 44f), "LEAVE THE STREET FOR NOW?", MenuLayout.BodyText, MenuParts.Ink);
        var y = area.Height - MenuLayout.SmallButton.Height - 26f;
        var stay = MenuParts.Button(scene, frame, "STAY", MenuParts.InRow(MenuLayout.SmallButton, 0, 2, 24f, area.Width, y), () => root.SetActive(false), small: true);
        var quit = MenuParts.Button(scene, frame, "QUIT", MenuParts.InRow(MenuLayout.SmallButton, 1, 2, 24f, area.Width, y), () => scene.Host.Quit(), small: true);
        panel.items = [stay, quit];
        // Every time it asks, staying is the answer ready under Enter, whatever was chosen the last time.
        panel.arrivalFocus = () => stay;
        return panel;
    }
}
