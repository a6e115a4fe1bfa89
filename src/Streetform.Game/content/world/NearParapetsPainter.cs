/*
 * Paints a rooftop edge in two rows that share one baseline: hazed roof furniture behind, and a
 * brick wall with coping and pots in front. Both rows are laid out once in the constructor, under
 * different layer numbers, and Paint draws all the furniture in range before any wall, so the
 * walls hide its feet. PaintKit picks one of three shapes for each piece, while PaintParapet
 * builds a wall from the brick outwards and ends by calling PaintPot. Each piece and each wall
 * takes its choices from its own Details generator, so the order of draws within a method shapes
 * the result.
 */
using SkiaSharp;
using Streetform.Engine;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>
/// The edge of a roof: a brick parapet under its coping, potted plants along it, and behind it the roof's own
/// furniture (stair huts, air units, vent pipes), low enough that the city shows above.
/// </summary>
internal sealed class NearParapetsPainter : StripPainter
{
    private readonly StreetPalette _palette;
    private readonly List<Building> _kit;
    private readonly List<Building> _walls;
    private readonly float _baseY;

    public NearParapetsPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        // Furniture heights start near where the wall heights below end (110 against 112), so the
        // taller pieces rise above the coping.
        _kit = BuildingRow.Lay(seed, layer: 3, widthPx, [120f, 170f, 220f], 110f, 230f, 260f, palette.NearBuildings.Length);
        _walls = BuildingRow.Lay(seed, layer: 11, widthPx, [420f, 520f, 640f], 84f, 112f, 0f, palette.NearBuildings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        foreach (var kit in _kit.Within(fromPx, toPx, margin: 40f))
        {
            PaintKit(canvas, kit);
        }
        foreach (var wall in _walls.Within(fromPx, toPx, margin: 40f))
        {
            PaintParapet(canvas, wall);
        }
    }

    /// <summary>One piece of roof furniture behind the parapet, lit from the low sun on its left.</summary>
    private void PaintKit(SKCanvas canvas, Building b)
    {
        var random = b.Details();
        // The haze on body and ink sets the furniture back from the parapet, whose colours are
        // used without haze.
        var body = _palette.Hazed(_palette.NearBuildings[b.ColorIndex], 0.25f);
        var ink = _palette.Hazed(_palette.Ink, 0.2f);
        using var fill = Fill(body);
        using var shade = Fill(StreetPalette.Shade(body, 0.3f));
        using var light = Fill(StreetPalette.Light(body, 0.3f));
        using var line = Stroke(ink, 2f);
        var top = _baseY - b.Height;
        // The upper bound is exclusive, so the values are 0, 1 and 2, and the pipes under default
        // take the 2.
        switch (random.Range(0, 3))
        {
            case 0: // a stair hut with its door and lamp
                {
                    var hut = new SKRect(b.X, top, b.Right, _baseY);
                    canvas.DrawRect(hut, fill);
                    // The right fifth is darkened because the light comes from the left.
                    canvas.DrawRect(hut.Right - b.Width * 0.2f, top, b.Width * 0.2f, hut.Height, shade);
                    canvas.DrawRect(hut.Left - 6f, top - 10f, hut.Width + 12f, 12f, light);
                    using var door = Fill(StreetPalette.Shade(_palette.Metal, 0.1f));
                    canvas.DrawRect(hut.Left + 20f, top + 30f, 44f, hut.Height - 30f, door);
                    using var lamp = Fill(_palette.WindowLit[0]);
                    // The lamp sits over the middle of the door, which starts at 20 and is 44
                    // wide: 20 + 22 = 42.
                    canvas.DrawCircle(hut.Left + 42f, top + 20f, 5f, lamp);
                    canvas.DrawRect(hut, line);
                    break;
                }
            case 1: // an air unit with two fans
                {
                    // The unit has a fixed height of 110 px and doesn't use b.Height, unlike the
                    // hut and the pipes.
                    var unit = new SKRect(b.X, _baseY - 110f, b.Right, _baseY);
                    canvas.DrawRect(unit, fill);
                    canvas.DrawRect(unit.Left, unit.Top, unit.Width, 6f, light);
                    canvas.DrawRect(unit.Right - 14f, unit.Top, 14f, unit.Height, shade);
                    using var grille = Stroke(StreetPalette.Shade(body, 0.45f), 2f);
                    for (var i = 0; i < 2; i++)
                    {
                        // The fan centres lie at 28% and 72% of the width. At 120 px that is 33.6
                        // and 86.4, so two circles of radius 26 end at 59.6 and begin at 60.4,
                        // just clear of each other.
                        var cx = unit.Left + unit.Width * (0.28f + i * 0.44f);
                        canvas.DrawCircle(cx, unit.MidY - 6f, 26f, shade);
                        canvas.DrawCircle(cx, unit.MidY - 6f, 26f, grille);
                        canvas.DrawLine(cx - 22f, unit.MidY - 6f, cx + 22f, unit.MidY - 6f, grille);
                        canvas.DrawLine(cx, unit.MidY - 28f, cx, unit.MidY + 16f, grille);
                    }
                    canvas.DrawRect(unit, line);
                    break;
                }
            default: // vent pipes with cowls
                {
                    using var pipe = Fill(StreetPalette.Light(_palette.Metal, 0.25f));
                    for (var i = 0; i < 3; i++)
                    {
                        // Three pipes share the width left after 20 px at each side; at 120 px
                        // they start at 20, 46.7 and 73.3. Each top is 20 px lower than the one
                        // before.
                        var px = b.X + 20f + i * (b.Width - 40f) / 3f;
                        var rect = new SKRect(px, top + i * 20f, px + 18f, _baseY);
                        canvas.DrawRect(rect, pipe);
                        // The cowl is 5 px wider than the pipe on each side and takes the body
                        // colour, so it stands out from the metal.
                        canvas.DrawRect(px - 5f, rect.Top - 8f, 28f, 10f, fill);
                        canvas.DrawRect(rect, line);
                    }
                    break;
                }
        }
    }

    private void PaintParapet(SKCanvas canvas, Building w)
    {
        var random = w.Details();
        var brick = _palette.NearBuildings[w.ColorIndex];
        var ink = _palette.Ink;
        var top = _baseY - w.Height;
        // The extra pixel on the right overlaps the neighbouring wall so that no seam shows, and
        // the 4 px below the baseline keep the foot from ending exactly on it.
        var wall = new SKRect(w.X, top, w.Right + 1f, _baseY + 4f);
        using var fill = Fill(brick);
        canvas.DrawRect(wall, fill);
        using var course = Stroke(StreetPalette.Shade(brick, 0.18f), 1f);
        // Courses start 14 px down, clear of the coping, and follow every 10 px: an 84 px wall
        // gets seven.
        for (var row = 0; top + 14f + row * 10f < _baseY; row++)
        {
            var y = top + 14f + row * 10f;
            canvas.DrawLine(w.X, y, w.Right, y, course);
            // Bricks are 22 px long, and odd rows shift by half of that, 11 px, so upright joints
            // don't line up from one row to the next.
            for (var x = w.X + (row % 2 == 0 ? 0f : 11f); x < w.Right; x += 22f) canvas.DrawLine(x, y, x, y + 10f, course);
        }
        // The low sun from the left warms the top of the wall; the foot is in shadow.
        using (var sunlit = new SKPaint { IsAntialias = true })
        {
            // Both colours are translucent, so the courses already drawn stay visible. The
            // gradient is vertical, so the x of its end points doesn't matter, and Clamp carries
            // the end colour over the 4 px below the baseline.
            sunlit.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, _baseY),
                [StreetPalette.Light(brick, 0.25f).WithAlpha(140), StreetPalette.Shade(brick, 0.35f).WithAlpha(160)], SKShaderTileMode.Clamp);
            canvas.DrawRect(wall, sunlit);
        }
        using var coping = Fill(StreetPalette.Light(_palette.Trim, 0.1f));
        // The coping covers top - 12 to top + 2 and reaches 4 px past the left end and 5 px past
        // the right.
        canvas.DrawRect(w.X - 4f, top - 12f, w.Width + 9f, 14f, coping);
        using var copingShadow = Fill(StreetPalette.Shade(brick, 0.5f));
        // Begins where the coping ends, and must follow the gradient or it would be tinted by it.
        canvas.DrawRect(w.X, top + 2f, w.Width + 1f, 5f, copingShadow);
        using var joint = Stroke(StreetPalette.Shade(_palette.Trim, 0.3f), 1.5f);
        for (var x = w.X + 60f; x < w.Right; x += 60f) canvas.DrawLine(x, top - 12f, x, top + 2f, joint);
        using var line = Stroke(ink, 2f);
        canvas.DrawRect(w.X - 4f, top - 12f, w.Width + 9f, 14f, line);
        // A wall draws just its right edge, so a shared boundary isn't inked twice.
        canvas.DrawLine(w.Right + 1f, top, w.Right + 1f, _baseY, line);
        // The count, 0 to 2, is drawn once in the initialiser; a draw in the loop condition would
        // be repeated on each pass. Pots stand on the coping's top, and the 30 px margin is more
        // than the 21 px the leaves can reach sideways.
        for (var i = random.Range(0, 3); i > 0; i--) PaintPot(canvas, random, w.X + random.Range(30f, w.Width - 30f), top - 12f);
    }

    /// <summary>
    /// Here y is the surface the pot stands on, and x is its centre.
    /// </summary>
    private void PaintPot(SKCanvas canvas, GameRandom random, float x, float y)
    {
        using var ink = Stroke(_palette.Ink, 1.5f);
        // The leaves use the second awning colour and the clay the first, so the palette needs at
        // least two awnings.
        using var leaves = Fill(StreetPalette.Shade(_palette.Awnings[1], 0.15f));
        using var leavesLight = Fill(StreetPalette.Light(_palette.Awnings[1], 0.25f));
        // Leaves come before the pot so that its rim hides their lower edge: the lowest circle
        // ends 13 px above y, the rim is at 18.
        for (var i = 0; i < 4; i++)
        {
            var lx = x + random.Range(-12f, 12f);
            var ly = y - 22f - random.Range(0f, 14f);
            canvas.DrawCircle(lx, ly, 9f, leaves);
            canvas.DrawCircle(lx - 2f, ly - 3f, 3.5f, leavesLight);
        }
        using var pot = new SKPathBuilder();
        pot.MoveTo(x - 12f, y - 18f);
        pot.LineTo(x + 12f, y - 18f);
        pot.LineTo(x + 9f, y);
        pot.LineTo(x - 9f, y);
        pot.Close();
        using var clay = Fill(_palette.Awnings[0]);
        canvas.DrawPath(pot, clay);
        canvas.DrawPath(pot, ink);
    }
}
