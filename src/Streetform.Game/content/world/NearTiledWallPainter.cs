/*
 * Paints a platform wall for a horizontal range, from the back forward: tiles, coloured bands,
 * dimming, then bays with posters, benches and columns, and finally the ceiling. Tiles and bays
 * are numbered from the strip's origin and not from the range, and their variation comes from
 * _seed and those numbers. Two neighbouring ranges therefore agree on whatever crosses their
 * border, and nothing has to be remembered between calls to Paint. Keep new variation tied to the
 * seed and a tile or bay number, or the borders will show.
 */
using SkiaSharp;
using Streetform.Engine;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>
/// A subway platform's back wall, floor to ceiling: glazed tiles with a coloured band, framed posters, benches,
/// square columns, and the dark ceiling with its beams and cable trays over it all.
/// </summary>
internal sealed class NearTiledWallPainter : StripPainter
{
    private const float TileWidth = 30f;
    private const float TileHeight = 15f;
    private const float CeilingHeight = 140f;
    /// <summary>
    /// Poster, bench and beam positions are all worked out within this width, so changing it means
    /// checking their offsets in PaintBay and PaintCeiling.
    /// </summary>
    private const float BayWidth = 760f;
    private const int Layer = 10;
    private readonly StreetPalette _palette;
    private readonly int _seed;
    private readonly float _baseY;

    public NearTiledWallPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) : base(widthPx, heightPx)
    {
        _palette = palette;
        _seed = seed;
        _baseY = baseY;
    }

    /// <summary>
    /// NearBuildings serves here as a set of wall colours: 0 for tiles, 1 for the band and 3 for
    /// columns, so the palette must hold at least four.
    /// </summary>
    private SKColor Tile => _palette.NearBuildings[0];
    private SKColor Band => _palette.NearBuildings[1];

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        // Full-width pieces run 2 px past both ends, which keeps their side edges out of the
        // painted range.
        var left = fromPx - 2f;
        var width = toPx - fromPx + 4f;
        PaintTiles(canvas, fromPx, toPx);
        using (var band = Fill(Band))
        {
            canvas.DrawRect(left, _baseY - 136f, width, 2f * TileHeight, band);
            canvas.DrawRect(left, _baseY - 96f, width, TileHeight * 0.5f, band);
        }
        using (var skirting = Fill(StreetPalette.Shade(Band, 0.45f))) canvas.DrawRect(left, _baseY - 26f, width, 30f, skirting);
        // The wall dims toward the ceiling, away from the lamps over the platform.
        using (var dim = new SKPaint { IsAntialias = true })
        {
            // The fade reaches zero alpha at the height where the rectangle below ends, so no line
            // shows there. It comes before the bays, which leaves posters and columns undimmed.
            dim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, CeilingHeight), new SKPoint(0, _baseY - 150f),
                [new SKColor(0x10, 0x10, 0x20, 120), new SKColor(0x10, 0x10, 0x20, 0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(left, CeilingHeight, width, _baseY - 150f - CeilingHeight, dim);
        }
        // For the range 1000 to 1500 this gives bays 0 to 2. Bay 2 starts at 1520, yet it is
        // needed because its column reaches 36 px to the left, to 1484. A range starting at 0
        // begins with bay -1.
        var first = (int)MathF.Floor(fromPx / BayWidth) - 1;
        var last = (int)MathF.Ceiling(toPx / BayWidth);
        for (var bay = first; bay <= last; bay++) PaintBay(canvas, bay);
        PaintCeiling(canvas, left, width, first, last);
    }

    /// <summary>Tiles in running bond, a few a shade off, as glazed tiles never quite match.</summary>
    private void PaintTiles(SKCanvas canvas, float fromPx, float toPx)
    {
        using var tile = Fill(Tile);
        canvas.DrawRect(fromPx - 2f, CeilingHeight, toPx - fromPx + 4f, _baseY - CeilingHeight + 4f, tile);
        using var odd = Fill(StreetPalette.Shade(Tile, 0.08f));
        using var glint = Fill(StreetPalette.Light(Tile, 0.35f));
        using var grout = Stroke(StreetPalette.Shade(Tile, 0.3f), 1f);
        // The added row covers the remainder that the cast drops: with _baseY at 490, 350 / 15 is
        // cut to 23, and the 24th row fills the last 5 px.
        var rows = (int)((_baseY - CeilingHeight) / TileHeight) + 1;
        // The extra column on the left serves the shifted rows. With fromPx at 300, column 10
        // starts at 315 in an odd row, so column 9 has to fill 285 to 315.
        var firstColumn = (int)MathF.Floor(fromPx / TileWidth) - 1;
        var lastColumn = (int)MathF.Ceiling(toPx / TileWidth) + 1;
        for (var row = 0; row < rows; row++)
        {
            var y = CeilingHeight + row * TileHeight;
            canvas.DrawLine(fromPx - 2f, y, toPx + 2f, y, grout);
            var offset = row % 2 == 0 ? 0f : TileWidth * 0.5f;
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var x = column * TileWidth + offset;
                canvas.DrawLine(x, y, x, y + TileHeight, grout);
                var h = Hash(row, column);
                // About one tile in eleven is shaded. A hash divisible by both 11 and 17, such as
                // 187, takes the shade and gets no glint.
                if (h % 11 == 0) canvas.DrawRect(x + 1f, y + 1f, TileWidth - 2f, TileHeight - 2f, odd);
                else if (h % 17 == 0) canvas.DrawRect(x + 3f, y + 2f, 6f, 2f, glint);
            }
        }
    }

    /// <summary>A tile's own number, the same whichever chunk paints it.</summary>
    private uint Hash(int row, int column)
    {
        unchecked
        {
            // The casts turn a negative column into a large unsigned number and the products wrap;
            // unchecked keeps this working in a build that checks overflow. Using no random stream
            // means a tile's value doesn't depend on which tiles were painted before it.
            var h = (uint)_seed * 0x9E3779B1u ^ (uint)row * 0x85EBCA77u ^ (uint)column * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            return h ^ (h >> 12);
        }
    }

    /// <summary>One bay of the wall: a column at its left edge, then posters and perhaps a bench between columns.</summary>
    private void PaintBay(SKCanvas canvas, int bay)
    {
        var random = StreetSeed.For(_seed, Layer + 1, bay);
        var x = bay * BayWidth;
        var posters = random.Range(1, 3);
        for (var i = 0; i < posters; i++)
        {
            // One or two posters, 200 px wide. The first starts 110 to 150 px into the bay and the
            // second 410 to 450 px, so at least 60 px stays between them and the second ends by
            // 650, short of the next column at 724.
            PaintPoster(canvas, random, x + 130f + i * 300f + random.Range(-20f, 20f), _baseY - 306f);
        }
        // With its 4 px seat overhang the bench spans at most 156 to 704 px of the bay, clear of
        // the columns at both ends. It is lower than the posters, so the two may share a stretch
        // of wall.
        if (random.Chance(0.6f)) PaintBench(canvas, x + random.Range(160f, BayWidth - 260f));
        PaintColumn(canvas, x);
    }

    private void PaintPoster(SKCanvas canvas, GameRandom random, float x, float top)
    {
        var frame = new SKRect(x, top, x + 200f, top + 140f);
        using var ink = Stroke(_palette.Ink, 2.5f);
        using var metal = Fill(StreetPalette.Light(_palette.Metal, 0.15f));
        canvas.DrawRect(frame, metal);
        var inner = new SKRect(frame.Left + 7f, frame.Top + 7f, frame.Right - 7f, frame.Bottom - 7f);
        var ground = _palette.Awnings[random.Range(0, _palette.Awnings.Length)];
        using var paper = Fill(ground);
        canvas.DrawRect(inner, paper);
        // Bold shapes and a heading: an advert for nothing in particular.
        using var shape = Fill(StreetPalette.Light(ground, 0.5f));
        using var shapeDark = Fill(StreetPalette.Shade(ground, 0.4f));
        // The shapes overrun the paper on purpose, such as the circle centred on its bottom edge
        // and bars as tall as the paper that start 40 px down. The clip cuts them off, and Restore
        // must follow before the frame is outlined, because the frame lies outside it.
        canvas.Save();
        canvas.ClipRect(inner);
        // The circle case takes one more random draw than the others, so the heading that follows
        // depends on the shape chosen as well.
        switch (random.Range(0, 3))
        {
            case 0:
                canvas.DrawCircle(inner.Left + inner.Width * random.Range(0.55f, 0.8f), inner.MidY + 10f, 42f, shape);
                canvas.DrawCircle(inner.Left + inner.Width * 0.3f, inner.Bottom, 30f, shapeDark);
                break;
            case 1:
                for (var i = 0; i < 4; i++) canvas.DrawRect(inner.Left + i * 48f, inner.Top + 40f + i * 12f, 30f, inner.Height, i % 2 == 0 ? shape : shapeDark);
                break;
            default:
                using (var wedge = new SKPathBuilder())
                {
                    wedge.MoveTo(inner.Left, inner.Bottom);
                    wedge.LineTo(inner.Right, inner.Top + 40f);
                    wedge.LineTo(inner.Right, inner.Bottom);
                    wedge.Close();
                    canvas.DrawPath(wedge, shape);
                }
                break;
        }
        canvas.Restore();
        SignGlyphs.DrawWord(canvas, random, new SKRect(inner.Left + 8f, inner.Top + 4f, inner.Right - 8f, inner.Top + 36f), random.Range(3, 6),
            StreetPalette.Shade(ground, 0.7f), glow: false);
        using var sheen = Stroke(SKColors.White.WithAlpha(50), 5f);
        canvas.DrawLine(inner.Left + 20f, inner.Bottom - 6f, inner.Left + 60f, inner.Top + 6f, sheen);
        canvas.DrawRect(frame, ink);
    }

    private void PaintBench(SKCanvas canvas, float x)
    {
        using var ink = Stroke(_palette.Ink, 2f);
        using var wood = Fill(_palette.Awnings[1]);
        using var woodLight = Fill(StreetPalette.Light(_palette.Awnings[1], 0.3f));
        using var leg = Fill(_palette.Metal);
        canvas.DrawRect(x + 14f, _baseY - 40f, 8f, 40f, leg);
        canvas.DrawRect(x + 178f, _baseY - 40f, 8f, 40f, leg);
        var back = new SKRect(x, _baseY - 78f, x + 200f, _baseY - 62f);
        var seat = new SKRect(x - 4f, _baseY - 46f, x + 204f, _baseY - 36f);
        foreach (var slat in new[] { back, seat })
        {
            canvas.DrawRect(slat, wood);
            canvas.DrawRect(slat.Left, slat.Top, slat.Width, 3f, woodLight);
            canvas.DrawRect(slat, ink);
        }
        // These uprights are painted after the slats so that they cross in front of the back rest;
        // the lower legs, painted earlier, pass behind the seat.
        canvas.DrawRect(x + 14f, _baseY - 78f, 8f, 40f, leg);
        canvas.DrawRect(x + 178f, _baseY - 78f, 8f, 40f, leg);
    }

    /// <summary>A square column clad in the band's colour, lit on its left face, with its number plate.</summary>
    private void PaintColumn(SKCanvas canvas, float x)
    {
        // This is a separate palette entry from the one Band reads, so changing the band leaves
        // the columns as they are.
        var face = _palette.NearBuildings[3];
        var rect = new SKRect(x - 36f, CeilingHeight, x + 36f, _baseY + 4f);
        using var fill = Fill(face);
        canvas.DrawRect(rect, fill);
        using var side = Fill(StreetPalette.Shade(face, 0.35f));
        canvas.DrawRect(x + 18f, rect.Top, 18f, rect.Height, side);
        using var edge = Fill(StreetPalette.Light(face, 0.3f));
        canvas.DrawRect(x - 36f, rect.Top, 4f, rect.Height, edge);
        using var seam = Stroke(StreetPalette.Shade(face, 0.2f), 1f);
        for (var y = rect.Top + 40f; y < rect.Bottom; y += 40f) canvas.DrawLine(rect.Left, y, rect.Right, y, seam);
        var plate = new SKRect(x - 22f, _baseY - 250f, x + 12f, _baseY - 222f);
        using var plateFill = Fill(_palette.SignBoards[0]);
        canvas.DrawRect(plate, plateFill);
        // Dividing x by BayWidth gives back the bay number that PaintBay multiplied by it. Seeding
        // from that with its own layer keeps the plate's glyph the same however many draws the
        // posters and bench make.
        SignGlyphs.DrawWord(canvas, StreetSeed.For(_seed, Layer + 2, (int)(x / BayWidth)), plate, 1, _palette.SignGlyphs[0], glow: false);
        using var ink = Stroke(_palette.Ink, 2.5f);
        canvas.DrawRect(rect, ink);
    }

    private void PaintCeiling(SKCanvas canvas, float left, float width, int firstBay, int lastBay)
    {
        var ceiling = StreetPalette.Shade(_palette.Metal, 0.3f);
        using var fill = Fill(ceiling);
        canvas.DrawRect(left, 0f, width, CeilingHeight, fill);
        using var lip = Fill(StreetPalette.Light(ceiling, 0.25f));
        canvas.DrawRect(left, CeilingHeight - 10f, width, 10f, lip);
        using var tray = Fill(StreetPalette.Shade(ceiling, 0.4f));
        canvas.DrawRect(left, 74f, width, 10f, tray);
        using var beam = Fill(StreetPalette.Light(ceiling, 0.12f));
        using var ink = Stroke(_palette.Ink, 2f);
        for (var bay = firstBay; bay <= lastBay; bay++)
        {
            for (var i = 0; i < 4; i++)
            {
                // Four beams to a bay puts one every 190 px, with the first centred over the
                // column. They are painted over the tray and the lip: in bay 1, beam 2 is centred
                // on 1140 and spans 1126 to 1154.
                var rect = new SKRect(bay * BayWidth + i * BayWidth / 4f - 14f, 0f, bay * BayWidth + i * BayWidth / 4f + 14f, CeilingHeight - 4f);
                canvas.DrawRect(rect, beam);
                canvas.DrawRect(rect, ink);
            }
        }
        canvas.DrawLine(left, CeilingHeight, left + width, CeilingHeight, ink);
    }
}
