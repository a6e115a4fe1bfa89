/*
 * Paints a row of buildings on one baseline, each with a shop below and one or two floors of
 * windows above. The constructor lays them out once; Paint first fills the whole range with a dark
 * back wall, which stays visible in the gaps, then draws the buildings in range over it.
 * PaintBuilding works from the wall outwards: bricks, trim, windows, fire escape, shop and finally
 * the outline. Its generator goes through the helpers in that order, and several draws happen only
 * on some branches, so a changed order or condition alters the rest of that building.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// The buildings right behind the pavement: shops on the ground floor (signs, awnings, lit displays or
/// shutters), flats above with sills and fire escapes, alleys between some of them.
/// </summary>
internal sealed class NearShopfrontsPainter : StripPainter
{
    /// <summary>
    /// Shared by wall, ink and trim, so that a building's main colours fade by the same amount.
    /// </summary>
    private const float Haze = 0.2f;
    private const float ShopHeight = 140f;
    private const float FloorHeight = 82f;
    private readonly StreetPalette _palette;
    private readonly List<Building> _buildings;
    private readonly float _baseY;

    public NearShopfrontsPainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        // The 20 px is the 8 px band over the shop plus 12 px under the roof line for the cornice.
        // Heights run from 242 to 373.2, which PaintBuilding turns into one or two whole floors.
        _buildings = BuildingRow.Lay(seed, layer: 3, widthPx, [250f, 300f, 340f, 390f], ShopHeight + FloorHeight + 20f,
            ShopHeight + 2.6f * FloorHeight + 20f, 80f, palette.NearBuildings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        PaintAlleyDark(canvas, fromPx, toPx);
        foreach (var b in _buildings.Within(fromPx, toPx, margin: 40f))
        {
            PaintBuilding(canvas, b);
        }
    }

    /// <summary>The gaps between buildings are deep alleys: a dark, hazy back wall.</summary>
    private void PaintAlleyDark(SKCanvas canvas, float fromPx, float toPx)
    {
        using var back = Fill(_palette.Hazed(StreetPalette.Shade(_palette.NearBuildings[1], 0.55f), 0.1f));
        // The back wall is 238.4 px high, less than the lowest building at 242, so it doesn't rise
        // above the roofs beside it. It runs 2 px past the range at both ends.
        canvas.DrawRect(fromPx - 2f, _baseY - ShopHeight - FloorHeight * 1.2f, toPx - fromPx + 4f, ShopHeight + FloorHeight * 1.2f + 4f, back);
    }

    private void PaintBuilding(SKCanvas canvas, Building b)
    {
        var random = b.Details();
        var wall = _palette.Hazed(_palette.NearBuildings[b.ColorIndex], Haze);
        var ink = _palette.Hazed(_palette.Ink, Haze);
        var top = _baseY - b.Height;
        // Undoes the sum in the constructor and drops any part floor: (242 - 160) / 82 = 1, and
        // (373.2 - 160) / 82 = 2.6 becomes 2. The part left over is blank wall under the cornice.
        var floors = (int)((b.Height - ShopHeight - 20f) / FloorHeight);
        using var fill = Fill(wall);
        canvas.DrawRect(b.X, top, b.Width, b.Height + 4f, fill);
        using var shade = Fill(StreetPalette.Shade(wall, 0.22f));
        canvas.DrawRect(b.Right - 10f, top, 10f, b.Height + 4f, shade);
        // Must come before the windows and trim, which cover the courses that run behind them.
        PaintBrickTexture(canvas, b, random, top, wall);
        // Cornice on top, a band above the shop.
        using var trim = Fill(_palette.Hazed(StreetPalette.Mix(wall, _palette.Trim, 0.55f), Haze));
        canvas.DrawRect(b.X - 5f, top - 2f, b.Width + 10f, 12f, trim);
        using var trimShadow = Fill(StreetPalette.Shade(wall, 0.4f));
        canvas.DrawRect(b.X - 2f, top + 10f, b.Width + 4f, 4f, trimShadow);
        canvas.DrawRect(b.X, _baseY - ShopHeight - 8f, b.Width, 8f, trim);

        for (var floor = 0; floor < floors; floor++)
        {
            // Passes the top of each floor, counting upwards from the band: _baseY - 230 for the
            // first, 82 px higher for the next.
            PaintUpperFloor(canvas, b, random, _baseY - ShopHeight - 8f - (floor + 1) * FloorHeight, wall);
        }
        // Follows the windows because the landings and stairs hang in front of them.
        if (floors > 0 && random.Chance(0.4f)) PaintFireEscape(canvas, b, random, floors, ink);
        PaintShop(canvas, b, random, wall, ink);
        using var outline = Stroke(ink, 1.5f);
        canvas.DrawRect(b.X, top, b.Width, b.Height + 2f, outline);
    }

    private void PaintBrickTexture(SKCanvas canvas, Building b, GameRandom random, float top, SKColor wall)
    {
        // Half the buildings stay plain. The others get horizontal courses alone, down to the band
        // above the shop.
        if (!random.Chance(0.5f)) return;
        using var mortar = Stroke(StreetPalette.Shade(wall, 0.12f).WithAlpha(120), 1f);
        for (var y = top + 16f; y < _baseY - ShopHeight - 8f; y += 9f)
        {
            canvas.DrawLine(b.X + 2f, y, b.Right - 2f, y, mortar);
        }
    }

    private void PaintUpperFloor(SKCanvas canvas, Building b, GameRandom random, float floorTop, SKColor wall)
    {
        // One window for about every 95 px, with at least two: 250 px gives two, 300 gives three
        // and 390 gives four.
        var windows = Math.Max(2, (int)(b.Width / 95f));
        var pitch = b.Width / windows;
        var w = pitch * 0.5f;
        var h = FloorHeight * 0.58f;
        // Lighting is decided first for the floor and then for each window, so that lit windows
        // cluster. Overall about 42% are lit: 0.45 × 0.75 + 0.55 × 0.15.
        var floorLit = random.Chance(0.45f);
        using var frame = Fill(_palette.Hazed(_palette.Trim, 0.35f));
        using var sill = Fill(StreetPalette.Light(wall, 0.3f));
        using var sillShadow = Fill(StreetPalette.Shade(wall, 0.35f));
        for (var i = 0; i < windows; i++)
        {
            // Centres the window in its share of the wall: at 250 px the pitch is 125 and the
            // window 62.5, leaving 31.25 on each side.
            var x = b.X + i * pitch + (pitch - w) * 0.5f;
            var y = floorTop + FloorHeight * 0.18f;
            var lit = floorLit ? random.Chance(0.75f) : random.Chance(0.15f);
            canvas.DrawRect(x - 3f, y - 3f, w + 6f, h + 6f, frame);
            var glass = lit ? _palette.WindowLit[random.Range(0, _palette.WindowLit.Length)] : _palette.WindowDark;
            using (var pane = new SKPaint { IsAntialias = true })
            {
                // The gradient's points are canvas positions, not relative to the pane, so each
                // window needs its own shader.
                pane.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x, y + h),
                    [StreetPalette.Light(glass, lit ? 0.25f : 0.12f), glass], SKShaderTileMode.Clamp);
                canvas.DrawRect(x, y, w, h, pane);
            }
            if (lit && random.Chance(0.5f))
            {
                // Half-drawn curtains, so lit rooms look lived in.
                using var curtain = Fill(StreetPalette.Shade(glass, 0.3f).WithAlpha(200));
                // The curtain covers 20 to 40% from the left edge, so it ends before the mullion
                // in the middle.
                canvas.DrawRect(x, y, w * random.Range(0.2f, 0.4f), h, curtain);
            }
            using var mullion = Fill(_palette.Hazed(_palette.Trim, 0.35f));
            canvas.DrawRect(x + w * 0.5f - 1.5f, y, 3f, h, mullion);
            // Starts 3 px below the glass, where the frame ends. With its shadow the window
            // finishes about 73 px down, inside the 82 px floor.
            canvas.DrawRect(x - 6f, y + h + 3f, w + 12f, 5f, sill);
            canvas.DrawRect(x - 4f, y + h + 8f, w + 8f, 3f, sillShadow);
        }
    }

    private void PaintFireEscape(SKCanvas canvas, Building b, GameRandom random, int floors, SKColor ink)
    {
        // The cap takes over above about 333 px: 250 px gives 112.5, while 390 would give 175.5
        // and gets 150.
        var width = Math.Min(150f, b.Width * 0.45f);
        var x = random.Chance(0.5f) ? b.X + 18f : b.Right - width - 18f;
        using var iron = Stroke(StreetPalette.Mix(_palette.Metal, ink, 0.3f), 2.5f);
        using var thin = Stroke(StreetPalette.Mix(_palette.Metal, ink, 0.3f), 1.2f);
        for (var floor = 0; floor < floors; floor++)
        {
            // Each landing lies 4 px above the foot of its floor.
            var y = _baseY - ShopHeight - 8f - floor * FloorHeight - 4f;
            canvas.DrawLine(x, y, x + width, y, iron);
            canvas.DrawLine(x, y - 26f, x + width, y - 26f, thin);
            for (var rail = x; rail <= x + width; rail += 10f) canvas.DrawLine(rail, y, rail, y - 26f, thin);
            // There is one flight fewer than there are floors, so a one-floor building has just a
            // landing.
            if (floor + 1 < floors)
            {
                // Stairs zig-zag between landings.
                var fromX = floor % 2 == 0 ? x + 10f : x + width - 10f;
                var toX = floor % 2 == 0 ? x + width - 10f : x + 10f;
                // Ends exactly on the next landing, one FloorHeight up. Even floors climb to the
                // right and odd ones to the left, so each flight starts at the end where the last
                // one arrived.
                canvas.DrawLine(fromX, y, toX, y - FloorHeight, iron);
            }
        }
    }

    private void PaintShop(SKCanvas canvas, Building b, GameRandom random, SKColor wall, SKColor ink)
    {
        var shopTop = _baseY - ShopHeight;
        var inset = 14f;
        var left = b.X + inset;
        var width = b.Width - 2 * inset;
        var signHeight = 34f;
        var signColor = _palette.SignBoards[random.Range(0, _palette.SignBoards.Length)];
        var glyph = _palette.SignGlyphs[random.Range(0, _palette.SignGlyphs.Length)];
        using (var board = Fill(signColor)) canvas.DrawRect(left, shopTop + 4f, width, signHeight, board);
        using (var edge = Stroke(StreetPalette.Light(signColor, 0.25f), 2f)) canvas.DrawRect(left, shopTop + 4f, width, signHeight, edge);
        // The word is kept 10 px inside the board at both ends, and 3 to 6 is passed as its
        // length.
        SignGlyphs.DrawWord(canvas, random, new SKRect(left + 10f, shopTop + 4f, left + width - 10f, shopTop + 4f + signHeight),
            random.Range(3, 7), glyph, glow: random.Chance(0.7f));

        // Leaves 8 px between the board's lower edge and the opening, which is then 94 px high:
        // 140 - 46.
        var openTop = shopTop + signHeight + 12f;
        var openHeight = _baseY - openTop;
        var shuttered = random.Chance(0.25f);
        if (shuttered)
        {
            using var shutter = Fill(StreetPalette.Mix(_palette.Metal, _palette.Trim, 0.35f));
            canvas.DrawRect(left, openTop, width, openHeight, shutter);
            using var slat = Stroke(StreetPalette.Shade(_palette.Metal, 0.2f), 1.2f);
            for (var y = openTop + 5f; y < _baseY; y += 6f) canvas.DrawLine(left, y, left + width, y, slat);
            // Tags belong to the shuttered branch, so they don't appear over a lit display.
            PaintTag(canvas, random, left, openTop, width, openHeight);
        }
        else
        {
            PaintDisplay(canvas, random, left, openTop, width, openHeight);
        }
        using var frame = Stroke(ink, 2f);
        canvas.DrawRect(left, openTop, width, openHeight, frame);
        // Shuttered shops go without an awning. It overlaps the top of the opening, so it has to
        // follow the display and the frame.
        if (!shuttered && random.Chance(0.8f)) PaintAwning(canvas, random, left - 6f, openTop - 4f, width + 12f);
        using var step = Fill(StreetPalette.Shade(wall, 0.45f));
        canvas.DrawRect(b.X, _baseY - 6f, b.Width, 10f, step);
    }

    private void PaintDisplay(SKCanvas canvas, GameRandom random, float left, float top, float width, float height)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + height),
                [StreetPalette.Light(_palette.ShopGlow, 0.3f), _palette.ShopGlow, StreetPalette.Shade(_palette.ShopGlow, 0.35f)],
                SKShaderTileMode.Clamp);
            canvas.DrawRect(left, top, width, height, glow);
        }
        // Goods on shelves: rows of small shapes in muted colours.
        using var goods = Fill(StreetPalette.Shade(_palette.ShopGlow, 0.55f).WithAlpha(190));
        for (var shelf = 0; shelf < 2; shelf++)
        {
            var y = top + 20f + shelf * 30f;
            // The step is drawn anew on each pass and is at least 10 px, while an item is at most
            // 9 px wide, so neighbours don't touch.
            for (var x = left + 8f; x < left + width - 50f; x += random.Range(10f, 18f))
            {
                var h = random.Range(8f, 18f);
                // Subtracting h from a fixed lower edge stands items of different heights on the
                // same shelf line.
                canvas.DrawRect(x, y + 18f - h, random.Range(5f, 9f), h, goods);
            }
        }
        var doorWidth = 44f;
        // The door goes to one end, over any goods already drawn there.
        var doorX = random.Chance(0.5f) ? left + width - doorWidth - 8f : left + 8f;
        using var door = Fill(StreetPalette.Shade(_palette.ShopGlow, 0.65f));
        canvas.DrawRect(doorX, top + 6f, doorWidth, height - 6f, door);
        using var doorGlass = Fill(StreetPalette.Shade(_palette.ShopGlow, 0.2f));
        canvas.DrawRect(doorX + 6f, top + 12f, doorWidth - 12f, height * 0.45f, doorGlass);
        using var mullion = Fill(_palette.Hazed(_palette.Ink, 0.3f));
        // Puts bars at one and two thirds. The 4 px limit stops a third bar from landing on the
        // right-hand frame: a 222 px front gets bars at 74 and 148, but not at 222.
        for (var x = left + width / 3f; x < left + width - 4f; x += width / 3f) canvas.DrawRect(x - 1.5f, top, 3f, height, mullion);
        using var reflection = Stroke(SKColors.White.WithAlpha(60), 6f);
        canvas.DrawLine(left + width * 0.15f, top + height - 8f, left + width * 0.15f + 30f, top + 8f, reflection);
    }

    private void PaintAwning(SKCanvas canvas, GameRandom random, float left, float top, float width) =>
        StripedAwning.Paint(canvas, _palette.Awnings[random.Range(0, _palette.Awnings.Length)], left, top, width, depth: 26f);

    private void PaintTag(SKCanvas canvas, GameRandom random, float left, float top, float width, float height)
    {
        // With a quarter of shops shuttered, this leaves about 15% of all shops tagged.
        if (!random.Chance(0.6f)) return;
        var color = _palette.SignGlyphs[random.Range(0, _palette.SignGlyphs.Length)].WithAlpha(170);
        // The tag fills the middle 60% of the width and sits between 35% and 75% of the height,
        // clear of the frame.
        var box = new SKRect(left + width * 0.2f, top + height * 0.35f, left + width * 0.8f, top + height * 0.75f);
        SignGlyphs.DrawWord(canvas, random, box, random.Range(2, 5), color, glow: false);
    }
}
