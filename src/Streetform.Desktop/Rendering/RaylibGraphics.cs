using System.Numerics;
using Raylib_cs;
using Streetform.Engine;
using EngineColor = Streetform.Engine.Color;
using EngineTexture = Streetform.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;
using RaylibColor = Raylib_cs.Color;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// Draws the game into an off-screen picture of the virtual screen's size, then scales that picture into
/// the window with bars where the window's shape differs, so the game lays out the same at any size.
/// </summary>
internal sealed class RaylibGraphics : IGraphics, IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly RenderTexture2D _target;
    private readonly TextureCache _textures = new();
    private readonly FlashShader _flash = new();
    private readonly Font _font;

    public RaylibGraphics(VirtualScreen screen)
    {
        _screen = screen;
        _target = Raylib.LoadRenderTexture(screen.Width, screen.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _font = Raylib.GetFontDefault();
    }

    /// <summary>Draws one frame: the game's picture, then that picture letterboxed into the window.</summary>
    /// <param name="drawGame">Draws the game through this object onto the virtual screen.</param>
    /// <param name="beforePresent">Runs after the window is drawn and before it is shown (a screenshot reads it there).</param>
    public void DrawFrame(Action<IGraphics> drawGame, Action? beforePresent = null)
    {
        Raylib.BeginTextureMode(_target);
        drawGame(this);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _screen.Width, _screen.Height);
        // Off-screen pictures are stored bottom row first; a negative height reads them the right way up.
        var source = new Rectangle(0, 0, _screen.Width, -_screen.Height);
        // Where the game drew see-through shapes, the picture's own alpha fell below one; copy its colours as
        // they are rather than letting the black window show through them a second time.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RaylibColor.White);
        Raylib.EndBlendMode();
        beforePresent?.Invoke();
        Raylib.EndDrawing();
    }

    public void Clear(EngineColor color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawTexture(EngineTexture texture, RectInt source, RectF destination, bool flipX, bool flipY, EngineColor tint, float flash = 0f)
    {
        var gpu = _textures.Get(texture);
        var from = new Rectangle(source.X, source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);
        var to = new Rectangle(destination.X, destination.Y, destination.Width, destination.Height);
        var color = ToRaylib(tint);
        flash = Math.Clamp(flash, 0f, 1f);
        if (flash <= 0f)
        {
            Raylib.DrawTexturePro(gpu, from, to, Vector2.Zero, 0f, color);
            return;
        }

        if (_flash.IsAvailable)
        {
            _flash.Begin(flash);
            Raylib.DrawTexturePro(gpu, from, to, Vector2.Zero, 0f, color);
            FlashShader.End();
            return;
        }

        Raylib.DrawTexturePro(gpu, from, to, Vector2.Zero, 0f, color);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawTexturePro(gpu, from, to, Vector2.Zero, 0f, ToRaylib(EngineColor.White.WithAlpha(tint.A * flash)));
        Raylib.EndBlendMode();
    }

    public void DrawTextureTriangles(EngineTexture texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, EngineColor tint)
    {
        var gpu = _textures.Get(texture);
        var color = ToRaylib(tint);
        // Each triangle goes as a quad with its last corner twice: the window library batches textured quads
        // the way it draws every other sprite, and switching its batch to triangles would drop the texture.
        Rlgl.CheckRenderBatchLimit(points.Length / 3 * 4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < points.Length; i += 3)
        {
            // It culls shapes wound clockwise on the screen; turn those round.
            var (second, third) = Cross(points[i + 1] - points[i], points[i + 2] - points[i]) > 0f ? (i + 2, i + 1) : (i + 1, i + 2);
            Corner(gpu, texels[i], points[i]);
            Corner(gpu, texels[second], points[second]);
            Corner(gpu, texels[third], points[third]);
            Corner(gpu, texels[third], points[third]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(GpuTexture gpu, Vector2 texel, Vector2 point)
    {
        Rlgl.TexCoord2f(texel.X / gpu.Width, texel.Y / gpu.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public void DrawRectangle(RectF destination, EngineColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), ToRaylib(color));

    public void DrawText(string text, Vector2 topLeft, int size, EngineColor color)
    {
        var scale = FontScale(size);
        Raylib.DrawTextEx(_font, text, topLeft, _font.BaseSize * scale, scale, ToRaylib(color));
    }

    public float MeasureText(string text, int size)
    {
        var scale = FontScale(size);
        return Raylib.MeasureTextEx(_font, text, _font.BaseSize * scale, scale).X;
    }

    /// <summary>Saves what the window shows now as a PNG; call it from the hook of <see cref="DrawFrame"/>.</summary>
    public static bool SaveWindow(string path)
    {
        // Drawing is batched until the frame ends; flush it so the read sees this frame, not just the clear.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _textures.Dispose();
        _flash.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }

    /// <summary>The built-in font is a pixel font: it stays crisp only at whole multiples of its own size.</summary>
    private int FontScale(int size) => Math.Max(1, (int)MathF.Round(size / (float)_font.BaseSize));

    private static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
