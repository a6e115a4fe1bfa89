using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Hud;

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
        // A plain rectangle, not a stretched tile: a tile's filtered edges would leave the street showing round the rim.
        var image = UiParts.Fill(canvas, HudArt.OverlayColor);
        return canvas.AddComponent<UIFader>(f => f.img = image);
    }

    /// <summary>The title card carries the game's name in its own lettering; the stage's name is written under it.</summary>
    public static MainMenu Build(Scene scene, UIFader fader, HudArt art, string stage)
    {
        var canvas = UiParts.Canvas(scene, "StartScreen", ScreenOrder);
        UiParts.Fill(UiParts.Place(scene, "Title", canvas, HudLayout.TitleCard), Color.White, art.TitleCard);
        var sub = UiParts.Place(scene, "Stage", canvas, HudLayout.TitleCard with { Y = HudLayout.TitleCard.Y + HudLayout.TitleCard.Height + 16f, Height = 40f });
        UiParts.Caption(sub, stage, 28, new Color(0.92f, 0.9f, 0.96f));
        var plate = UiParts.Place(scene, "PromptPlate", canvas, HudLayout.PromptPlate);
        UiParts.Fill(plate, Color.White, art.PromptPlate);
        var prompt = UiParts.Box(scene, "Prompt", plate, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The level starts by itself a moment later, pressed or not: the card says what is coming rather
        // than asking for a press it does not wait for.
        var text = UiParts.Caption(prompt, "GET READY!", 26, new Color(0.98f, 0.95f, 0.88f));
        prompt.AddComponent<ButtonFlicker>(b => b.buttonText = text);
        return canvas.AddComponent<MainMenu>(m => m.UI_Fader = fader);
    }
}
