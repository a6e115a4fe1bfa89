using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The level's title card over the black overlay, and the overlay itself. The card sits above the overlay
/// so it shows on black until the level starts; the overlay has its own entity, because the start screen's
/// entity is switched off before the overlay fades away.
/// </summary>
public static class StartScreen
{
    public const int FaderOrder = 200;
    public const int ScreenOrder = 210;

    public static UIFader BuildFader(Scene scene)
    {
        var canvas = UiParts.Canvas(scene, "UI_Fader", FaderOrder);
        var image = UiParts.Fill(canvas, new Color(0.03f, 0.02f, 0.05f, 1f));
        return canvas.AddComponent<UIFader>(f => f.img = image);
    }

    public static MainMenu Build(Scene scene, UIFader fader, string title, string stage)
    {
        var canvas = UiParts.Canvas(scene, "StartScreen", ScreenOrder);
        var card = UiParts.Box(scene, "Title", canvas, UIAnchor.Center, new Vector2(0f, -60f), new Vector2(900f, 110f));
        UiParts.Caption(card, title, 84, new Color(0.98f, 0.78f, 0.24f));
        var sub = UiParts.Box(scene, "Stage", canvas, UIAnchor.Center, new Vector2(0f, 20f), new Vector2(900f, 40f));
        UiParts.Caption(sub, stage, 28, new Color(0.92f, 0.9f, 0.96f));
        var prompt = UiParts.Box(scene, "Prompt", canvas, UIAnchor.Center, new Vector2(0f, 140f), new Vector2(900f, 40f));
        var text = UiParts.Caption(prompt, "PRESS ANY BUTTON", 26, new Color(0.98f, 0.95f, 0.88f));
        prompt.AddComponent<ButtonFlicker>(b => b.buttonText = text);
        return canvas.AddComponent<MainMenu>(m => m.UI_Fader = fader);
    }
}
