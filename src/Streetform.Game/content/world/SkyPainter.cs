using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>The sky behind everything: a three-stop gradient, a low sun in the haze and a few early stars.</summary>
internal static class SkyPainter
{
    /// <param name="sunHeight">How far down the sky the sun stands, 0 at the top to 1 at the bottom.</param>
    public static void Paint(SKCanvas canvas, StreetPalette palette, int width, int height, float sunHeight)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [palette.SkyTop, palette.SkyMiddle, palette.SkyHorizon, palette.Haze], [0f, 0.45f, 0.78f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, sky);
        }
        var sunX = width * 0.3f;
        var sunY = height * sunHeight;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(sunX, sunY), height * 0.45f,
                [palette.Sun.WithAlpha(150), palette.SkyHorizon.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, glow);
        }
        using (var sun = new SKPaint { Color = palette.Sun, IsAntialias = true })
        {
            canvas.DrawCircle(sunX, sunY, height * 0.07f, sun);
        }
        using var star = new SKPaint { Color = SKColors.White.WithAlpha(170), IsAntialias = true };
        var random = StreetSeed.For(0, 0, 0);
        for (var i = 0; i < 26; i++)
        {
            canvas.DrawCircle(random.Range(0f, width), random.Range(0f, height * 0.3f), random.Range(0.4f, 0.9f), star);
        }
    }
}
