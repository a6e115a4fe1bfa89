/*
 * Paints the ground strip, pavement to road, one window of pixel columns at a time. Paint turns
 * the world heights of the kerb into strip rows, lays the pavement, kerb and road bands, and has
 * the helpers add detail on top. Details belong to slabs, blocks or dash periods numbered along
 * the strip, and StreetSeed gives a number the same random stream whichever window is painted.
 * Neighbouring windows thus agree where they meet, as long as the loops also visit pieces reaching
 * in from outside and the random draws don't depend on the window.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// The play layer: pavement slabs with joints and cracks, the kerb with its light top and dark under line,
/// a gutter with drains, and the road with worn markings, patches and manholes.
/// </summary>
internal sealed class StreetPainter : StripPainter
{
    private const float SlabWidth = 112f;

    /// <summary>The lane markings' period along the road, which the road's details are laid out by too.</summary>
    private const float DashPitch = 330f;
    /// <summary>
    /// Base of the random streams: slabs use 4, road periods 5 and grit 6, so that equal indices
    /// among them don't share a stream. A further set of details needs a number of its own.
    /// </summary>
    private const int Layer = 4;
    private readonly StreetPalette _palette;
    private readonly int _seed;
    private readonly float _topY;
    private readonly bool _roadFurniture;

    /// <param name="topY">The world height of the strip's top row.</param>
    /// <param name="roadFurniture">Lane markings, drains and manholes: a road's, not a platform's or a roof's.</param>
    public StreetPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float topY, bool roadFurniture) : base(widthPx, heightPx)
    {
        _palette = palette;
        _seed = seed;
        _topY = topY;
        _roadFurniture = roadFurniture;
    }

    /// <summary>
    /// Flips world height, which grows upward, into strip pixels, which grow downward from the top
    /// row: a point 2 units under _topY lands at twice PixelsPerUnit.
    /// </summary>
    private float Y(float worldY) => (_topY - worldY) * StreetLayout.PixelsPerUnit;

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        var pavementTop = Y(StreetLayout.WallBaseY);
        var kerbTop = Y(StreetLayout.KerbTopY);
        var kerbBottom = Y(StreetLayout.KerbBottomY);
        // Bands overrun the window by 2 pixels on both sides, so their antialiased ends fall
        // outside it.
        var left = fromPx - 2f;
        var width = toPx - fromPx + 4f;

        using (var pavement = new SKPaint { IsAntialias = true })
        {
            // Lighter toward the kerb, as the street lamps fall on the open pavement more than by the walls.
            pavement.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, kerbTop),
                [StreetPalette.Shade(_palette.Pavement, 0.35f), _palette.Pavement, StreetPalette.Light(_palette.Pavement, 0.06f)],
                [0f, 0.25f, 1f], SKShaderTileMode.Clamp);
            // Filled from the strip's top row rather than from pavementTop, which only places the
            // slabs.
            canvas.DrawRect(left, 0, width, kerbTop, pavement);
        }
        PaintSlabs(canvas, fromPx, toPx, pavementTop, kerbTop);

        using (var kerb = Fill(_palette.Kerb)) canvas.DrawRect(left, kerbTop, width, kerbBottom - kerbTop, kerb);
        using (var kerbLight = Fill(_palette.KerbTop)) canvas.DrawRect(left, kerbTop, width, 4f, kerbLight);
        // Reaches from 3 pixels above the kerb's lower edge to 2 below it, exactly where the
        // road's rectangle begins.
        using (var kerbDark = Fill(_palette.Gutter)) canvas.DrawRect(left, kerbBottom - 3f, width, 5f, kerbDark);

        using (var road = new SKPaint { IsAntialias = true })
        {
            road.Shader = SKShader.CreateLinearGradient(new SKPoint(0, kerbBottom), new SKPoint(0, HeightPx),
                [StreetPalette.Shade(_palette.Road, 0.2f), _palette.Road, StreetPalette.Light(_palette.Road, 0.05f)],
                [0f, 0.2f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(left, kerbBottom + 2f, width, HeightPx - kerbBottom, road);
        }
        PaintGrit(canvas, fromPx, toPx, kerbBottom);
        PaintRoad(canvas, fromPx, toPx, kerbBottom);
    }

    /// <summary>Asphalt grain: light and dark specks, keyed on the column block so chunks agree where they overlap.</summary>
    private void PaintGrit(SKCanvas canvas, float fromPx, float toPx, float kerbBottom)
    {
        using var light = Fill(StreetPalette.Light(_palette.Road, 0.12f).WithAlpha(110));
        using var dark = Fill(StreetPalette.Shade(_palette.Road, 0.25f).WithAlpha(120));
        const float block = 64f;
        // Specks fall within a block or up to 1.5 pixels past its right edge, so one extra block
        // to the left of the window is enough: columns 1000 to 1500 visit blocks 14 to 24.
        for (var i = (int)MathF.Floor(fromPx / block) - 1; i <= (int)MathF.Ceiling(toPx / block); i++)
        {
            var random = StreetSeed.For(_seed, Layer + 2, i);
            for (var d = 0; d < 90; d++)
            {
                // The three draws run in a fixed order for all 90 specks, also for those outside
                // the window; skipping one would move the specks after it.
                var x = i * block + random.Range(0f, block);
                var y = random.Range(kerbBottom + 4f, HeightPx);
                canvas.DrawRect(x, y, 1.5f, 1.5f, random.Chance(0.5f) ? light : dark);
            }
        }
    }

    private void PaintSlabs(SKCanvas canvas, float fromPx, float toPx, float top, float bottom)
    {
        using var joint = Stroke(_palette.PavementJoint, 1.5f);
        using var jointLight = Stroke(StreetPalette.Light(_palette.Pavement, 0.2f), 1f);
        // The back row gets 42% of the depth and the front row 58%, so slabs look shorter farther
        // away.
        var rowY = top + (bottom - top) * 0.42f;
        canvas.DrawLine(fromPx - 2f, rowY, toPx + 2f, rowY, joint);
        canvas.DrawLine(fromPx - 2f, rowY + 1.5f, toPx + 2f, rowY + 1.5f, jointLight);
        // One more slab on either side catches cracks and stains that cross a slab's edge. A crack
        // wanders at most 68 pixels sideways, five steps of 12 and a spur of 8, which is less than
        // SlabWidth. Columns 1000 to 1500 visit slabs 7 to 15.
        var first = (int)MathF.Floor(fromPx / SlabWidth) - 1;
        var last = (int)MathF.Ceiling(toPx / SlabWidth) + 1;
        for (var i = first; i <= last; i++)
        {
            var random = StreetSeed.For(_seed, Layer, i);
            var x = i * SlabWidth;
            // The joints lean a touch with the view from above, and the two rows are offset like laid stone.
            canvas.DrawLine(x, top + 6f, x - 4f, rowY, joint);
            canvas.DrawLine(x + SlabWidth * 0.5f, rowY, x + SlabWidth * 0.5f - 6f, bottom, joint);
            if (random.Chance(0.22f)) PaintCrack(canvas, random, x + random.Range(10f, SlabWidth - 10f), random.Range(top + 10f, bottom - 10f));
            if (random.Chance(0.15f)) PaintStain(canvas, random, x + random.Range(0f, SlabWidth), random.Range(top + 10f, bottom - 6f), _palette.Pavement);
        }
    }

    private void PaintRoad(SKCanvas canvas, float fromPx, float toPx, float kerbBottom)
    {
        var laneY = Y(-3.75f);
        using var marking = Fill(_palette.RoadMarking.WithAlpha(200));
        using var worn = Fill(_palette.Road.WithAlpha(140));
        // A whole period of margin either way outreaches the cracks, stains and patches painted
        // here.
        var first = (int)MathF.Floor(fromPx / DashPitch) - 1;
        var last = (int)MathF.Ceiling(toPx / DashPitch) + 1;
        for (var i = first; i <= last; i++)
        {
            var x = i * DashPitch;
            var random = StreetSeed.For(_seed, Layer + 1, i);
            if (_roadFurniture) PaintLaneAndCovers(canvas, random, x, laneY, kerbBottom, marking, worn);
            // The count is drawn once as the loop starts, and the upper bound is excluded, so a
            // period gets 0 to 2 cracks.
            for (var c = random.Range(0, 3); c > 0; c--)
            {
                PaintCrack(canvas, random, x + random.Range(0f, DashPitch), random.Range(kerbBottom + 20f, HeightPx - 20f));
            }
            if (random.Chance(0.4f)) PaintStain(canvas, random, x + random.Range(0f, DashPitch), random.Range(kerbBottom + 30f, HeightPx - 30f), _palette.Road);
            if (random.Chance(0.3f)) PaintPatch(canvas, random, x + random.Range(0f, DashPitch), random.Range(laneY + 30f, HeightPx - 40f));
        }
    }

    private void PaintLaneAndCovers(SKCanvas canvas, GameRandom random, float x, float laneY, float kerbBottom, SKPaint marking, SKPaint worn)
    {
        const float dash = 150f;
        canvas.DrawRect(x, laneY, dash, 9f, marking);
        // Worn patches in the paint.
        for (var w = random.Range(1, 4); w > 0; w--) canvas.DrawOval(x + random.Range(10f, dash - 10f), laneY + 4f, random.Range(4f, 12f), 3f, worn);
        // The ranges leave room for the drain's 44 pixel width and the manhole's 44 pixel radius,
        // so both end within 314 of the period's 330 pixels.
        if (random.Chance(0.35f)) PaintDrain(canvas, x + random.Range(20f, DashPitch - 60f), kerbBottom + 3f);
        if (random.Chance(0.18f)) PaintManhole(canvas, x + random.Range(60f, DashPitch - 60f), random.Range(kerbBottom + 70f, laneY - 30f));
    }

    private void PaintCrack(SKCanvas canvas, GameRandom random, float x, float y)
    {
        using var crack = Stroke(StreetPalette.Shade(_palette.PavementJoint, 0.3f).WithAlpha(200), 1.2f);
        using var path = new SKPathBuilder();
        path.MoveTo(x, y);
        var segments = random.Range(3, 6);
        for (var i = 0; i < segments; i++)
        {
            x += random.Range(4f, 12f) * (random.Chance(0.5f) ? 1f : -1f);
            y += random.Range(-4f, 5f);
            path.LineTo(x, y);
            if (random.Chance(0.3f))
            {
                // A spur: the line goes out to a side point, then MoveTo returns to the joint so
                // that the crack carries on from there.
                path.LineTo(x + random.Range(-8f, 8f), y + random.Range(-5f, 5f));
                path.MoveTo(x, y);
            }
        }
        canvas.DrawPath(path, crack);
    }

    private static void PaintStain(SKCanvas canvas, GameRandom random, float x, float y, SKColor ground)
    {
        // The caller passes the ground's colour, so the stain is a darker tone of pavement or
        // road; blur and low alpha keep its rim soft.
        using var stain = new SKPaint
        {
            Color = StreetPalette.Shade(ground, 0.3f).WithAlpha(70),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f),
        };
        canvas.DrawOval(x, y, random.Range(10f, 26f), random.Range(3f, 7f), stain);
    }

    private void PaintPatch(SKCanvas canvas, GameRandom random, float x, float y)
    {
        using var patch = Fill(StreetPalette.Shade(_palette.Road, 0.12f));
        using var edge = Stroke(StreetPalette.Shade(_palette.Road, 0.3f), 1f);
        var rect = new SKRect(x, y, x + random.Range(40f, 90f), y + random.Range(12f, 24f));
        canvas.DrawRect(rect, patch);
        canvas.DrawRect(rect, edge);
    }

    private void PaintDrain(SKCanvas canvas, float x, float y)
    {
        using var frame = Fill(StreetPalette.Shade(_palette.Metal, 0.1f));
        using var slot = Stroke(StreetPalette.Shade(_palette.Gutter, 0.5f), 2f);
        canvas.DrawRect(x, y, 44f, 12f, frame);
        // Five slots, from 7.3 to 36.5 pixels into the 44 pixel frame.
        for (var i = 1; i < 6; i++) canvas.DrawLine(x + i * 7.3f, y + 2f, x + i * 7.3f, y + 10f, slot);
    }

    private void PaintManhole(SKCanvas canvas, float x, float y)
    {
        using var rim = Fill(StreetPalette.Shade(_palette.Metal, 0.2f));
        using var lid = Fill(StreetPalette.Light(_palette.Metal, 0.08f));
        using var groove = Stroke(StreetPalette.Shade(_palette.Metal, 0.35f), 1.2f);
        canvas.DrawOval(x, y, 44f, 13f, rim);
        canvas.DrawOval(x, y, 39f, 10.5f, lid);
        // Grooves shorten by 4 pixels at both ends per step from the middle, from a half length of
        // 30 to 22, to stay inside the oval lid.
        for (var i = -2; i <= 2; i++) canvas.DrawLine(x - 30f + Math.Abs(i) * 4f, y + i * 3.6f, x + 30f - Math.Abs(i) * 4f, y + i * 3.6f, groove);
    }
}
