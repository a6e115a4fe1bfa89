using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The fight overlay's pieces, hidden until F3: a canvas under the HUD's, the rays, a label for each fighter
/// and the panel of costs and frame data at the left, under the HUD's rows. Any scene with fighters and a HUD
/// carries it.
/// </summary>
public static class FightOverlayParts
{
    /// <summary>Under the HUD, so that were anything ever to meet, the HUD is what shows.</summary>
    public const int Order = LevelHud.Order - 5;

    public const int FontSize = 16;

    /// <summary>Fighters in view at once that get a label; a crowd beyond it is rare and still shows its rays.</summary>
    public const int Labels = 16;

    private static readonly Color Ink = new(0.85f, 1f, 0.9f);
    private static readonly RectF Info = new(HudLayout.PlayerBar.X, HudLayout.BossBar.YMax + 12f, 236f, 200f);
    private static readonly Vector2 LabelSize = new(300f, 40f);

    public static FightOverlay Build(Scene scene)
    {
        var canvas = UiParts.Canvas(scene, "FightOverlay", Order);
        var panel = UiParts.Box(scene, "Shown", canvas, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var rays = panel.AddComponent<OverlayRays>();
        var labels = new List<Text>();
        for (var i = 0; i < Labels; i++)
            labels.Add(UiParts.Caption(UiParts.Place(scene, "Fighter", panel, new RectF(0f, 0f, LabelSize.X, LabelSize.Y)), "", FontSize, Ink, TextAlignment.UpperCenter));
        var info = UiParts.Caption(UiParts.Place(scene, "Costs", panel, Info), "", FontSize, Ink, TextAlignment.UpperLeft);
        return canvas.AddComponent<FightOverlay>(o =>
        {
            o.panel = panel;
            o.rays = rays;
            o.labels = labels;
            o.info = info;
            o.hudOrderFrom = LevelHud.Order;
            o.hudOrderTo = LevelGuide.Order;
        });
    }
}
