using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

/// <summary>Keeps every draw call in order, so tests can see what a canvas would have put on the screen.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    public List<(RectF Destination, Color Color)> Rectangles { get; } = new();
    public List<(RectInt Source, RectF Destination, Color Tint)> Textures { get; } = new();
    public List<(Vector2[] Texels, Vector2[] Points, Color Tint)> Triangles { get; } = new();
    public List<bool> Opaque { get; } = new();
    public List<(string Text, Vector2 TopLeft, int Size, Color Color)> Texts { get; } = new();

    public void Clear(Color color) { }

    public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false)
    {
        Textures.Add((source, destination, tint));
        Opaque.Add(opaque);
    }

    public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) =>
        Triangles.Add((texels.ToArray(), points.ToArray(), tint));

    public void DrawRectangle(RectF destination, Color color) => Rectangles.Add((destination, color));

    public void DrawText(string text, Vector2 topLeft, int size, Color color) => Texts.Add((text, topLeft, size, color));

    // Ten pixels a character at size 20 keeps the alignment sums easy to check.
    public float MeasureText(string text, int size) => text.Length * size * 0.5f;
}
