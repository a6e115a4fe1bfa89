/*
 * Stands in for a renderer where no window exists: both texture draw calls funnel into Count,
 * which adds a texture's bytes only the first time that instance turns up, while clears,
 * rectangles and text leave the tally alone.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Bench;

/// <summary>Draws nothing; counts each distinct texture it is asked to draw or told about, and its pixel bytes.</summary>
internal sealed class TextureCensus : IGraphics
{
    /// <summary>
    /// Compares by reference, so two textures with equal content count as two.
    /// </summary>
    private readonly HashSet<Texture2D> _seen = new(ReferenceEqualityComparer.Instance);

    public int Textures => _seen.Count;
    public long Bytes { get; private set; }

    public void Count(Texture2D texture)
    {
        if (_seen.Add(texture)) Bytes += texture.ByteCount;
    }

    public void Clear(Color color) { }

    public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false) => Count(texture);

    public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) => Count(texture);

    public void DrawRectangle(RectF destination, Color color) { }

    public void DrawText(string text, Vector2 topLeft, int size, Color color) { }

    /// <summary>
    /// Estimates 0.6 of the size per character: 10 characters at size 20 measure 120.
    /// </summary>
    public float MeasureText(string text, int size) => text.Length * size * 0.6f;
}
