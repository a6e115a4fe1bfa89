using System.Numerics;

namespace Streetform.Engine;

/// <summary>Draws a sprite with its pivot on the entity's position, flipped, tinted and flashed as asked.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>How far the sprite is washed toward white, 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>Drawn offset in world units that moves the picture but not the entity (a hit shake).</summary>
    public Vector2 DrawOffset { get; set; }

    public override void Draw(IGraphics graphics, Camera? camera)
    {
        if (Sprite is null || camera is null) return;
        var destination = Destination(Sprite, camera, DrawPosition, out var flipX, out var flipY);
        // Most of a long street lies outside the view at any moment; sending it would only cost the backend.
        if (!Host.Screen.Shows(destination)) return;
        graphics.DrawTexture(Sprite.Texture, Sprite.Rect, destination, flipX, flipY, Color, Flash, Sprite.IsOpaque && Color.A >= 1f);
        if (Material is not null) DrawSlots(graphics, Material, destination, flipX, flipY);
    }

    /// <summary>
    /// Where the sprite stands on the screen this step (virtual-screen pixels, origin top left), for whatever must
    /// keep clear of it; empty without a sprite. Trimmed sprites make this the box round what is drawn.
    /// </summary>
    public RectF ScreenRect(Camera camera) =>
        Sprite is null ? default : Destination(Sprite, camera, Transform.Position, out _, out _);

    private RectF Destination(Sprite sprite, Camera camera, Vector3 position, out bool flipX, out bool flipY)
    {
        var scale = Transform.LossyScale;
        flipX = FlipX ^ (scale.X < 0);
        flipY = FlipY ^ (scale.Y < 0);
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = new Vector2(flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X, flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y);
        var left = position.X + DrawOffset.X - pivot.X * size.X;
        var top = position.Y + DrawOffset.Y + (1f - pivot.Y) * size.Y;
        return camera.WorldRectToScreen(left, top, size.X, size.Y);
    }

    /// <summary>
    /// Each texture in the material's slots is laid over the sprite, scrolled by its slot's offset (a fraction of
    /// the texture, y up); a slot texture set to repeat wraps round as it scrolls.
    /// </summary>
    private void DrawSlots(IGraphics graphics, Material material, RectF destination, bool flipX, bool flipY)
    {
        foreach (var (slot, texture) in material.Textures)
        {
            var offset = material.GetTextureOffset(slot);
            var source = new RectInt(
                (int)MathF.Round(offset.X * texture.Width), (int)MathF.Round(-offset.Y * texture.Height), texture.Width, texture.Height);
            graphics.DrawTexture(texture, source, destination, flipX, flipY, Color, Flash);
        }
    }
}
