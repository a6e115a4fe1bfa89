using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// What the engine draws with. Coordinates are pixels of the game's virtual screen with the origin at the
/// top left and y down; the backend scales the virtual screen to the window.
/// </summary>
public interface IGraphics
{
    void Clear(Color color);

    /// <param name="flash">0 draws the texture as it is; toward 1 it is washed toward white (a hit flash).</param>
    /// <param name="opaque">Every texel of <paramref name="source"/> and the tint are fully opaque, so nothing behind shows through.</param>
    void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false);

    /// <summary>
    /// Draws triangles cut from a texture: every three <paramref name="points"/> on the virtual screen make one,
    /// each showing the texture at the matching <paramref name="texels"/> (pixels of the texture, origin top left).
    /// </summary>
    void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint);

    void DrawRectangle(RectF destination, Color color);

    /// <summary>Draws one line of text with the built-in font at a whole-number pixel size.</summary>
    void DrawText(string text, Vector2 topLeft, int size, Color color);

    /// <summary>The width in pixels that <see cref="DrawText"/> would take.</summary>
    float MeasureText(string text, int size);

    /// <summary>
    /// Draws nothing: <paramref name="texture"/> is about to be drawn, so a backend that loads art only while it is
    /// drawn should have it ready now and keep it, and the first frame that shows it does not wait for it.
    /// </summary>
    void Prepare(Texture2D texture) { }
}

/// <summary>Draws nothing and measures text at a fixed advance, for headless runs.</summary>
public sealed class NullGraphics : IGraphics
{
    public int TextureDraws { get; private set; }

    public void Clear(Color color) { }

    public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false) =>
        TextureDraws++;

    public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) =>
        TextureDraws++;

    public void DrawRectangle(RectF destination, Color color) { }

    public void DrawText(string text, Vector2 topLeft, int size, Color color) { }

    public float MeasureText(string text, int size) => text.Length * size * 0.6f;
}
