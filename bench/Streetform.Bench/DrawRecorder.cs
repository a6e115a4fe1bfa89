using System.Numerics;
using Streetform.Engine;

namespace Streetform.Bench;

/// <summary>Keeps every textured draw of a frame, so a bare loop can repeat exactly those sprites.</summary>
internal sealed class DrawRecorder : IGraphics
{
    public readonly record struct TextureDraw(Texture2D Texture, RectInt Source, RectF Destination, bool FlipX, bool FlipY, Color Tint);

    public List<TextureDraw> Draws { get; } = new();

    public void Clear(Color color) { }

    public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false) =>
        Draws.Add(new TextureDraw(texture, source, destination, flipX, flipY, tint));

    // The dial's sweep is the only such draw, too small to weigh in a repeat of the frame's sprites.
    public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) { }

    public void DrawRectangle(RectF destination, Color color) { }

    public void DrawText(string text, Vector2 topLeft, int size, Color color) { }

    public float MeasureText(string text, int size) => text.Length * size * 0.6f;
}
