using System.Numerics;
using Raylib_cs;
using Streetform.Engine;
using EngineColor = Streetform.Engine.Color;
using EngineTexture = Streetform.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;
using RaylibColor = Raylib_cs.Color;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// Draws the game straight into the window. A window of the virtual screen's size is drawn as it is; any
/// other size is drawn through a camera that scales the virtual screen into the largest box of its shape,
/// clipped to that box, with bars on the other sides, so the game lays out the same at any size.
/// A frame kept as a picture (a screenshot) is the exception: see <see cref="DrawFrame"/>.
/// </summary>
internal sealed class RaylibGraphics : IGraphics, IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly TextureCache _textures;
    private readonly FlashShader _flash = new();
    private readonly Font _font;
    private bool _blending = true;
    private bool _smoothText;

    /// <param name="givesBackCpuCopies">Frees each texture's CPU copy once uploaded; see <see cref="TextureCache"/>.</param>
    public RaylibGraphics(VirtualScreen screen, bool givesBackCpuCopies = true)
    {
        _screen = screen;
        TakesBlocks = GlExtensions.TakesBc3Blocks();
        _textures = new TextureCache(givesBackCpuCopies, TakesBlocks);
        _font = Raylib.GetFontDefault();
    }

    /// <summary>The window's driver takes DXT5 blocks as they are.</summary>
    public bool TakesBlocks { get; }

    /// <summary>Draws one frame and shows it.</summary>
    /// <param name="drawGame">Draws the game through this object onto the virtual screen.</param>
    /// <param name="beforePresent">Runs after the window is drawn and before it is shown (a screenshot reads it there).</param>
    /// <param name="keptAsPicture">
    /// The frame is to be saved. Drivers fill a window and an off-screen picture from opposite ends, and where a
    /// smoothly scaled texel falls exactly between two levels they may round it to the other one: a handful of
    /// pixels, one level apart. A saved frame of the virtual screen's size is therefore drawn off screen and
    /// copied in, so that pictures saved on any machine, and before frames were drawn straight, compare exactly;
    /// the window shows that very picture.
    /// </param>
    public void DrawFrame(Action<IGraphics> drawGame, Action? beforePresent = null, bool keptAsPicture = false)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (keptAsPicture && width == _screen.Width && height == _screen.Height)
        {
            DrawOffScreenAndCopy(drawGame, beforePresent);
            return;
        }
        Raylib.BeginDrawing();
        if (width == _screen.Width && height == _screen.Height)
        {
            SmoothText(false);
            drawGame(this);
            Blend(true);
        }
        else
        {
            Raylib.ClearBackground(RaylibColor.Black);
            var box = Letterbox.Fit(width, height, _screen.Width, _screen.Height);
            SmoothText(true);
            // The game clears its background too; clipped to the box, that clear leaves the bars black.
            Raylib.BeginScissorMode((int)MathF.Round(box.X), (int)MathF.Round(box.Y), (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));
            Raylib.BeginMode2D(new Camera2D(new Vector2(box.X, box.Y), Vector2.Zero, 0f, box.Scale));
            drawGame(this);
            Blend(true);
            Raylib.EndMode2D();
            Raylib.EndScissorMode();
        }
        beforePresent?.Invoke();
        Raylib.EndDrawing();
        _textures.EndFrame();
    }

    private void DrawOffScreenAndCopy(Action<IGraphics> drawGame, Action? beforePresent)
    {
        var picture = Raylib.LoadRenderTexture(_screen.Width, _screen.Height);
        try
        {
            Raylib.BeginTextureMode(picture);
            SmoothText(false);
            drawGame(this);
            Blend(true);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            // Off-screen pictures are stored bottom row first; a negative height reads them the right way up. Where
            // the game drew see-through shapes the picture's own alpha fell below one: its colours are copied as they
            // are, rather than letting the black window show through them a second time.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, _screen.Width, -_screen.Height),
                new Rectangle(0, 0, _screen.Width, _screen.Height), Vector2.Zero, 0f, RaylibColor.White);
            Raylib.EndBlendMode();
            beforePresent?.Invoke();
            Raylib.EndDrawing();
        }
        finally
        {
            Raylib.UnloadRenderTexture(picture);
        }
        _textures.EndFrame();
    }


    /// <summary>Lets go of every texture shown now and then; those still wanted load again when next drawn.</summary>
    public void LetGoOfOnDemandArt() => _textures.ReleaseOnDemand();

    /// <summary>The textures shown now and then that the screen holds now, and their pixel bytes.</summary>
    public (int Count, long Bytes) OnDemandHeld => _textures.OnDemandHeld;

    /// <summary>Takes a texture to the screen now, so play never waits on its upload and its CPU copy goes at once.</summary>
    public void Prepare(EngineTexture texture) => _textures.Prepare(texture);

    /// <summary>The screen's copy of a texture, uploading it first if need be.</summary>
    public Raylib_cs.Texture2D Uploaded(EngineTexture texture) => _textures.Get(texture);

    public void Clear(EngineColor color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawTexture(EngineTexture texture, RectInt source, RectF destination, bool flipX, bool flipY, EngineColor tint, float flash = 0f, bool opaque = false)
    {
        var gpu = _textures.Get(texture);
        var from = new Rectangle(source.X, source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);
        var to = new Rectangle(destination.X, destination.Y, destination.Width, destination.Height);
        var color = ToRaylib(tint);
        flash = Math.Clamp(flash, 0f, 1f);
        if (flash <= 0f)
        {
            Blend(!opaque);
            Raylib.DrawTexturePro(gpu, from, to, Vector2.Zero, 0f, color);
            return;
        }

        Blend(true);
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
        Blend(true);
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

    public void DrawRectangle(RectF destination, EngineColor color)
    {
        Blend(true);
        Raylib.DrawRectangleRec(new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), ToRaylib(color));
    }

    public void DrawText(string text, Vector2 topLeft, int size, EngineColor color)
    {
        Blend(true);
        var scale = FontScale(size);
        // The pixel font is sampled texel for texel; placed between pixels, an edge of its rows falls on the very
        // centre of a pixel, and the driver settles that tie by which way up it fills the picture: rows of the
        // letters doubled or dropped (a "y" lost its tail). On whole pixels every letter is drawn as designed.
        var onPixels = new Vector2(MathF.Floor(topLeft.X + 0.5f), MathF.Floor(topLeft.Y + 0.5f));
        Raylib.DrawTextEx(_font, text, onPixels, _font.BaseSize * scale, scale, ToRaylib(color));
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
    }

    /// <summary>
    /// Switches blending on or off between draws. Opaque layers (the sky, the road) cover most of the screen, and
    /// skipping the read of what lies behind them is the cheapest pixel there is. The batch so far is drawn first,
    /// under the setting it was queued with.
    /// </summary>
    private void Blend(bool on)
    {
        if (on == _blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
    }

    /// <summary>
    /// The pixel font is sampled texel for texel at the screen's own size; scaled into another window its texels
    /// fall between pixels, and sampled by nearest texel the letters lose strokes, so it is filtered there.
    /// </summary>
    private void SmoothText(bool smooth)
    {
        if (smooth == _smoothText) return;
        Raylib.SetTextureFilter(_font.Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _smoothText = smooth;
    }

    /// <summary>The built-in font is a pixel font: it stays crisp only at whole multiples of its own size.</summary>
    private int FontScale(int size) => Math.Max(1, (int)MathF.Round(size / (float)_font.BaseSize));

    private static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
