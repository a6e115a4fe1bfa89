/*
 * Draws a market strip in two layers, a row of houses and then a row of stalls over them. The
 * constructor lays out both rows once from the seed, and Paint draws the buildings that Within
 * returns for the requested horizontal range. PaintHouse and PaintStall take a random source from
 * their building and hand it down to their helpers, which draw from it in turn. The order of those
 * draws is therefore part of the picture: an added or moved draw changes the choices that follow
 * it. Heights are measured up from _baseY, so a smaller y is higher.
 */
using SkiaSharp;
using Streetform.Engine;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>
/// A night market: old narrow houses behind, hung with upright signs, and in front of them a row of stalls under
/// striped canopies, each lit from inside, its counter heaped with goods.
/// </summary>
internal sealed class NearStallsPainter : StripPainter
{
    /// <summary>
    /// Wall and outline share this amount so that they shift together; the windows use the smaller
    /// 0.15 and 0.2.
    /// </summary>
    private const float BackHaze = 0.35f;
    private readonly StreetPalette _palette;
    private readonly List<Building> _houses;
    private readonly List<Building> _stalls;
    private readonly float _baseY;

    public NearStallsPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        // ColorIndex later indexes NearBuildings for houses and Awnings for stalls, so the length
        // given to Lay must come from the same array.
        _houses = BuildingRow.Lay(seed, layer: 3, widthPx, [150f, 190f, 230f], 250f, 380f, 0f, palette.NearBuildings.Length);
        _stalls = BuildingRow.Lay(seed, layer: 9, widthPx, [180f, 220f, 260f], 170f, 200f, 70f, palette.Awnings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        // The houses have to be finished before the first stall, since the stalls cover their
        // lower parts. The margin must stay larger than the overhang: eaves and rails reach 6 px
        // past a building's sides.
        foreach (var house in _houses.Within(fromPx, toPx, margin: 40f))
        {
            PaintHouse(canvas, house);
        }
        foreach (var stall in _stalls.Within(fromPx, toPx, margin: 40f))
        {
            PaintStall(canvas, stall);
        }
    }

    private void PaintHouse(SKCanvas canvas, Building b)
    {
        var random = b.Details();
        var wall = _palette.Hazed(_palette.NearBuildings[b.ColorIndex], BackHaze);
        var top = _baseY - b.Height;
        using var fill = Fill(wall);
        canvas.DrawRect(b.X, top, b.Width, b.Height + 4f, fill);
        using var shade = Fill(StreetPalette.Shade(wall, 0.3f));
        canvas.DrawRect(b.Right - 12f, top, 12f, b.Height + 4f, shade);
        // A tiled eave along the roof line.
        using var eave = Fill(StreetPalette.Shade(wall, 0.45f));
        canvas.DrawRect(b.X - 6f, top - 8f, b.Width + 12f, 12f, eave);
        using var eaveLight = Fill(StreetPalette.Light(wall, 0.2f));
        canvas.DrawRect(b.X - 6f, top - 8f, b.Width + 12f, 3f, eaveLight);
        // One lit colour is drawn for the whole house; the loop below then chooses between it and
        // the dark fill, window by window.
        var lit = _palette.Hazed(_palette.WindowLit[random.Range(0, _palette.WindowLit.Length)], 0.15f);
        using var bright = Fill(lit);
        using var dark = Fill(_palette.Hazed(_palette.WindowDark, 0.2f));
        using var frame = Stroke(StreetPalette.Shade(wall, 0.5f), 2f);
        // Rows stop 230 px above the base line. A house 380 px high starts its rows at 356 and 286
        // px above it and gets two; one 250 px high would start at 226 and gets none.
        for (var y = top + 24f; y < _baseY - 230f; y += 70f)
        {
            // Stopping 50 px short keeps a 30 px window more than 20 px from the right edge, clear
            // of the 12 px shade strip. A 150 px house has windows at offsets 22 and 86.
            for (var x = b.X + 22f; x < b.Right - 50f; x += 64f)
            {
                var window = new SKRect(x, y, x + 30f, y + 40f);
                canvas.DrawRect(window, random.Chance(0.45f) ? bright : dark);
                canvas.DrawRect(window, frame);
            }
        }
        // The sign is 38 px wide, so an offset of at most b.Width - 50 also ends it before the
        // shade strip.
        if (random.Chance(0.7f)) PaintUprightSign(canvas, random, b.X + random.Range(10f, b.Width - 50f), top + 20f);
        using var outline = Stroke(_palette.Hazed(_palette.Ink, BackHaze), 1.5f);
        canvas.DrawRect(b.X, top, b.Width, b.Height + 2f, outline);
    }

    /// <summary>A tall sign hung off the wall, one glyph to a panel, read top to bottom.</summary>
    private void PaintUprightSign(SKCanvas canvas, GameRandom random, float x, float y)
    {
        var board = _palette.SignBoards[random.Range(0, _palette.SignBoards.Length)];
        var glyph = _palette.SignGlyphs[random.Range(0, _palette.SignGlyphs.Length)];
        // The upper bound is exclusive, as the array picks above rely on, so this gives 3 or 4
        // panels and a board 122 or 160 px high, including 4 px of padding at top and bottom.
        var letters = random.Range(3, 5);
        var rect = new SKRect(x, y, x + 38f, y + letters * 38f + 8f);
        using var fill = Fill(board);
        canvas.DrawRect(rect, fill);
        using var edge = Stroke(StreetPalette.Light(board, 0.3f), 2f);
        canvas.DrawRect(rect, edge);
        for (var i = 0; i < letters; i++)
        {
            // A panel is 34 by 38 px, and DrawWord sizes a single glyph to the smaller of 38 * 0.6
            // = 22.8 and 34 / 1.45 = 23.4, so here the height decides.
            SignGlyphs.DrawWord(canvas, random, new SKRect(x + 2f, y + 4f + i * 38f, x + 36f, y + 4f + (i + 1) * 38f), 1, glyph, glow: true);
        }
    }

    private void PaintStall(SKCanvas canvas, Building b)
    {
        var random = b.Details();
        var ink = _palette.Hazed(_palette.Ink, 0.1f);
        var canopyTop = _baseY - b.Height;
        var counterTop = _baseY - 72f;
        using var inkLine = Stroke(ink, 2f);
        // The lit space under the canopy.
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, canopyTop + 30f), new SKPoint(0, counterTop),
                [StreetPalette.Light(_palette.ShopGlow, 0.25f), StreetPalette.Shade(_palette.ShopGlow, 0.3f)], SKShaderTileMode.Clamp);
            // The height works out as b.Height - 102, so a stall must be taller than 102 px for
            // there to be a lit space; one of 170 px leaves 68 px.
            canvas.DrawRect(b.X + 6f, canopyTop + 30f, b.Width - 12f, counterTop - canopyTop - 30f, glow);
        }
        // Goods go in before the counter because the two can overlap. On a 170 px stall they may
        // hang to 87 px below canopyTop, while the heaped fruit begins at 72 px, and the heap has
        // to stay in front.
        PaintHangingGoods(canvas, random, b, canopyTop + 40f);
        // Posts at both ends.
        using var post = Fill(StreetPalette.Shade(_palette.Metal, 0.1f));
        canvas.DrawRect(b.X + 4f, canopyTop + 10f, 6f, _baseY - canopyTop - 10f, post);
        canvas.DrawRect(b.Right - 10f, canopyTop + 10f, 6f, _baseY - canopyTop - 10f, post);
        PaintCounter(canvas, random, b, counterTop, inkLine);
        var color = _palette.Awnings[b.ColorIndex];
        // Painted after the posts, whose tops start 10 px below canopyTop, so that the awning lies
        // over them. The hooks start at canopyTop + 34, matching this depth.
        StripedAwning.Paint(canvas, color, b.X - 4f, canopyTop, b.Width + 8f, depth: 34f);
        using var rail = Fill(StreetPalette.Shade(color, 0.45f));
        canvas.DrawRect(b.X - 6f, canopyTop - 4f, b.Width + 12f, 6f, rail);
        if (random.Chance(0.6f))
        {
            // The cap takes effect on wider stalls: 180 px gives a 108 px sign, while 220 px would
            // give 132 and is held to 130.
            var signWidth = Math.Min(130f, b.Width * 0.6f);
            var sign = new SKRect(b.X + b.Width * 0.5f - signWidth * 0.5f, canopyTop - 34f, b.X + b.Width * 0.5f + signWidth * 0.5f, canopyTop - 6f);
            using var board = Fill(_palette.SignBoards[random.Range(0, _palette.SignBoards.Length)]);
            canvas.DrawRect(sign, board);
            canvas.DrawRect(sign, inkLine);
            SignGlyphs.DrawWord(canvas, random, sign, random.Range(2, 5), _palette.SignGlyphs[random.Range(0, _palette.SignGlyphs.Length)], glow: true);
        }
    }

    /// <summary>Things strung up under the canopy: a bare bulb, and bunches or strips of goods on hooks.</summary>
    private void PaintHangingGoods(SKCanvas canvas, GameRandom random, Building b, float y)
    {
        using var hook = Stroke(_palette.Ink, 1.2f);
        // The step is drawn anew after each item, so the number of draws varies with the spacing.
        // A 180 px stall gets four to six items; the 22 px minimum exceeds an item's 12 px width,
        // so neighbours don't touch.
        for (var x = b.X + 24f; x < b.Right - 24f; x += random.Range(22f, 34f))
        {
            var drop = random.Range(10f, 30f);
            canvas.DrawLine(x, y - 6f, x, y + drop, hook);
            var color = StreetPalette.Shade(_palette.Awnings[random.Range(0, _palette.Awnings.Length)], 0.25f);
            using var good = Fill(color);
            canvas.DrawOval(x, y + drop + 8f, 6f, 9f, good);
        }
        var bulbX = b.X + b.Width * random.Range(0.35f, 0.65f);
        using (var halo = new SKPaint { IsAntialias = true })
        {
            // The gradient reaches zero alpha at 44 px, the radius of the circle drawn with it, so
            // the halo has no visible rim. WindowLit needs at least three entries for index 2.
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(bulbX, y + 14f), 44f,
                [_palette.WindowLit[2].WithAlpha(170), _palette.WindowLit[2].WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(bulbX, y + 14f, 44f, halo);
        }
        canvas.DrawLine(bulbX, y - 6f, bulbX, y + 8f, hook);
        using var bulb = Fill(StreetPalette.Light(_palette.WindowLit[2], 0.6f));
        canvas.DrawCircle(bulbX, y + 13f, 5f, bulb);
    }

    /// <summary>A plank counter with a cloth front, heaped with round goods in crates.</summary>
    private void PaintCounter(SKCanvas canvas, GameRandom random, Building b, float counterTop, SKPaint inkLine)
    {
        var wood = StreetPalette.Mix(_palette.Trim, _palette.NearBuildings[0], 0.5f);
        // Crates are 40 px wide with 6 px gaps, and the bound keeps the last one inside the stall.
        // A 180 px stall fits three, at offsets 14, 60 and 106.
        for (var x = b.X + 14f; x < b.Right - 40f; x += 46f)
        {
            var fruit = _palette.Awnings[random.Range(0, _palette.Awnings.Length)];
            using var crate = Fill(StreetPalette.Shade(wood, 0.2f));
            canvas.DrawRect(x, counterTop - 14f, 40f, 16f, crate);
            using var pile = Fill(fruit);
            using var pileLight = Fill(StreetPalette.Light(fruit, 0.35f));
            for (var i = 0; i < 5; i++)
            {
                var fx = x + 5f + i * 7.5f;
                // Odd fruits sit 5 px higher, which makes a heap of three low and two high. The
                // low ones dip 3 px below the crate's top edge, so they look set into it.
                var fy = counterTop - 16f - (i % 2) * 5f;
                canvas.DrawCircle(fx, fy, 5f, pile);
                canvas.DrawCircle(fx - 1.5f, fy - 1.5f, 1.8f, pileLight);
            }
        }
        // Drawn after the crates to hide their lowest 2 px. The inkLine used for its outline
        // belongs to PaintStall, which disposes it.
        var front = new SKRect(b.X + 8f, counterTop, b.Right - 8f, _baseY + 2f);
        using var counter = Fill(wood);
        canvas.DrawRect(front, counter);
        using var plank = Stroke(StreetPalette.Shade(wood, 0.3f), 1.5f);
        for (var y = counterTop + 16f; y < _baseY; y += 16f) canvas.DrawLine(front.Left, y, front.Right, y, plank);
        using var top = Fill(StreetPalette.Light(wood, 0.3f));
        canvas.DrawRect(front.Left - 4f, counterTop - 2f, front.Width + 8f, 6f, top);
        using var shadow = Fill(StreetPalette.Shade(wood, 0.4f));
        canvas.DrawRect(front.Right - 14f, counterTop + 4f, 14f, front.Height - 4f, shadow);
        canvas.DrawRect(front, inkLine);
    }
}
