using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The fight's heads-up display: the player's bar with the hero's portrait at the top left, and the bar of
/// the enemy struck last, with its name, at the top right.
/// </summary>
public static class LevelHud
{
    public const int Order = 100;

    private static readonly Color Frame = new(0.08f, 0.06f, 0.12f, 0.85f);
    private static readonly Color Empty = new(0.28f, 0.1f, 0.12f);
    private static readonly Color PlayerFill = new(0.98f, 0.8f, 0.22f);
    private static readonly Color EnemyFill = new(0.9f, 0.26f, 0.22f);
    private static readonly Color Ink = new(0.98f, 0.95f, 0.88f);

    public static Entity Build(Scene scene, Sprite? portrait)
    {
        var canvas = UiParts.Canvas(scene, "HUD", Order);
        PlayerBar(scene, canvas, portrait);
        EnemyBar(scene, canvas);
        return canvas;
    }

    private static HealthBar PlayerBar(Scene scene, Entity canvas, Sprite? portrait)
    {
        var root = UiParts.Box(scene, "PlayerHealthBar", canvas, UIAnchor.TopLeft, new Vector2(24f, 20f), new Vector2(420f, 84f));
        var face = UiParts.Box(scene, "Portrait", root, UIAnchor.Left, Vector2.Zero, new Vector2(84f, 84f));
        UiParts.Fill(face, Frame);
        if (portrait is not null) UiParts.Fill(UiParts.Box(scene, "Picture", face, UIAnchor.Center, Vector2.Zero, new Vector2(78f, 78f)), Color.White, portrait);
        var name = UiParts.Box(scene, "Name", root, UIAnchor.TopLeft, new Vector2(96f, 4f), new Vector2(300f, 24f));
        UiParts.Caption(name, "PLAYER 1", 20, Ink, TextAlignment.MiddleLeft);
        var slider = Bar(scene, root, "HpSlider", UIAnchor.TopLeft, new Vector2(94f, 36f), new Vector2(320f, 26f), PlayerFill, FillOrigin.Left);
        return root.AddComponent<HealthBar>(b =>
        {
            b.HpSlider = slider;
            b.isPlayer = true;
        });
    }

    private static HealthBar EnemyBar(Scene scene, Entity canvas)
    {
        var root = UiParts.Box(scene, "EnemyHealthBar", canvas, UIAnchor.TopRight, new Vector2(-24f, 20f), new Vector2(340f, 64f));
        var name = UiParts.Box(scene, "Name", root, UIAnchor.TopRight, new Vector2(-6f, 4f), new Vector2(320f, 24f));
        var text = UiParts.Caption(name, "", 20, Ink, TextAlignment.MiddleRight);
        var slider = Bar(scene, root, "HpSlider", UIAnchor.TopRight, new Vector2(-4f, 34f), new Vector2(320f, 22f), EnemyFill, FillOrigin.Right);
        return root.AddComponent<HealthBar>(b =>
        {
            b.nameField = text;
            b.HpSlider = slider;
            b.isPlayer = false;
        });
    }

    private static Slider Bar(Scene scene, Entity parent, string name, UIAnchor anchor, Vector2 position, Vector2 size, Color fill, FillOrigin origin)
    {
        var frame = UiParts.Box(scene, name, parent, anchor, position, size);
        UiParts.Fill(frame, Frame);
        // Both inset 3 px, so the frame shows as a border round the bar.
        UiParts.Fill(UiParts.Box(scene, "Back", frame, UIAnchor.Stretch, Vector2.Zero, new Vector2(-6f, -6f)), Empty);
        var bar = UiParts.Box(scene, "Fill", frame, UIAnchor.Stretch, Vector2.Zero, new Vector2(-6f, -6f));
        var image = UiParts.Fill(bar, fill);
        image.FillOrigin = origin;
        return frame.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.FillImage = image;
            s.Value = 1f;
        });
    }
}
