/*
 * Paints light fixtures, and their reflection on wet ground, into an atlas. The Add methods hand
 * the atlas a size, a pivot and a drawing callback and return its slot, which StreetLights places
 * along the street. In a callback y runs down from the sprite's top, while the pivot's y runs up,
 * so 1 hangs a sprite by its top edge and 0 stands it on its foot. Shapes are laid back to front,
 * so the order of draw calls decides what covers what. The span and lamp count that StreetLights
 * passes to AddWetGlow must agree with the lamp positions drawn here.
 */
using System.Numerics;
using SkiaSharp;
using Streetform.Game.Content.Art;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>The light fixtures other than the downtown lamp post, each baked once in its street's light colour.</summary>
internal static class StreetLightArt
{
    /// <summary>A paper lantern hanging from <paramref name="top"/>: a glow, a ribbed body, dark caps and a tassel.</summary>
    public static void Lantern(SKCanvas canvas, StreetPalette palette, float x, float top, float height, SKColor body, SKColor light)
    {
        var width = height * 0.8f;
        var cy = top + height * 0.55f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The glow fades to clear exactly at the circle's rim, 49.4 pixels out for a height of
            // 38, so no edge shows. It goes down first, to lie behind the body.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, cy), height * 1.3f,
                [light.WithAlpha(130), light.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(x, cy, height * 1.3f, glow);
        }
        using var ink = Stroke(palette.Ink, 2f);
        using var cap = Fill(palette.Ink);
        canvas.DrawLine(x, top - 4f, x, top + height * 0.12f, ink);
        var oval = new SKRect(x - width * 0.5f, top + height * 0.12f, x + width * 0.5f, top + height);
        using var fill = Fill(StreetPalette.Mix(body, light, 0.35f));
        canvas.DrawOval(oval, fill);
        using var shade = Fill(StreetPalette.Shade(body, 0.25f));
        canvas.Save();
        // Clipping to the right of the centre turns the second, darker oval into a shaded side
        // with a straight inner edge. Restore must come before the next shape, or that would be
        // cut as well.
        canvas.ClipRect(new SKRect(x + width * 0.12f, oval.Top, oval.Right, oval.Bottom));
        canvas.DrawOval(oval, shade);
        canvas.Restore();
        using var hot = Fill(StreetPalette.Light(light, 0.5f));
        canvas.DrawOval(new SKRect(x - width * 0.3f, cy - height * 0.2f, x + width * 0.05f, cy + height * 0.15f), hot);
        using var rib = Stroke(StreetPalette.Shade(body, 0.45f).WithAlpha(160), 1f);
        // Three ribs at a quarter, half and three quarters of the oval. At the outer two the oval
        // has about 87% of its full width, so the 3 pixel inset keeps the rib ends inside it only
        // up to a lantern height of about 56.
        for (var i = 1; i < 4; i++)
        {
            var y = oval.Top + oval.Height * i / 4f;
            canvas.DrawLine(oval.Left + 3f, y, oval.Right - 3f, y, rib);
        }
        canvas.DrawOval(oval, ink);
        canvas.DrawRect(x - width * 0.25f, oval.Top - 3f, width * 0.5f, 5f, cap);
        canvas.DrawRect(x - width * 0.25f, oval.Bottom - 2f, width * 0.5f, 5f, cap);
        using var tassel = Stroke(body, 2f);
        canvas.DrawLine(x, oval.Bottom + 3f, x, oval.Bottom + height * 0.3f, tassel);
    }

    /// <summary>
    /// A light mirrored in a wet street: for each of its <paramref name="lamps"/>, spread evenly over
    /// <paramref name="spanPx"/>, a soft streak running down the pavement toward the viewer, broken by ripples and
    /// fading as it comes. It hangs from its top edge.
    /// </summary>
    public static SpriteSlot AddWetGlow(AtlasBuilder atlas, SKColor light, int spanPx, int lamps)
    {
        const int height = 200;
        // Leaves 20 pixels beyond the span on both sides for the streaks' half width of 9 and
        // their blur.
        var width = spanPx + 40;
        return atlas.Add("WetGlow", width, height, new Vector2(0.5f, 1f), canvas =>
        {
            using var streak = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
            streak.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 10f), new SKPoint(0f, height - 10f),
                [light.WithAlpha(150), light.WithAlpha(70), light.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            for (var i = 0; i < lamps; i++)
            {
                // Centres a streak in its own equal share of the span: 108 pixels and 3 lamps give
                // 38, 74 and 110, which is 36 apart like the floodlight's lamps. With no lamps the
                // loop, and so the division, never runs.
                var x = 20f + spanPx * (i + 0.5f) / lamps;
                canvas.DrawRoundRect(new SKRect(x - 9f, 12f, x + 9f, height - 12f), 8f, 8f, streak);
            }
            // DstOut erases what is already there by the paint's alpha, so 190 of 255 leaves about
            // a quarter of the streak in the bands. The ripples must therefore come after the
            // streaks; the black itself never shows.
            using var ripple = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black.WithAlpha(190) };
            // The step grows with y, giving bands at 30, 44.1, 59.2 and so on, so the ripples
            // spread out as they near the viewer.
            for (var y = 30f; y < height - 16f; y += 12f + y * 0.07f) canvas.DrawRect(0f, y, width, 3f, ripple);
        });
    }

    /// <summary>A wire strung across the market with lanterns along its sag; it hangs from its top edge.</summary>
    public static SpriteSlot AddLanternString(AtlasBuilder atlas, StreetPalette palette, SKColor light)
    {
        const int width = 560;
        const int height = 150;
        return atlas.Add("LanternString", width, height, new Vector2(0.5f, 1f), canvas =>
        {
            const float sag = 46f;
            using var wire = Stroke(palette.Ink, 2f);
            using var path = new SKPathBuilder();
            path.MoveTo(8f, 8f);
            // A quadratic curve passes halfway between its ends and its control point, so the
            // control sits two sags down to make the wire dip by one, to y 54 at the middle.
            path.QuadTo(width * 0.5f, 8f + sag * 2f, width - 8f, 8f);
            canvas.DrawPath(path, wire);
            const int lanterns = 7;
            for (var i = 0; i < lanterns; i++)
            {
                var t = (i + 0.5f) / lanterns;
                var x = 8f + (width - 16f) * t;
                // The same curve solved for the wire's height at t: 20.2 at the outer lanterns and
                // 54 at the middle one. Change the path and this together, or the lanterns leave
                // the wire. StreetLights repeats the 544 pixel run and the count of 7 for the
                // reflections.
                var y = 8f + sag * 4f * t * (1f - t);
                // Alternates two awning colours, so the palette needs at least three awnings or
                // index 2 throws.
                Lantern(canvas, palette, x, y, 38f, palette.Awnings[i % 2 == 0 ? 0 : 2], light);
            }
        });
    }

    /// <summary>A long tube lamp hung from the ceiling on two rods, its light spilling downward.</summary>
    public static SpriteSlot AddPlatformLight(AtlasBuilder atlas, StreetPalette palette, SKColor light)
    {
        const int width = 340;
        const int height = 190;
        return atlas.Add("PlatformLight", width, height, new Vector2(0.5f, 1f), canvas =>
        {
            using (var spill = new SKPaint { IsAntialias = true })
            {
                spill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 76f), new SKPoint(0, height),
                    [light.WithAlpha(90), light.WithAlpha(0)], SKShaderTileMode.Clamp);
                using var cone = new SKPathBuilder();
                cone.MoveTo(36f, 76f);
                cone.LineTo(width - 36f, 76f);
                cone.LineTo(width - 4f, height);
                cone.LineTo(4f, height);
                cone.Close();
                canvas.DrawPath(cone, spill);
            }
            using var rod = Stroke(palette.Metal, 3f);
            // The rods run 2 pixels into the housing, which is drawn over their ends so that no
            // gap shows.
            canvas.DrawLine(60f, 0f, 60f, 56f, rod);
            canvas.DrawLine(width - 60f, 0f, width - 60f, 56f, rod);
            using var ink = Stroke(palette.Ink, 3f);
            var housing = new SKRect(24f, 54f, width - 24f, 70f);
            using var metal = Fill(StreetPalette.Light(palette.Metal, 0.1f));
            canvas.DrawRect(housing, metal);
            using var metalLight = Fill(StreetPalette.Light(palette.Metal, 0.4f));
            canvas.DrawRect(housing.Left, housing.Top, housing.Width, 3f, metalLight);
            canvas.DrawRect(housing, ink);
            using var tube = Fill(StreetPalette.Light(light, 0.6f));
            canvas.DrawRoundRect(new SKRect(30f, 70f, width - 30f, 80f), 5f, 5f, tube);
            using var halo = new SKPaint { Color = light.WithAlpha(120), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
            canvas.DrawRoundRect(new SKRect(26f, 66f, width - 26f, 86f), 8f, 8f, halo);
        });
    }

    /// <summary>A tall mast with a frame of three lamps at its head, for yards and quays.</summary>
    public static SpriteSlot AddFloodlight(AtlasBuilder atlas, StreetPalette palette, SKColor light)
    {
        const int width = 200;
        const int height = 410;
        return atlas.Add("Floodlight", width, height, new Vector2(0.5f, 0f), canvas =>
        {
            var cx = width * 0.5f;
            using (var glow = new SKPaint { IsAntialias = true })
            {
                glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, 44f), 90f,
                    [light.WithAlpha(140), light.WithAlpha(0)], SKShaderTileMode.Clamp);
                canvas.DrawCircle(cx, 44f, 92f, glow);
            }
            using var ink = Stroke(palette.Ink, 3f);
            using var metal = Fill(palette.Metal);
            using var metalLight = Fill(StreetPalette.Light(palette.Metal, 0.25f));
            // The mast stops at y 50, short of the frame's underside at 36; the middle lamp, drawn
            // over its top, bridges the two. Its lower end tucks 2 pixels into the foot.
            var mast = new SKRect(cx - 6f, 50f, cx + 6f, height - 20f);
            canvas.DrawRect(mast, metal);
            canvas.DrawRect(mast.Left + 1f, mast.Top, 3f, mast.Height, metalLight);
            canvas.DrawRect(mast, ink);
            var foot = new SKRect(cx - 14f, height - 22f, cx + 14f, height - 2f);
            canvas.DrawRect(foot, metal);
            canvas.DrawRect(foot, ink);
            using var rung = Stroke(StreetPalette.Shade(palette.Metal, 0.3f), 1.5f);
            for (var y = 70f; y < height - 30f; y += 16f) canvas.DrawLine(cx - 6f, y, cx + 6f, y, rung);
            var frame = new SKRect(cx - 54f, 28f, cx + 54f, 36f);
            canvas.DrawRect(frame, metal);
            canvas.DrawRect(frame, ink);
            using var lens = Fill(StreetPalette.Light(light, 0.55f));
            for (var i = -1; i <= 1; i++)
            {
                // Lamp centres are 36 apart, so the outer edges lie 51 from the middle, within the
                // frame's 54. StreetLights mirrors this spacing as a 108 pixel span for 3 lamps.
                var lamp = new SKRect(cx + i * 36f - 15f, 36f, cx + i * 36f + 15f, 56f);
                canvas.DrawRect(lamp, metal);
                canvas.DrawRect(lamp, ink);
                canvas.DrawRect(lamp.Left + 3f, lamp.Bottom - 6f, lamp.Width - 6f, 5f, lens);
            }
        });
    }

    /// <summary>A slim roof mast with warning lights at its tip and halfway, glowing on into the morning.</summary>
    public static SpriteSlot AddBeacon(AtlasBuilder atlas, StreetPalette palette, SKColor light)
    {
        const int width = 80;
        const int height = 340;
        return atlas.Add("Beacon", width, height, new Vector2(0.5f, 0f), canvas =>
        {
            var cx = width * 0.5f;
            using var ink = Stroke(palette.Ink, 2.5f);
            using var metal = Stroke(palette.Metal, 3f);
            using var brace = Stroke(StreetPalette.Light(palette.Metal, 0.2f), 1.5f);
            canvas.DrawLine(cx - 10f, height - 4f, cx - 2f, 24f, metal);
            canvas.DrawLine(cx + 10f, height - 4f, cx + 2f, 24f, metal);
            for (var y = height - 24f; y > 40f; y -= 26f)
            {
                // Half the gap between the rails at y, following their slope: 2 at y 24, 6 at y
                // 180 and 10 at y 336. The brace's upper end uses the same width, which overshoots
                // the rail by less than a pixel.
                var spread = 2f + 8f * (y - 24f) / (height - 28f);
                canvas.DrawLine(cx - spread, y, cx + spread, y - 26f, brace);
            }
            using var baseFill = Fill(StreetPalette.Shade(palette.Metal, 0.2f));
            var foot = new SKRect(cx - 16f, height - 12f, cx + 16f, height - 2f);
            canvas.DrawRect(foot, baseFill);
            canvas.DrawRect(foot, ink);
            foreach (var y in new[] { 22f, height * 0.5f })
            {
                using var glow = new SKPaint { IsAntialias = true };
                glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, y), 26f, [light.WithAlpha(170), light.WithAlpha(0)], SKShaderTileMode.Clamp);
                canvas.DrawCircle(cx, y, 26f, glow);
                using var bulb = Fill(StreetPalette.Light(light, 0.4f));
                canvas.DrawCircle(cx, y, 5f, bulb);
                canvas.DrawCircle(cx, y, 5f, ink);
            }
        });
    }
}
