using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// What shows a newcomer the way: the flashing arrow at the right edge when the street opens ahead, and
/// the plate over the hero's head that names each control once, when it first matters. Drawn over the HUD
/// and under the start screen's overlay.
/// </summary>
public static class LevelGuide
{
    public const int Order = 150;

    private static readonly Color Ink = new(0.98f, 0.95f, 0.88f);

    public static Entity Build(Scene scene, HudArt art)
    {
        var canvas = UiParts.Canvas(scene, "Guide", Order);
        var sign = UiParts.Place(scene, "GoSign", canvas, HudLayout.GoSign);
        UiParts.Fill(sign, Color.White, art.GoSign);
        canvas.AddComponent<GoArrow>(g => g.sign = sign);

        var plate = HudLayout.HintPlate;
        var hint = UiParts.Box(scene, "Hint", canvas, UIAnchor.TopLeft, Vector2.Zero, new Vector2(plate.Width, plate.Height));
        var box = hint.GetComponent<UIRect>()!;
        box.Pivot = new Vector2(0.5f, 1f);
        UiParts.Fill(hint, Color.White, art.HintPlate);
        var words = UiParts.Box(scene, "Words", hint, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var text = UiParts.Caption(words, "", 22, Ink);
        canvas.AddComponent<ControlHints>(h =>
        {
            h.text = text;
            h.box = box;
        });
        return canvas;
    }
}
