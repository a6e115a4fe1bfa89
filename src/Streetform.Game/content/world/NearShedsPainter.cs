/*
 * Paints a row of iron sheds on one baseline, laid out once in the constructor and drawn in Paint
 * for the requested range. PaintShed draws the ribbed wall, then calls the rust, window, doorway
 * and roof helpers in turn, each covering what it overlaps, and finishes with the wall's outline.
 * One generator from Details passes through all the helpers, so swapping two of them, or adding a
 * draw to one, changes the look of what follows in that shed.
 */
using SkiaSharp;
using Streetform.Engine;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>
/// The foundry's sheds: corrugated iron under pitched or saw-tooth roofs, rust running down from every seam,
/// high windows lit orange and wide doorways open on the furnace glow inside.
/// </summary>
internal sealed class NearShedsPainter : StripPainter
{
    private readonly StreetPalette _palette;
    private readonly List<Building> _sheds;
    private readonly float _baseY;

    public NearShedsPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        _sheds = BuildingRow.Lay(seed, layer: 3, widthPx, [280f, 340f, 400f], 190f, 280f, 120f, palette.NearBuildings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        // The margin is well over the 12 px by which a roof can overhang its shed.
        foreach (var shed in _sheds.Within(fromPx, toPx, margin: 60f))
        {
            PaintShed(canvas, shed);
        }
    }

    private void PaintShed(SKCanvas canvas, Building b)
    {
        var random = b.Details();
        var iron = _palette.Hazed(_palette.NearBuildings[b.ColorIndex], 0.15f);
        var ink = _palette.Hazed(_palette.Ink, 0.1f);
        // The eaves are the top of the wall, and b.Height doesn't include the roof, which rises
        // above this line.
        var eaves = _baseY - b.Height;
        var wall = new SKRect(b.X, eaves, b.Right, _baseY + 4f);
        using var fill = Fill(iron);
        canvas.DrawRect(wall, fill);
        using var ribShade = Stroke(StreetPalette.Shade(iron, 0.25f), 3f);
        using var ribLight = Stroke(StreetPalette.Light(iron, 0.12f), 1.5f);
        for (var x = b.X + 6f; x < b.Right - 4f; x += 11f)
        {
            canvas.DrawLine(x, eaves + 4f, x, _baseY, ribShade);
            canvas.DrawLine(x + 4f, eaves + 4f, x + 4f, _baseY, ribLight);
        }
        using var shade = Fill(StreetPalette.Shade(iron, 0.3f).WithAlpha(200));
        // Slightly transparent, so the ribs still show through the shaded right end.
        canvas.DrawRect(b.Right - 16f, eaves, 16f, wall.Height, shade);
        // Rust comes first so that windows and doorway cover streaks running behind them; the roof
        // comes last and hides the top edge of the wall.
        PaintRust(canvas, random, b, eaves);
        PaintWindows(canvas, random, b, eaves);
        PaintDoorway(canvas, random, b, iron, ink);
        PaintRoof(canvas, random, b, eaves, ink);
        using var outline = Stroke(ink, 2f);
        canvas.DrawRect(wall, outline);
    }

    private void PaintRust(SKCanvas canvas, GameRandom random, Building b, float eaves)
    {
        using var rust = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };
        for (var i = random.Range(3, 7); i > 0; i--)
        {
            // One paint serves all the streaks, and the mix is the same on each pass, so strength
            // is what varies. The palette must have at least three building colours.
            rust.Color = StreetPalette.Mix(_palette.NearBuildings[2], _palette.Awnings[0], 0.5f).WithAlpha((byte)random.Range(70, 130));
            var x = b.X + random.Range(10f, b.Width - 10f);
            // A streak may be 8 px wide and starts at least 10 px from the right end, so it stays
            // on the wall. On a 190 px shed the longest is 114 px.
            canvas.DrawRect(x, eaves + 6f, random.Range(3f, 8f), random.Range(30f, b.Height * 0.6f), rust);
        }
    }

    /// <summary>A row of small panes high up, some lit by the work inside.</summary>
    private void PaintWindows(SKCanvas canvas, GameRandom random, Building b, float eaves)
    {
        using var frame = Fill(StreetPalette.Shade(_palette.Metal, 0.2f));
        // One lit colour is picked for the whole shed, so its lit panes match.
        using var lit = Fill(_palette.WindowLit[random.Range(0, _palette.WindowLit.Length)]);
        using var dark = Fill(_palette.WindowDark);
        var y = eaves + 18f;
        // A 280 px shed gets five panes, at 20, 64, 108, 152 and 196. Stopping 46 px short keeps
        // the last frame, which ends 29 px past x, clear of the 16 px shaded band.
        for (var x = b.X + 20f; x < b.Right - 46f; x += 44f)
        {
            canvas.DrawRect(x - 3f, y - 3f, 32f, 26f, frame);
            canvas.DrawRect(x, y, 26f, 20f, random.Chance(0.6f) ? lit : dark);
        }
    }

    /// <summary>A wide doorway: open on the glow of the melt and the shapes of the work, or shut behind a braced sliding door.</summary>
    private void PaintDoorway(SKCanvas canvas, GameRandom random, Building b, SKColor iron, SKColor ink)
    {
        var width = b.Width * random.Range(0.4f, 0.55f);
        // Leaves at least 20 px of wall on both sides: a 154 px doorway in a 280 px shed starts
        // between 20 and 106.
        var left = b.X + random.Range(20f, b.Width - width - 20f);
        // Keeps at least 60 px of wall above the opening, room for the window row, which ends 41
        // px below the eaves, and the 10 px lintel. A 190 px shed gets a 130 px doorway; from 210
        // px up it is 150.
        var top = _baseY - Math.Min(150f, b.Height - 60f);
        var door = new SKRect(left, top, left + width, _baseY);
        if (random.Chance(0.7f))
        {
            using (var glow = new SKPaint { IsAntialias = true })
            {
                // The glow is dim at the top, full at 60% of the way down and brightest at the
                // ground.
                glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, _baseY),
                    [StreetPalette.Shade(_palette.ShopGlow, 0.6f), _palette.ShopGlow, StreetPalette.Light(_palette.ShopGlow, 0.45f)],
                    [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
                canvas.DrawRect(door, glow);
            }
            // The work inside, against the glow: a ladle on its chain, stacked moulds.
            using var shape = Fill(StreetPalette.Shade(_palette.ShopGlow, 0.75f));
            for (var i = random.Range(2, 5); i > 0; i--)
            {
                // The latest start, width - 36, plus the greatest width, 34, still ends inside the
                // doorway.
                canvas.DrawRect(left + random.Range(6f, width - 36f), _baseY - random.Range(18f, 40f), random.Range(20f, 34f), 40f, shape);
            }
            // The ladle is 26 px wide on each side of its centre. In the narrowest doorway, 112
            // px, the leftmost centre is at 28, so it just fits.
            if (random.Chance(0.55f)) PaintLadle(canvas, left + width * random.Range(0.25f, 0.6f), top, shape);
        }
        else
        {
            using var slide = Fill(StreetPalette.Shade(iron, 0.2f));
            canvas.DrawRect(door, slide);
            using var brace = Stroke(StreetPalette.Light(iron, 0.15f), 4f);
            canvas.DrawLine(door.Left + 6f, door.Top + 6f, door.Right - 6f, door.Bottom - 6f, brace);
            canvas.DrawLine(door.Right - 6f, door.Top + 6f, door.Left + 6f, door.Bottom - 6f, brace);
            // The brace paint is a stroke, so this outlines a thin bar along the top of the door
            // instead of filling it.
            canvas.DrawRect(door.Left, door.Top, door.Width, 6f, brace);
        }
        using var frame = Stroke(ink, 3f);
        canvas.DrawRect(door, frame);
        using var lintel = Fill(StreetPalette.Shade(iron, 0.45f));
        // Drawn after the frame, so it covers the outer half of the frame's top line.
        canvas.DrawRect(door.Left - 8f, door.Top - 10f, door.Width + 16f, 10f, lintel);
    }

    /// <summary>A ladle hanging on its chain in the doorway, black against the glow.</summary>
    private void PaintLadle(SKCanvas canvas, float lx, float top, SKPaint shape)
    {
        // The chain needs a stroke of its own because shape is a fill; the colour is the same, so
        // the two read as one silhouette. The caller owns and disposes shape.
        using var chain = Stroke(StreetPalette.Shade(_palette.ShopGlow, 0.75f), 3f);
        canvas.DrawLine(lx, top, lx, top + 50f, chain);
        using var ladle = new SKPathBuilder();
        ladle.MoveTo(lx - 26f, top + 50f);
        ladle.LineTo(lx + 26f, top + 50f);
        ladle.LineTo(lx + 18f, top + 86f);
        ladle.LineTo(lx - 18f, top + 86f);
        ladle.Close();
        canvas.DrawPath(ladle, shape);
    }

    /// <summary>A pitched roof, or a saw-tooth one with glazed north lights; a vent stack on some.</summary>
    private void PaintRoof(SKCanvas canvas, GameRandom random, Building b, float eaves, SKColor ink)
    {
        var roof = StreetPalette.Shade(_palette.Metal, 0.05f);
        using var fill = Fill(roof);
        using var line = Stroke(ink, 2f);
        using var path = new SKPathBuilder();
        if (random.Chance(0.5f))
        {
            path.MoveTo(b.X - 12f, eaves + 2f);
            // The peak is centred and 50 to 80 px above the eaves.
            path.LineTo(b.X + b.Width * 0.5f, eaves - random.Range(50f, 80f));
            path.LineTo(b.Right + 12f, eaves + 2f);
            path.Close();
        }
        else
        {
            // A tooth is at least 110 px wide unless the minimum of two forces it narrower: 280 px
            // gives two teeth of 140, 400 px three of 133.
            var teeth = Math.Max(2, (int)(b.Width / 110f));
            var pitch = b.Width / teeth;
            path.MoveTo(b.X - 6f, eaves + 2f);
            for (var i = 0; i < teeth; i++)
            {
                // A tooth climbs to its peak three quarters along its pitch, then drops straight
                // down, and the next slope starts from that drop. At 280 px the peaks are at 105
                // and 245, with a flat run from there to the right edge.
                path.LineTo(b.X + i * pitch + pitch * 0.75f, eaves - 46f);
                path.LineTo(b.X + i * pitch + pitch * 0.75f, eaves + 2f);
            }
            path.LineTo(b.Right + 6f, eaves + 2f);
            path.Close();
        }
        canvas.DrawPath(path, fill);
        using var edgeLight = Stroke(StreetPalette.Light(roof, 0.3f), 2f);
        canvas.DrawLine(b.X - 10f, eaves, b.Right + 10f, eaves, edgeLight);
        canvas.DrawPath(path, line);
        // About half the sheds have a vent. Returning here is fine because nothing after this call
        // draws from the generator.
        if (!random.Chance(0.55f)) return;
        var vx = b.X + random.Range(30f, b.Width - 40f);
        using var vent = Fill(StreetPalette.Shade(_palette.Metal, 0.3f));
        // At 110 px above the eaves, the vent clears even the highest peak, 80 px.
        var stack = new SKRect(vx, eaves - 110f, vx + 16f, eaves);
        canvas.DrawRect(stack, vent);
        canvas.DrawRect(vx - 4f, eaves - 116f, 24f, 8f, vent);
        canvas.DrawRect(stack, line);
    }
}
