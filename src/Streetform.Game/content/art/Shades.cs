using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>
/// Derives the tones of a part from its base colour: shadows lean toward blue and gain saturation,
/// highlights lean toward yellow and lose it, far-side limbs sit darker and cooler.
/// </summary>
public static class Shades
{
    public static SKColor Shadow(SKColor c) => Shift(c, towardHue: 240f, hueStep: 9f, saturation: 10f, value: -20f);

    public static SKColor Highlight(SKColor c) => Shift(c, towardHue: 55f, hueStep: 7f, saturation: -12f, value: 16f);

    public static SKColor FarSide(SKColor c) => Shift(c, towardHue: 235f, hueStep: 5f, saturation: 0f, value: -15f);

    /// <summary>A line colour from the ink: kept dark (about a fifth of full value) but never pure black.</summary>
    public static SKColor Line(SKColor ink)
    {
        ink.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Clamp(s, 30f, 70f), Math.Clamp(v, 14f, 24f));
    }

    private static SKColor Shift(SKColor c, float towardHue, float hueStep, float saturation, float value)
    {
        c.ToHsv(out var h, out var s, out var v);
        var delta = ((towardHue - h) % 360f + 540f) % 360f - 180f;
        h = (h + Math.Clamp(delta, -hueStep, hueStep) + 360f) % 360f;
        return SKColor.FromHsv(h, Math.Clamp(s + saturation, 0f, 100f), Math.Clamp(v + value, 4f, 100f)).WithAlpha(c.Alpha);
    }
}
