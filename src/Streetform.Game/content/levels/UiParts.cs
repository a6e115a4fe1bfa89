using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Levels;

/// <summary>Small builders for the screen-space pieces of a level: canvases, boxes and captions.</summary>
internal static class UiParts
{
    public static Entity Canvas(Scene scene, string name, int order)
    {
        var entity = scene.CreateEntity(name);
        entity.AddComponent<Canvas>(c => c.SortingOrder = order);
        entity.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.Stretch;
            r.Size = Vector2.Zero;
        });
        return entity;
    }

    public static Entity Box(Scene scene, string name, Entity parent, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var entity = scene.CreateEntity(name, parent.Transform);
        entity.AddComponent<UIRect>(r =>
        {
            r.Anchor = anchor;
            r.Position = position;
            r.Size = size;
        });
        return entity;
    }

    /// <summary>A box at <paramref name="area"/>, in pixels from its parent's top-left corner.</summary>
    public static Entity Place(Scene scene, string name, Entity parent, RectF area) =>
        Box(scene, name, parent, UIAnchor.TopLeft, new Vector2(area.X, area.Y), new Vector2(area.Width, area.Height));

    /// <summary>
    /// The image ignores the pointer unless the caller sets RaycastTarget afterwards, as the power
    /// dial and the form cards do; without a sprite it is a plain rectangle of the colour.
    /// </summary>
    public static Image Fill(Entity entity, Color color, Sprite? sprite = null) =>
        entity.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });

    public static Text Caption(Entity entity, string value, int size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        entity.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            // The game's own letters, as every other word of the HUD: they carry their own dark outline.
            t.Font = LetteringFonts.Shared.Body;
            t.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        });
}
