using System.Numerics;

namespace Streetform.Engine;

/// <summary>A rectangle of pixels on a texture, with a pivot that sits on the entity's position.</summary>
/// <param name="Texture">The atlas or texture that holds the pixels.</param>
/// <param name="Rect">The pixel rectangle on the texture, origin top left.</param>
/// <param name="Pivot">The pivot as a fraction of the rectangle from its bottom left (0.5, 0 is bottom centre).</param>
/// <param name="PixelsPerUnit">How many texture pixels make one world unit.</param>
public sealed record Sprite(Texture2D Texture, RectInt Rect, Vector2 Pivot, float PixelsPerUnit)
{
    public string Name { get; init; } = Texture.Name;

    /// <summary>Every pixel of the rectangle is fully opaque, so it can be drawn without blending.</summary>
    public bool IsOpaque { get; init; }

    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);

/// <summary>A rectangle in float units; origin and axis direction depend on who uses it.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>Whether the two share any area; touching edges share none.</summary>
    public bool Overlaps(RectF other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;
}
