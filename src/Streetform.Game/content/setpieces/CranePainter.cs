/*
 * Paints the crane's three pictures in local pixels, with y running down. SetPieceArt hands each
 * method to its crane atlas with a fixed size, and the numbers here repeat that size (200 by 180
 * for the load), so the two must change together. The methods share only the colours and may run
 * in any order. SetPieceBuilders.Crane later hangs the cable above the load and puts the shadow on
 * the ground.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.SetPieces;

/// <summary>The crane's load: a banded steel crate on its hook, the cable it hangs from, and the shadow it throws as it comes down.</summary>
internal static class CranePainter
{
    private static readonly SKColor Ink = new(0x22, 0x1C, 0x20);
    private static readonly SKColor Steel = new(0xD2, 0x7A, 0x2C);
    private static readonly SKColor Band = new(0x4A, 0x4C, 0x56);

    public static void Load(SKCanvas canvas)
    {
        const float w = 200f, h = 180f;
        using var box = new SKPathBuilder();
        box.AddRect(new SKRect(8, 46, w - 8, h - 4));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(8, 0), new SKPoint(w - 8, 0),
            [World.StreetPalette.Light(Steel, 0.2f), Steel, World.StreetPalette.Shade(Steel, 0.4f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(box, paint);
        using var rib = Stroke(World.StreetPalette.Shade(Steel, 0.35f), 3f);
        for (var x = 30f; x < w - 20f; x += 24f) canvas.DrawLine(x, 52, x, h - 10, rib);
        using var band = Fill(Band);
        canvas.DrawRect(8, 60, w - 16, 12, band);
        canvas.DrawRect(8, h - 30, w - 16, 12, band);
        // Yellow and black corners: the mark of a load that swings.
        using var warn = Fill(new SKColor(0xF2, 0xC2, 0x2E));
        using var dark = Fill(Ink);
        foreach (var x in new[] { 8f, w - 36f })
        {
            canvas.DrawRect(x, h - 18, 28, 14, warn);
            canvas.DrawRect(x + 9, h - 18, 9, 14, dark);
        }
        using var chain = Stroke(Band, 4f);
        canvas.DrawLine(20, 48, w * 0.5f, 12, chain);
        canvas.DrawLine(w - 20, 48, w * 0.5f, 12, chain);
        using var hook = Stroke(Ink, 5f);
        canvas.DrawCircle(w * 0.5f, 10, 7, hook);
        using var outline = Stroke(Ink, 3f);
        // The outline goes last so that it covers the ends of the bands and corner marks where
        // they meet the crate's edge.
        canvas.DrawPath(box, outline);
    }

    public static void Cable(SKCanvas canvas)
    {
        using var cable = Fill(new SKColor(0x30, 0x30, 0x38));
        // The strip looks the same at every height, so SetPieceBuilders can stretch it ten times
        // upward. Any detail that varied along y would smear.
        canvas.DrawRect(4, 0, 6, 90, cable);
        using var shine = Fill(new SKColor(0x80, 0x80, 0x8A));
        canvas.DrawRect(5, 0, 1.5f, 90, shine);
    }

    /// <summary>A hard-edged dark oval with a warning ring, so a growing shadow reads as a place not to stand.</summary>
    public static void Shadow(SKCanvas canvas)
    {
        const float w = 230f, h = 70f;
        using var dark = new SKPaint { IsAntialias = true };
        dark.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.5f), w * 0.5f,
            [new SKColor(0, 0, 0, 190), new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0)], [0f, 0.8f, 1f], SKShaderTileMode.Clamp);
        canvas.Save();
        // Squashes the round gradient into an oval about the picture's centre: 70 / 230 is about
        // 0.3, so the radius of 113 becomes about 34 pixels of height, inside the 35 there are.
        canvas.Scale(1f, h / w, w * 0.5f, h * 0.5f);
        canvas.DrawCircle(w * 0.5f, h * 0.5f, w * 0.5f - 2, dark);
        canvas.Restore();
        // Drawn after Restore, because the squash would thin the stroke at the top and bottom of
        // the oval.
        using var ring = Stroke(new SKColor(0xFF, 0x5A, 0x3A, 170), 3f);
        canvas.DrawOval(w * 0.5f, h * 0.5f, w * 0.44f, h * 0.4f, ring);
    }
}
