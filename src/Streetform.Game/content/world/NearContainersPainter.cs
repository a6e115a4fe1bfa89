/*
 * Paints a strip of stacked boxes that stand on one baseline. The constructor lays the stacks out
 * once from the seed; Paint then draws a dark quay band and the stacks in the requested range.
 * PaintStack builds each stack upwards and hands its random generator down to PaintBox, so the
 * order of the draws is part of the picture, and a draw added early shifts the choices after it in
 * that stack. Shapes go on back to front, later ones covering earlier ones.
 */
using SkiaSharp;
using Streetform.Engine;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>
/// The quay's container stacks: ribbed steel boxes one to three high, each its own colour, some showing their
/// barred doors, all stencilled with codes, with the warehouses showing through the gaps between stacks.
/// </summary>
internal sealed class NearContainersPainter : StripPainter
{
    private const float BoxHeight = 86f;
    private readonly StreetPalette _palette;
    private readonly List<Building> _stacks;
    private readonly float _baseY;

    public NearContainersPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        // Height divided by BoxHeight gives the number of tiers, and 3.99 instead of 4 keeps the
        // tallest stack below a fourth box: 343 / 86 truncates to 3.
        _stacks = BuildingRow.Lay(seed, layer: 3, widthPx, [230f, 300f, 350f], BoxHeight, BoxHeight * 3.99f, 160f, palette.NearBuildings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        using (var quay = Fill(StreetPalette.Shade(_palette.Pavement, 0.35f))) canvas.DrawRect(fromPx - 2f, _baseY - 8f, toPx - fromPx + 4f, 20f, quay);
        foreach (var stack in _stacks.Within(fromPx, toPx, margin: 40f))
        {
            PaintStack(canvas, stack);
        }
    }

    private void PaintStack(SKCanvas canvas, Building stack)
    {
        var random = stack.Details();
        var tiers = Math.Max(1, (int)(stack.Height / BoxHeight));
        var color = stack.ColorIndex;
        for (var tier = 0; tier < tiers; tier++)
        {
            // Upper boxes sit a little off the ones under them, and are often shorter.
            var shorter = tier > 0 && random.Chance(0.4f) ? random.Range(40f, 90f) : 0f;
            // A shortened box lines up with either the left or the right end of its stack, give or
            // take 8 px; moving x by the full shortening is what puts it at the right.
            var x = stack.X + random.Range(-8f, 8f) + (random.Chance(0.5f) ? shorter : 0f);
            // Y grows downwards, so tier 2 spans _baseY - 258 to _baseY - 172.
            var box = new SKRect(x, _baseY - (tier + 1) * BoxHeight, x + stack.Width - shorter, _baseY - tier * BoxHeight);
            PaintBox(canvas, random, box, _palette.NearBuildings[color]);
            // The step runs from 1 to one less than the number of colours, so it can't come back
            // to the same entry and two touching boxes differ: with 5 colours, 3 leads to 4, 0, 1
            // or 2.
            color = (color + 1 + random.Range(0, _palette.NearBuildings.Length - 1)) % _palette.NearBuildings.Length;
        }
    }

    private void PaintBox(SKCanvas canvas, GameRandom random, SKRect box, SKColor paint)
    {
        var steel = _palette.Hazed(paint, 0.15f);
        using var fill = Fill(steel);
        canvas.DrawRect(box, fill);
        using var ribShade = Stroke(StreetPalette.Shade(steel, 0.3f), 2f);
        using var ribLight = Stroke(StreetPalette.Light(steel, 0.15f), 1f);
        for (var x = box.Left + 10f; x < box.Right - 8f; x += 9f)
        {
            canvas.DrawLine(x, box.Top + 7f, x, box.Bottom - 7f, ribShade);
            canvas.DrawLine(x + 2.5f, box.Top + 7f, x + 2.5f, box.Bottom - 7f, ribLight);
        }
        // Doors go on after the ribs, to hide them, and before the rails and castings, which
        // overlap the door's corner. The 96 px is the door width that PaintDoors uses.
        if (random.Chance(0.45f)) PaintDoors(canvas, random.Chance(0.5f) ? box.Left : box.Right - 96f, box, steel);
        // Rails: lit along the top, in shadow along the bottom, dark corner castings.
        using var topRail = Fill(StreetPalette.Light(steel, 0.3f));
        canvas.DrawRect(box.Left, box.Top, box.Width, 5f, topRail);
        using var bottomRail = Fill(StreetPalette.Shade(steel, 0.45f));
        canvas.DrawRect(box.Left, box.Bottom - 7f, box.Width, 7f, bottomRail);
        using var casting = Fill(StreetPalette.Shade(steel, 0.6f));
        foreach (var cx in new[] { box.Left, box.Right - 10f })
        {
            canvas.DrawRect(cx, box.Top, 10f, 9f, casting);
            canvas.DrawRect(cx, box.Bottom - 9f, 10f, 9f, casting);
        }
        if (random.Chance(0.7f))
        {
            // The code ends at most 128 px from the left edge, which still fits a 230 px stack
            // shortened by 90 to 140 px.
            var code = new SKRect(box.Left + 18f, box.Top + 12f, box.Left + 18f + random.Range(70f, 110f), box.Top + 34f);
            SignGlyphs.DrawWord(canvas, random, code, random.Range(3, 6), _palette.SignGlyphs[random.Range(0, _palette.SignGlyphs.Length)].WithAlpha(210), glow: false);
        }
        using var ink = Stroke(_palette.Hazed(_palette.Ink, 0.1f), 2f);
        canvas.DrawRect(box, ink);
    }

    /// <summary>The box's end doors: two leaves, each with two locking bars and their handles.</summary>
    private void PaintDoors(SKCanvas canvas, float left, SKRect box, SKColor steel)
    {
        using var leaf = Fill(StreetPalette.Shade(steel, 0.1f));
        // Starts 5 px down and stops 7 px short of the bottom, matching the heights of the two
        // rails.
        canvas.DrawRect(left, box.Top + 5f, 96f, box.Height - 12f, leaf);
        using var split = Stroke(StreetPalette.Shade(steel, 0.5f), 2f);
        canvas.DrawLine(left + 48f, box.Top + 5f, left + 48f, box.Bottom - 7f, split);
        using var bar = Stroke(StreetPalette.Light(_palette.Metal, 0.3f), 3f);
        using var handle = Stroke(StreetPalette.Light(_palette.Metal, 0.45f), 2.5f);
        // Two bars on each side of the split at 48; the last handle ends at 90, inside the 96 px
        // door.
        foreach (var bx in new[] { left + 14f, left + 36f, left + 60f, left + 82f })
        {
            canvas.DrawLine(bx, box.Top + 8f, bx, box.Bottom - 10f, bar);
            canvas.DrawLine(bx, box.MidY, bx + 8f, box.MidY + 10f, handle);
        }
    }
}
