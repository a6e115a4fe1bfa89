/*
 * Paints the white pictures weather particles are drawn with into one atlas shared by the whole
 * process. The first read of Shared runs the private constructor, which adds the pictures, builds
 * the atlas and only then takes the sprites from their handles. WeatherRenderer reads Shared as it
 * starts, picks a sprite by weather kind, and supplies colour and opacity itself.
 */
using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.World;

/// <summary>
/// The few soft white shapes weather is drawn with, tinted as each kind draws them. Baked the first time a stage
/// with weather loads, never at start.
/// </summary>
internal sealed class WeatherArt
{
    /// <summary>
    /// Lazy's default mode lets one thread bake while others wait for the same instance; a failed
    /// bake is remembered and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<WeatherArt> Baked = new(() => new WeatherArt());

    private WeatherArt()
    {
        // Drawn only in a stage that has weather, so the screen lets it go with the stage.
        var atlas = new AtlasBuilder("Weather", StreetLayout.PixelsPerUnit) { OnDemand = true, Blocks = true };
        var streak = atlas.Add("RainStreak", 16, 64, new Vector2(0.5f, 0.5f), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 2f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
            // The line leans 8 pixels left over 56 down, about 0.14, close to the rain's drift of
            // 2.2 for a fall of 15. Drops are drawn unrotated, so change the two together.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(12f, 4f), new SKPoint(4f, 60f),
                [SKColors.White.WithAlpha(0), SKColors.White], SKShaderTileMode.Clamp);
            canvas.DrawLine(12f, 4f, 4f, 60f, paint);
        });
        var splash = atlas.Add("RainSplash", 40, 16, new Vector2(0.5f, 0.5f), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
            canvas.DrawOval(20f, 9f, 16f, 4f, paint);
        });
        var bank = atlas.Add("MistBank", 480, 150, new Vector2(0.5f, 0.5f), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 28f) };
            // Each oval is blurred separately and laid over the last, so the bank is thickest
            // where they overlap.
            canvas.DrawOval(240f, 80f, 170f, 36f, paint);
            canvas.DrawOval(150f, 70f, 80f, 26f, paint);
            canvas.DrawOval(330f, 86f, 90f, 24f, paint);
        });
        var spark = atlas.Add("Ember", 24, 24, new Vector2(0.5f, 0.5f), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient ends at the circle's own radius, 11, so the glow reaches zero at the
            // rim without a hard edge.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(12f, 12f), 11f,
                [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(12f, 12f, 11f, paint);
        });
        var shaft = atlas.Add("LightShaft", 360, 720, new Vector2(0.5f, 0.5f), canvas =>
        {
            // A band of light slanting down from the upper left, soft at both edges and fading toward the ground.
            using var band = new SKPathBuilder();
            band.MoveTo(40f, 0f);
            band.LineTo(170f, 0f);
            band.LineTo(330f, 720f);
            band.LineTo(190f, 720f);
            band.Close();
            using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22f) };
            // Alpha falls from 255 to 90 at 432 pixels down (0.6 of 720), then to 0 at the bottom.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 720f),
                [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(band, paint);
        });
        atlas.Build();
        RainStreak = streak.Sprite;
        RainSplash = splash.Sprite;
        MistBank = bank.Sprite;
        Ember = spark.Sprite;
        LightShaft = shaft.Sprite;
    }

    public static WeatherArt Shared => Baked.Value;

    public Sprite RainStreak { get; }
    public Sprite RainSplash { get; }
    public Sprite MistBank { get; }
    public Sprite Ember { get; }
    public Sprite LightShaft { get; }
}
