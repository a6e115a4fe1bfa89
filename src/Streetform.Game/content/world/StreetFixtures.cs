/*
 * Paints three pieces of street furniture as atlas sprites, each from a fixed-size drawing
 * callback coloured by the street's palette. The slots anchor at bottom centre, (0.5, 0), so a
 * piece is placed by its foot, while canvas y runs downwards and the foot lies at the largest y.
 * StreetArt adds the bollard and cone once per bake and repeats their slots along the foreground,
 * except on a Parapets street. In each drawing the ink outlines go down before the fills, which
 * cover the inner half of the stroke and any lines where parts meet.
 */
using System.Numerics;
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.World;

/// <summary>Upright street furniture drawn as separate sprites: lamp posts on the far pavement, and the near-side pieces of the foreground.</summary>
internal static class StreetFixtures
{
    public static SpriteSlot AddLampPost(AtlasBuilder atlas, StreetPalette palette, SKColor light)
    {
        const int width = 120;
        const int height = 400;
        return atlas.Add("LampPost", width, height, new Vector2(0.5f, 0f), canvas =>
        {
            var cx = width * 0.5f;
            using var glow = new SKPaint { IsAntialias = true };
            // The gradient is fully transparent at 55 px, inside the 58 px circle, so the circle's
            // own rim leaves no hard edge.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx + 26f, 40f), 55f,
                [light.WithAlpha(150), light.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx + 26f, 40f, 58f, glow);
            using var ink = Stroke(palette.Ink, 3f);
            using var metal = new SKPaint { Color = palette.Metal, IsAntialias = true };
            using var metalLight = new SKPaint { Color = StreetPalette.Light(palette.Metal, 0.25f), IsAntialias = true };
            using var pole = new SKPathBuilder();
            pole.AddRect(new SKRect(cx - 4f, 40f, cx + 4f, height - 24f));
            // The foot ends 2 px above the canvas bottom, which leaves room for the outer half of
            // the 3 px outline.
            pole.AddRect(new SKRect(cx - 9f, height - 24f, cx + 9f, height - 2f));
            using var arm = new SKPathBuilder();
            arm.MoveTo(cx, 50f);
            arm.QuadTo(cx, 30f, cx + 20f, 30f);
            arm.LineTo(cx + 32f, 30f);
            canvas.DrawPath(pole, ink);
            using var armInk = Stroke(palette.Ink, 7f);
            using var armMetal = Stroke(palette.Metal, 4f);
            // The arm starts inside the pole, so its ink must precede the pole's metal, which
            // hides it at the joint. The 7 px ink under 4 px metal shows 1.5 px each side,
            // matching the pole.
            canvas.DrawPath(arm, armInk);
            canvas.DrawPath(pole, metal);
            canvas.DrawPath(arm, armMetal);
            canvas.DrawRect(cx - 4f, 40f, 2.5f, height - 66f, metalLight);
            using var lampHead = new SKPathBuilder();
            lampHead.MoveTo(cx + 14f, 34f);
            lampHead.LineTo(cx + 44f, 34f);
            lampHead.LineTo(cx + 38f, 42f);
            lampHead.LineTo(cx + 20f, 42f);
            lampHead.Close();
            canvas.DrawPath(lampHead, ink);
            canvas.DrawPath(lampHead, metal);
            using var bulb = new SKPaint { Color = StreetPalette.Light(light, 0.5f), IsAntialias = true };
            canvas.DrawOval(cx + 29f, 43f, 8f, 3f, bulb);
        });
    }

    /// <summary>
    /// At 90 px per unit and the foreground's 1.3 scale, the 40 px canvas is about 0.58 units wide,
    /// so bollards set 1.1 units apart keep a clear gap.
    /// </summary>
    public static SpriteSlot AddBollard(AtlasBuilder atlas, StreetPalette palette)
    {
        return atlas.Add("Bollard", 40, 110, new Vector2(0.5f, 0f), canvas =>
        {
            var body = StreetPalette.Shade(palette.Metal, 0.35f);
            using var ink = Stroke(palette.Ink, 3f);
            using var fill = new SKPaint { Color = body, IsAntialias = true };
            var rect = new SKRoundRect(new SKRect(8f, 8f, 32f, 108f), 10f, 10f);
            canvas.DrawRoundRect(rect, ink);
            canvas.DrawRoundRect(rect, fill);
            using var band = new SKPaint { Color = StreetPalette.Shade(palette.RoadMarking, 0.4f), IsAntialias = true };
            // The band spans the body's exact width without a clip because it starts at y 24,
            // below the rounded corners, which end at y 18.
            canvas.DrawRect(8f, 24f, 24f, 8f, band);
            using var rim = new SKPaint { Color = StreetPalette.Light(body, 0.2f), IsAntialias = true };
            canvas.DrawRect(11f, 12f, 3f, 90f, rim);
        });
    }

    public static SpriteSlot AddCone(AtlasBuilder atlas, StreetPalette palette)
    {
        return atlas.Add("TrafficCone", 70, 90, new Vector2(0.5f, 0f), canvas =>
        {
            var orange = StreetPalette.Shade(new SKColor(0xE8, 0x6A, 0x2A), 0.35f);
            using var ink = Stroke(palette.Ink, 3f);
            using var cone = new SKPathBuilder();
            cone.MoveTo(30f, 6f);
            cone.LineTo(40f, 6f);
            cone.LineTo(54f, 76f);
            cone.LineTo(16f, 76f);
            cone.Close();
            using var basePlate = new SKPathBuilder();
            // The plate starts 2 px above the cone's foot at y 76, so no gap opens between them.
            basePlate.AddRoundRect(new SKRoundRect(new SKRect(6f, 74f, 64f, 86f), 3f, 3f));
            canvas.DrawPath(cone, ink);
            canvas.DrawPath(basePlate, ink);
            using var fill = new SKPaint { Color = orange, IsAntialias = true };
            canvas.DrawPath(cone, fill);
            canvas.DrawPath(basePlate, fill);
            using var stripe = new SKPaint { Color = StreetPalette.Shade(SKColors.White, 0.35f), IsAntialias = true };
            canvas.Save();
            // Stripes are drawn canvas-wide and cut to the slanted sides: at y 30 the cone spans
            // roughly x 25 to 45. Restore ends the clip, which could otherwise only narrow
            // further.
            canvas.ClipPath(cone, antialias: true);
            canvas.DrawRect(0, 30f, 70f, 10f, stripe);
            canvas.DrawRect(0, 52f, 70f, 10f, stripe);
            canvas.Restore();
        });
    }
}
