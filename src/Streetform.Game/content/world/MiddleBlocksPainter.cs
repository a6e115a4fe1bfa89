/*
 * Paints the middle row of city blocks for any range of the strip's columns. The constructor lays
 * the row once, and Paint draws each block that reaches into the range: wall first, then roof kit,
 * then windows. One random stream, restarted from the block's seed on every call, runs through the
 * roof and then the windows. That keeps a block the same in each range that shows it, and it means
 * an extra roll on the roof changes the windows too.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>Apartment and office blocks: window grids lit in groups, rooftop tanks and air units, parapets.</summary>
internal sealed class MiddleBlocksPainter : StripPainter
{
    private const float Haze = 0.4f;
    private readonly StreetPalette _palette;
    private readonly List<Building> _buildings;
    private readonly float _baseY;

    /// <param name="heightScale">How tall the blocks stand against the usual, below 1 for a view from high up.</param>
    public MiddleBlocksPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY, float heightScale) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        _buildings = BuildingRow.Lay(seed, layer: 2, widthPx, [150f, 200f, 250f, 300f], 170f * heightScale, 330f * heightScale, 30f, palette.MiddleBuildings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        foreach (var b in _buildings.Within(fromPx, toPx, margin: 60f))
        {
            PaintBlock(canvas, b);
        }
    }

    private void PaintBlock(SKCanvas canvas, Building b)
    {
        var random = b.Details();
        var wall = _palette.Hazed(_palette.MiddleBuildings[b.ColorIndex], Haze);
        var top = _baseY - b.Height;
        using var fill = Fill(wall);
        canvas.DrawRect(b.X, top, b.Width, b.Height + 4f, fill);
        // The shadow side faces away from the light at the upper left.
        using var shade = Fill(StreetPalette.Shade(wall, 0.25f));
        canvas.DrawRect(b.Right - b.Width * 0.12f, top, b.Width * 0.12f, b.Height + 4f, shade);
        using var parapet = Fill(StreetPalette.Light(wall, 0.12f));
        // Juts out 3 px on both sides and overlaps the wall by 1 px, so no line of background
        // shows between them.
        canvas.DrawRect(b.X - 3f, top - 6f, b.Width + 6f, 7f, parapet);
        PaintRoofKit(canvas, b, random, top, wall);
        PaintWindows(canvas, b, random, top);
    }

    private void PaintRoofKit(SKCanvas canvas, Building b, GameRandom random, float top, SKColor wall)
    {
        var dark = StreetPalette.Shade(wall, 0.35f);
        using var fill = Fill(dark);
        using var line = Stroke(dark, 2f);
        if (random.Chance(0.5f))
        {
            // A water tank on legs.
            var x = b.X + random.Range(20f, b.Width - 50f);
            canvas.DrawLine(x + 4f, top - 6f, x + 4f, top - 20f, line);
            canvas.DrawLine(x + 26f, top - 6f, x + 26f, top - 20f, line);
            canvas.DrawRoundRect(x, top - 48f, 30f, 30f, 4f, 4f, fill);
            using var cone = new SKPathBuilder();
            cone.MoveTo(x - 2f, top - 47f);
            cone.LineTo(x + 15f, top - 58f);
            cone.LineTo(x + 32f, top - 47f);
            cone.Close();
            canvas.DrawPath(cone, fill);
        }
        var units = random.Range(0, 3);
        for (var i = 0; i < units; i++)
        {
            var x = b.X + random.Range(8f, b.Width - 30f);
            // The bottom lies 1 px below the parapet's upper edge, so the unit does not float. At
            // most 28 px wide, it ends inside the block.
            canvas.DrawRect(x, top - 16f, random.Range(16f, 28f), 11f, fill);
        }
    }

    private void PaintWindows(SKCanvas canvas, Building b, GameRandom random, float top)
    {
        var columns = Math.Max(2, (int)((b.Width - 24f) / random.Pick([22f, 28f, 34f])));
        // The pitch is worked out again from the whole number of columns, so that they fill the
        // wall evenly. A 200 px block with a target of 28 gets 176 / 28 = 6 columns, about 29.3 px
        // apart.
        var pitchX = (b.Width - 24f) / columns;
        var pitchY = random.Pick([30f, 34f]);
        var rows = (int)((b.Height - 30f) / pitchY);
        var windowW = pitchX * 0.55f;
        var windowH = pitchY * 0.5f;
        var lit = _palette.Hazed(_palette.WindowLit[random.Range(0, _palette.WindowLit.Length)], 0.2f);
        using var dark = Fill(_palette.Hazed(_palette.WindowDark, Haze * 0.6f));
        using var bright = Fill(lit);
        // Whole floors and stacks of rooms light together; a few stray windows break the pattern.
        var litFloors = new HashSet<int>();
        // Picks none to two floors; the set merges a floor picked twice.
        for (var i = random.Range(0, 3); i > 0; i--) litFloors.Add(random.Range(0, rows));
        var litStackStart = random.Range(0, columns);
        // A width of 0 means no lit stack, and a stack starting in the last column is cut to one.
        var litStackWidth = random.Range(0, 3);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                // A chance is rolled only when the test before it holds, so the number of rolls
                // differs between windows. On a lit floor outside the stack, a window lights in
                // 0.8 + 0.2 x 0.05 = 81% of cases.
                var isLit = litFloors.Contains(row) && random.Chance(0.8f)
                    || col >= litStackStart && col < litStackStart + litStackWidth && random.Chance(0.7f)
                    || random.Chance(0.05f);
                var x = b.X + 12f + col * pitchX + (pitchX - windowW) * 0.5f;
                var y = top + 16f + row * pitchY;
                canvas.DrawRect(x, y, windowW, windowH, isLit ? bright : dark);
            }
        }
    }
}
