/*
 * Registers two roof sprites in an atlas, a turbine vent and a run of pipe, each through a
 * callback that draws it in the sprite's own pixel coordinates. The methods share no state, and
 * their paints are created and disposed inside the callback. Both outline a shape by stroking it
 * first and filling it afterwards: the fill hides the inner half of the 3 px stroke, leaving 1.5
 * px of ink around the silhouette. Pieces drawn later cover the joins of earlier ones, so the
 * order of drawing matters.
 */
using System.Numerics;
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.World;

/// <summary>The near-side pieces of a roof's foreground: what stands on a flat roof where a street has bollards and cones.</summary>
internal static class RoofFixtures
{
    /// <summary>A turbine vent: a ribbed dome on a short stack, the shape a roof is read by from below.</summary>
    public static SpriteSlot AddTurbineVent(AtlasBuilder atlas, StreetPalette palette)
    {
        return atlas.Add("RoofVent", 80, 110, new Vector2(0.5f, 0f), canvas =>
        {
            var body = StreetPalette.Shade(palette.Metal, 0.2f);
            using var ink = Stroke(palette.Ink, 3f);
            using var fill = new SKPaint { Color = body, IsAntialias = true };
            using var rib = Stroke(StreetPalette.Shade(body, 0.35f), 2f);
            using var rim = new SKPaint { Color = StreetPalette.Light(body, 0.25f), IsAntialias = true };
            var stack = new SKRect(28f, 52f, 52f, 108f);
            var dome = new SKRect(12f, 10f, 68f, 60f);
            canvas.DrawRect(stack, ink);
            canvas.DrawRect(stack, fill);
            canvas.DrawRect(31f, 56f, 4f, 48f, rim);
            // The dome spans y 10 to 60 and the stack starts at 52, so drawing the dome second
            // hides the stack's top edge.
            canvas.DrawOval(dome, ink);
            canvas.DrawOval(dome, fill);
            canvas.Save();
            using (var clip = new SKPathBuilder())
            {
                clip.AddOval(dome);
                using var domePath = clip.Detach();
                canvas.ClipPath(domePath, antialias: true);
            }
            // The ribs slant across the dome's whole bounding box, so the oval clip is what trims
            // them to its curve.
            for (var x = 16f; x < 68f; x += 8f) canvas.DrawLine(x, 10f, x + 6f, 60f, rib);
            canvas.DrawOval(new SKRect(20f, 14f, 40f, 26f), rim);
            canvas.Restore();
            using var collar = new SKPaint { Color = palette.Ink, IsAntialias = true };
            // This comes after Restore because the collar is wider than the dome at this height
            // and reaches 2 px below it; the clip would cut it.
            canvas.DrawRect(18f, 56f, 44f, 6f, collar);
        });
    }

    /// <summary>A run of pipe on low stands, long and flat, so it frames the fight's lower edge without hiding feet.</summary>
    public static SpriteSlot AddPipeRun(AtlasBuilder atlas, StreetPalette palette)
    {
        return atlas.Add("RoofPipe", 200, 70, new Vector2(0.5f, 0f), canvas =>
        {
            var pipe = StreetPalette.Shade(palette.Kerb, 0.15f);
            using var ink = Stroke(palette.Ink, 3f);
            using var fill = new SKPaint { Color = pipe, IsAntialias = true };
            using var stand = new SKPaint { Color = StreetPalette.Shade(palette.Metal, 0.3f), IsAntialias = true };
            using var shine = new SKPaint { Color = StreetPalette.Light(pipe, 0.3f), IsAntialias = true };
            foreach (var x in new[] { 30f, 170f })
            {
                var leg = new SKRect(x - 6f, 30f, x + 6f, 68f);
                canvas.DrawRect(leg, ink);
                canvas.DrawRect(leg, stand);
            }
            // The pipe overlaps the top 4 px of the legs, from y 30 to 34, and so appears to rest
            // on them.
            var run = new SKRoundRect(new SKRect(4f, 8f, 196f, 34f), 12f, 12f);
            canvas.DrawRoundRect(run, ink);
            canvas.DrawRoundRect(run, fill);
            canvas.DrawRect(10f, 13f, 180f, 4f, shine);
            foreach (var x in new[] { 60f, 140f })
            {
                // Collars stand 2 px proud of the pipe above and below, and being drawn last they
                // interrupt the shine.
                var collar = new SKRect(x - 5f, 6f, x + 5f, 36f);
                canvas.DrawRect(collar, ink);
                canvas.DrawRect(collar, stand);
            }
        });
    }
}
