/*
 * Draws the street's landmarks from plain shapes. Of turns a kind into a LandmarkDrawing, which
 * names the layer, the place in the painting order, the reach and the method that paints it. The
 * painters work in fixed pixel offsets from x and baseY, mostly back to front, so that later
 * shapes cover the joins of earlier ones. Varying details are taken from the random stream in call
 * order, so a landmark painted in several chunks matches at their edges only if that stream starts
 * the same each time.
 */
using SkiaSharp;
using Streetform.Engine;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>How one landmark kind is drawn, and on which layer it stands.</summary>
/// <param name="Behind">Painted before the layer's own buildings, which then stand in front of it.</param>
/// <param name="HalfWidthPx">How far the drawing reaches either side of its spot, so chunks that miss it skip it.</param>
internal sealed record LandmarkDrawing(StreetLayerKind Layer, bool Behind, float HalfWidthPx,
    Action<SKCanvas, StreetPalette, float, float, GameRandom> Paint);

/// <summary>The landmarks: each drawn round its spot x, standing on the layer's ground line baseY (strip pixels, y down).</summary>
internal static class LandmarkDrawings
{
    /// <summary>
    /// The half width is counted from x to the farthest part on either side: the StationSign's
    /// clock case ends at 240 + 36 = 276, inside its 290, and the Crane's load at 215 + 60 = 275,
    /// inside its 280. Moving such a part outwards means raising the number too, or a chunk edge
    /// can cut it off. Null means the kind has no drawing.
    /// </summary>
    public static LandmarkDrawing? Of(LandmarkKind kind) => kind switch
    {
        LandmarkKind.NeedleTower => new(StreetLayerKind.FarSkyline, Behind: true, 60f, NeedleTower),
        LandmarkKind.LanternArch => new(StreetLayerKind.NearShopfronts, Behind: false, 250f, LanternArch),
        LandmarkKind.StationSign => new(StreetLayerKind.NearShopfronts, Behind: false, 290f, StationSign),
        LandmarkKind.Crane => new(StreetLayerKind.MiddleBlocks, Behind: false, 280f, Crane),
        LandmarkKind.Chimney => new(StreetLayerKind.MiddleBlocks, Behind: false, 180f, Chimneys),
        LandmarkKind.WaterTower => new(StreetLayerKind.NearShopfronts, Behind: true, 100f, WaterTower),
        LandmarkKind.ClockTower => new(StreetLayerKind.MiddleBlocks, Behind: false, 70f, ClockTower),
        _ => null,
    };

    /// <summary>A tall tower with a needle, a point to steer by across the whole downtown.</summary>
    private static void NeedleTower(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        // The haze amount is 0.1 under the 0.65 that FarSkylinePainter gives its towers, which
        // sets this one apart from the row.
        var color = palette.Hazed(StreetPalette.Shade(palette.FarBuildings[0], 0.1f), 0.65f - 0.1f);
        using var fill = Fill(color);
        // At height scale 1 the far towers end at 300 px, or 340 with a mast, so this shaft
        // matches the highest of them and its upper steps and needle rise clear, up to 450 px.
        var top = baseY - 340f;
        // The shaft runs 4 px below the ground line, and each step above overlaps the one under it
        // by 1 px, so no gap opens between them.
        canvas.DrawRect(x - 30f, top, 60f, 344f, fill);
        canvas.DrawRect(x - 20f, top - 30f, 40f, 31f, fill);
        canvas.DrawRect(x - 8f, top - 60f, 16f, 31f, fill);
        using var needle = Stroke(color, 3f);
        canvas.DrawLine(x, top - 60f, x, top - 110f, needle);
        using var beacon = Fill(new SKColor(0xFF, 0x60, 0x50));
        canvas.DrawCircle(x, top - 110f, 3f, beacon);
    }

    /// <summary>A gate over the market's way in: two red pillars, a roof with turned-up ends, a name board and lanterns.</summary>
    private static void LanternArch(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        // Colours are taken by fixed index, so the palette needs at least two sign boards, three
        // sign glyph colours and two lit window colours, or the lookup throws.
        var red = palette.Awnings[0];
        var roof = StreetPalette.Shade(palette.SignBoards[1], 0.2f);
        using var ink = Stroke(palette.Ink, 3f);
        using var pillar = Fill(red);
        using var pillarShade = Fill(StreetPalette.Shade(red, 0.35f));
        using var pillarLight = Fill(StreetPalette.Light(red, 0.3f));
        using var stone = Fill(StreetPalette.Shade(palette.Trim, 0.25f));
        foreach (var side in new[] { -1f, 1f })
        {
            var px = x + side * 200f;
            // The pillar stops 20 px above the ground; the foot, drawn later and starting at 26
            // px, hides its lower end.
            var rect = new SKRect(px - 14f, baseY - 300f, px + 14f, baseY - 20f);
            canvas.DrawRect(rect, pillar);
            // Shade lies on the right and light on the left of both pillars, not mirrored, because
            // they share one light from the left.
            canvas.DrawRect(px + 5f, rect.Top, 9f, rect.Height, pillarShade);
            canvas.DrawRect(px - 11f, rect.Top, 4f, rect.Height, pillarLight);
            canvas.DrawRect(rect, ink);
            var foot = new SKRect(px - 22f, baseY - 26f, px + 22f, baseY + 2f);
            canvas.DrawRect(foot, stone);
            canvas.DrawRect(foot, ink);
        }
        // Two beams, the upper one under a roof whose ends curl up.
        using var beam = Fill(StreetPalette.Shade(red, 0.15f));
        var lower = new SKRect(x - 225f, baseY - 262f, x + 225f, baseY - 248f);
        canvas.DrawRect(lower, beam);
        canvas.DrawRect(lower, ink);
        using var roofPath = new SKPathBuilder();
        // The outline runs clockwise from the left tip: along the top, round the right tip and
        // back along the underside. The tips stand 24 px above the straight ridge (346 against
        // 322), and the control points at 318 make the ends sag before they rise.
        roofPath.MoveTo(x - 250f, baseY - 346f);
        roofPath.QuadTo(x - 215f, baseY - 318f, x - 150f, baseY - 322f);
        roofPath.LineTo(x + 150f, baseY - 322f);
        roofPath.QuadTo(x + 215f, baseY - 318f, x + 250f, baseY - 346f);
        roofPath.QuadTo(x + 230f, baseY - 300f, x + 200f, baseY - 296f);
        roofPath.LineTo(x - 200f, baseY - 296f);
        roofPath.QuadTo(x - 230f, baseY - 300f, x - 250f, baseY - 346f);
        roofPath.Close();
        using var roofFill = Fill(roof);
        canvas.DrawPath(roofPath, roofFill);
        using var roofLight = Stroke(StreetPalette.Light(roof, 0.35f), 3f);
        canvas.DrawLine(x - 150f, baseY - 319f, x + 150f, baseY - 319f, roofLight);
        canvas.DrawPath(roofPath, ink);
        using var upper = Fill(red);
        // The beam starts 2 px above the roof's lower edge at 296 and is drawn after the roof, so
        // the two join without a gap.
        var upperBeam = new SKRect(x - 212f, baseY - 298f, x + 212f, baseY - 282f);
        canvas.DrawRect(upperBeam, upper);
        canvas.DrawRect(upperBeam, ink);
        // The name board between the beams.
        var board = new SKRect(x - 70f, baseY - 288f, x + 70f, baseY - 240f);
        // The board reaches from 288 to 240 px above the ground, so it has to come after both
        // beams to cover their middles.
        using var boardFill = Fill(palette.SignBoards[0]);
        canvas.DrawRect(board, boardFill);
        using var boardEdge = Stroke(palette.SignGlyphs[2], 2.5f);
        canvas.DrawRect(board, boardEdge);
        SignGlyphs.DrawWord(canvas, random, new SKRect(board.Left + 8f, board.Top, board.Right - 8f, board.Bottom), 3, palette.SignGlyphs[2], glow: true);
        for (var i = 0; i < 4; i++)
        {
            // Gives -170, -120, 120 and 170: two lanterns on each side, level with the lower
            // beam's bottom edge and clear of the board, which ends at 70.
            var lx = x + (i < 2 ? -170f + i * 50f : 120f + (i - 2) * 50f);
            StreetLightArt.Lantern(canvas, palette, lx, baseY - 248f, 34f, red, palette.WindowLit[1]);
        }
    }

    /// <summary>The station's name board on the wall, with a line stripe under it and a clock beside it.</summary>
    private static void StationSign(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        using var ink = Stroke(palette.Ink, 3f);
        // The board is centred 30 px left of x, which leaves room for the clock on the right
        // within the landmark's reach.
        var board = new SKRect(x - 230f, baseY - 318f, x + 170f, baseY - 246f);
        using var shadow = Fill(new SKColor(0, 0, 0, 70));
        // Falls to the right and down, as light from the upper left would throw it, and must be
        // drawn before the board that covers most of it.
        canvas.DrawRect(board.Left + 6f, board.Top + 8f, board.Width, board.Height, shadow);
        using var fill = Fill(palette.SignBoards[0]);
        canvas.DrawRect(board, fill);
        using var rim = Stroke(palette.SignGlyphs[0], 3f);
        canvas.DrawRect(new SKRect(board.Left + 6f, board.Top + 6f, board.Right - 6f, board.Bottom - 6f), rim);
        canvas.DrawRect(board, ink);
        SignGlyphs.DrawWord(canvas, random, new SKRect(board.Left + 20f, board.Top + 4f, board.Right - 20f, board.Bottom - 4f), 6,
            palette.SignGlyphs[0], glow: false);
        using var stripe = Fill(palette.NearBuildings[1]);
        canvas.DrawRect(board.Left, board.Bottom + 6f, board.Width, 10f, stripe);
        // The clock hangs from a bracket, face lit, hands on a time of its own.
        var cx = x + 240f;
        // This is the board's middle height, halfway between 318 and 246, so clock and board line
        // up.
        var cy = baseY - 282f;
        using var bracket = Stroke(palette.Metal, 4f);
        // The bracket ends 34 px above the centre, inside the case's radius of 36, so the case
        // painted next hides its end.
        canvas.DrawLine(cx, cy - 90f, cx, cy - 34f, bracket);
        using var clockCase = Fill(palette.Metal);
        canvas.DrawCircle(cx, cy, 36f, clockCase);
        canvas.DrawCircle(cx, cy, 36f, ink);
        using var face = Fill(StreetPalette.Light(palette.WindowLit[2], 0.2f));
        canvas.DrawCircle(cx, cy, 29f, face);
        using var tick = Stroke(palette.Ink, 2f);
        for (var h = 0; h < 12; h++)
        {
            // Angles start at twelve and run clockwise: sine goes to x, and cosine is subtracted
            // because y points down. For h = 3 the angle is a quarter turn and the tick lies
            // straight to the right.
            var angle = h * MathF.PI / 6f;
            canvas.DrawLine(cx + MathF.Sin(angle) * 24f, cy - MathF.Cos(angle) * 24f, cx + MathF.Sin(angle) * 28f, cy - MathF.Cos(angle) * 28f, tick);
        }
        using var hand = Stroke(palette.Ink, 3f);
        // Both hands are rolled on their own, so they need not show a time that a real clock
        // could. The board's word is given the same stream first, so changing that call can also
        // move the hands.
        var hour = random.Range(0f, MathF.PI * 2f);
        var minute = random.Range(0f, MathF.PI * 2f);
        canvas.DrawLine(cx, cy, cx + MathF.Sin(hour) * 15f, cy - MathF.Cos(hour) * 15f, hand);
        // The minute hand uses the thinner tick stroke to tell it from the hour hand, and at 23 px
        // it stops just short of the ticks, which start at 24.
        canvas.DrawLine(cx, cy, cx + MathF.Sin(minute) * 23f, cy - MathF.Cos(minute) * 23f, tick);
    }

    /// <summary>A quay crane over the warehouses: a braced portal, a long boom, a cab, and a box hanging from its hook.</summary>
    private static void Crane(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        var steel = palette.Hazed(palette.Awnings[0], 0.3f);
        var dark = StreetPalette.Shade(steel, 0.45f);
        using var ink = Stroke(palette.Hazed(palette.Ink, 0.3f), 2f);
        using var leg = Stroke(steel, 12f);
        using var legShade = Stroke(dark, 12f);
        using var brace = Stroke(StreetPalette.Shade(steel, 0.2f), 4f);
        var portalTop = baseY - 250f;
        // The legs lean in from 100 px at the ground to 90 at the top, so the crossbeam and braces
        // end at values in between: at 130 px up, a leg stands about 95 from the middle.
        canvas.DrawLine(x - 100f, baseY, x - 90f, portalTop, legShade);
        canvas.DrawLine(x + 100f, baseY, x + 90f, portalTop, leg);
        canvas.DrawLine(x - 95f, baseY - 130f, x + 95f, baseY - 130f, leg);
        canvas.DrawLine(x - 98f, baseY - 10f, x + 95f, baseY - 130f, brace);
        canvas.DrawLine(x + 98f, baseY - 10f, x - 95f, baseY - 130f, brace);
        canvas.DrawLine(x - 93f, baseY - 130f, x + 92f, portalTop, brace);
        canvas.DrawLine(x + 93f, baseY - 130f, x - 92f, portalTop, brace);
        // The apex and its stays, then the boom reaching out over the water.
        var boomY = baseY - 290f;
        using var boom = Fill(steel);
        // The boom is lopsided, 270 px to the left and 200 to the right, since the cab and the
        // load hang from its left arm.
        var boomRect = new SKRect(x - 270f, boomY - 14f, x + 200f, boomY + 14f);
        canvas.DrawRect(x - 100f, portalTop - 12f, 200f, 24f, boom);
        canvas.DrawRect(boomRect, boom);
        using var boomShade = Fill(dark);
        canvas.DrawRect(boomRect.Left, boomY + 4f, boomRect.Width, 10f, boomShade);
        using var lattice = Stroke(dark, 2f);
        // Each pass draws one V, 22 px wide, and the next starts where it ended, giving an
        // unbroken zigzag. It stops at boomY + 4, where the dark strip along the boom's lower edge
        // begins.
        for (var bx = boomRect.Left + 10f; bx < boomRect.Right - 10f; bx += 22f)
        {
            canvas.DrawLine(bx, boomY - 12f, bx + 11f, boomY + 4f, lattice);
            canvas.DrawLine(bx + 11f, boomY + 4f, bx + 22f, boomY - 12f, lattice);
        }
        canvas.DrawRect(boomRect, ink);
        canvas.DrawLine(x - 60f, portalTop, x - 20f, boomY - 120f, leg);
        canvas.DrawLine(x + 60f, portalTop, x + 20f, boomY - 120f, legShade);
        using var stay = Stroke(dark, 2.5f);
        // Both stays start at the apex, 120 px above the boom, where the two slanted legs end 20
        // px either side of x.
        canvas.DrawLine(x, boomY - 120f, boomRect.Left + 10f, boomY - 10f, stay);
        canvas.DrawLine(x, boomY - 120f, boomRect.Right - 10f, boomY - 10f, stay);
        using var beacon = Fill(new SKColor(0xFF, 0x50, 0x40));
        canvas.DrawCircle(x, boomY - 124f, 4f, beacon);
        using var cab = Fill(StreetPalette.Light(steel, 0.15f));
        // Hangs from the boom's lower edge, just left of the portal leg, so the leg does not cut
        // through it.
        var cabRect = new SKRect(x - 150f, boomY + 14f, x - 110f, boomY + 44f);
        canvas.DrawRect(cabRect, cab);
        using var cabWindow = Fill(palette.Hazed(palette.WindowLit[0], 0.2f));
        canvas.DrawRect(cabRect.Left + 5f, cabRect.Top + 6f, 30f, 12f, cabWindow);
        canvas.DrawRect(cabRect, ink);
        // The load on the hook: a container mid-lift.
        var hookX = x - 215f;
        // The load's top ends up 180 to 140 px above the ground, so with its height of 40 it hangs
        // at least 100 px clear. This roll comes before the one for the box colour, and swapping
        // them would change both.
        var loadTop = boomY + random.Range(110f, 150f);
        canvas.DrawLine(hookX - 8f, boomY + 14f, hookX - 8f, loadTop - 12f, stay);
        canvas.DrawLine(hookX + 8f, boomY + 14f, hookX + 8f, loadTop - 12f, stay);
        var box = palette.Hazed(palette.NearBuildings[random.Range(0, palette.NearBuildings.Length)], 0.35f);
        using var boxFill = Fill(box);
        var load = new SKRect(hookX - 60f, loadTop, hookX + 60f, loadTop + 40f);
        canvas.DrawRect(load, boxFill);
        using var rib = Stroke(StreetPalette.Shade(box, 0.25f), 1.5f);
        for (var rx = load.Left + 6f; rx < load.Right; rx += 8f) canvas.DrawLine(rx, load.Top + 3f, rx, load.Bottom - 3f, rib);
        canvas.DrawRect(load, ink);
    }

    /// <summary>Two smokestacks of different heights, banded and lit, their smoke leaning with the wind.</summary>
    private static void Chimneys(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        // Both stacks draw from one stream, and each takes two rolls for each of its seven puffs,
        // so changing the puffs of the first also changes the smoke of the second.
        Chimney(canvas, palette, x - 60f, baseY, 320f, 48f, random);
        Chimney(canvas, palette, x + 70f, baseY, 260f, 40f, random);
    }

    private static void Chimney(SKCanvas canvas, StreetPalette palette, float x, float baseY, float height, float width, GameRandom random)
    {
        // Needs at least four middle building colours in the palette, or the index throws.
        var brick = palette.Hazed(StreetPalette.Light(palette.MiddleBuildings[3], 0.12f), 0.25f);
        var top = baseY - height;
        using var stack = new SKPathBuilder();
        // The stack narrows from half its width at the foot to 0.36 of it at the top: a 48 px
        // stack goes from 24 px either side of x to about 17.
        stack.MoveTo(x - width * 0.5f, baseY + 4f);
        stack.LineTo(x - width * 0.36f, top);
        stack.LineTo(x + width * 0.36f, top);
        stack.LineTo(x + width * 0.5f, baseY + 4f);
        stack.Close();
        using var fill = Fill(brick);
        canvas.DrawPath(stack, fill);
        // Shade, light and bands are plain upright rectangles, some wider than the stack; the clip
        // trims them to its slanted sides.
        canvas.Save();
        canvas.ClipPath(stack, antialias: true);
        using var shade = Fill(StreetPalette.Shade(brick, 0.3f));
        canvas.DrawRect(x + width * 0.12f, top, width, height + 4f, shade);
        using var light = Fill(StreetPalette.Light(brick, 0.2f));
        canvas.DrawRect(x - width * 0.5f, top, width * 0.14f, height + 4f, light);
        using var band = Fill(palette.Hazed(palette.Trim, 0.3f));
        canvas.DrawRect(x - width, top + 14f, width * 2f, 8f, band);
        canvas.DrawRect(x - width, top + height * 0.35f, width * 2f, 6f, band);
        // The clip has to end here, since the lip at 0.42 of the width is broader than the stack's
        // top at 0.36, and the smoke drifts well outside it.
        canvas.Restore();
        using var ink = Stroke(palette.Hazed(palette.Ink, 0.3f), 2f);
        canvas.DrawPath(stack, ink);
        using var lip = Fill(StreetPalette.Shade(brick, 0.45f));
        canvas.DrawRect(x - width * 0.42f, top - 6f, width * 0.84f, 8f, lip);
        using var glow = Fill(palette.Sun.WithAlpha(200));
        canvas.DrawRect(x - width * 0.3f, top - 2f, width * 0.6f, 3f, glow);
        using var beacon = Fill(new SKColor(0xFF, 0x50, 0x40));
        canvas.DrawCircle(x - width * 0.4f, top + 30f, 3f, beacon);
        canvas.DrawCircle(x + width * 0.4f, top + 30f, 3f, beacon);
        // Smoke billows up and drifts off downwind, thinning as it goes.
        var smokeColor = palette.Hazed(StreetPalette.Mix(palette.Haze, palette.Metal, 0.3f), 0.2f);
        using var smoke = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f) };
        for (var i = 0; i < 7; i++)
        {
            // Alpha falls from 190 to 58 over the seven puffs. The cast holds up to i = 8, which
            // gives 14; a tenth puff would go below zero and wrap round to nearly opaque.
            smoke.Color = smokeColor.WithAlpha((byte)(190 - i * 22));
            // Puffs grow by 7 px while moving 24 px right and 12 px up each time, so neighbours
            // overlap and read as one plume.
            var r = width * 0.35f + i * 7f;
            canvas.DrawCircle(x + i * 24f + random.Range(-4f, 4f), top - 16f - i * 12f + random.Range(-4f, 4f), r, smoke);
        }
    }

    /// <summary>A timber tank on steel legs, standing on the roof behind the parapet.</summary>
    private static void WaterTower(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        var wood = palette.NearBuildings[2];
        using var ink = Stroke(palette.Ink, 3f);
        using var leg = Stroke(palette.Metal, 6f);
        using var brace = Stroke(StreetPalette.Light(palette.Metal, 0.1f), 2.5f);
        var tankBottom = baseY - 190f;
        var tankTop = baseY - 310f;
        foreach (var lx in new[] { -58f, -20f, 20f, 58f })
        {
            // The foot is set 1.1 times as far out as the top, so the outer legs splay from 58 to
            // about 64 px and all four lean away from the middle.
            canvas.DrawLine(x + lx * 1.1f, baseY, x + lx, tankBottom, leg);
        }
        canvas.DrawLine(x - 62f, baseY - 20f, x + 57f, tankBottom + 10f, brace);
        canvas.DrawLine(x + 62f, baseY - 20f, x - 57f, tankBottom + 10f, brace);
        canvas.DrawLine(x - 62f, baseY - 100f, x + 62f, baseY - 100f, brace);
        using var platform = Fill(StreetPalette.Shade(palette.Metal, 0.2f));
        canvas.DrawRect(x - 76f, tankBottom - 4f, 152f, 10f, platform);
        var tank = new SKRect(x - 68f, tankTop, x + 68f, tankBottom);
        using var tankFill = Fill(wood);
        canvas.DrawRect(tank, tankFill);
        using var stave = Stroke(StreetPalette.Shade(wood, 0.2f), 1.5f);
        for (var sx = tank.Left + 10f; sx < tank.Right; sx += 11f) canvas.DrawLine(sx, tankTop + 2f, sx, tankBottom - 2f, stave);
        // Alpha 220 lets the staves drawn before it show faintly through the shaded side. The
        // hoops come after it and keep their full colour all the way round.
        using var shade = Fill(StreetPalette.Shade(wood, 0.35f).WithAlpha(220));
        canvas.DrawRect(x + 30f, tankTop, 38f, tank.Height, shade);
        using var light = Fill(StreetPalette.Light(wood, 0.35f));
        canvas.DrawRect(x - 62f, tankTop, 8f, tank.Height, light);
        using var hoop = Stroke(StreetPalette.Shade(palette.Metal, 0.1f), 3f);
        // The tank is 120 px high, so hoops at 30, 60 and 90 split it into quarters.
        for (var i = 1; i < 4; i++) canvas.DrawLine(tank.Left, tankTop + i * 30f, tank.Right, tankTop + i * 30f, hoop);
        canvas.DrawRect(tank, ink);
        using var cone = new SKPathBuilder();
        // The roof overhangs the tank by 8 px on each side and dips 2 px below its top, covering
        // the upper edge of the tank's outline.
        cone.MoveTo(x - 76f, tankTop + 2f);
        cone.LineTo(x, tankTop - 52f);
        cone.LineTo(x + 76f, tankTop + 2f);
        cone.Close();
        using var roof = Fill(StreetPalette.Shade(palette.Metal, 0.05f));
        canvas.DrawPath(cone, roof);
        using var roofLight = Stroke(StreetPalette.Light(palette.Sun, 0.1f).WithAlpha(200), 3f);
        // Runs just inside the left slope, on the lit side, and goes down before the outline so
        // that the ink stays on top.
        canvas.DrawLine(x - 70f, tankTop, x - 2f, tankTop - 48f, roofLight);
        canvas.DrawPath(cone, ink);
        using var finial = Fill(palette.Metal);
        canvas.DrawCircle(x, tankTop - 56f, 5f, finial);
    }

    /// <summary>A brick tower over the blocks with a lit clock face on its front and a pointed roof.</summary>
    private static void ClockTower(SKCanvas canvas, StreetPalette palette, float x, float baseY, GameRandom random)
    {
        var brick = palette.Hazed(StreetPalette.Light(palette.MiddleBuildings[1], 0.15f), 0.3f);
        // At 372 px the shaft tops the blocks of MiddleBlocksPainter, whose walls end at 330 px at
        // height scale 1.
        var top = baseY - 372f;
        using var ink = Stroke(palette.Hazed(palette.Ink, 0.3f), 2f);
        var shaft = new SKRect(x - 40f, top, x + 40f, baseY + 4f);
        using var fill = Fill(brick);
        canvas.DrawRect(shaft, fill);
        using var shade = Fill(StreetPalette.Shade(brick, 0.3f));
        canvas.DrawRect(x + 16f, top, 24f, shaft.Height, shade);
        using var trim = Fill(palette.Hazed(palette.Trim, 0.35f));
        canvas.DrawRect(x - 46f, top - 6f, 92f, 10f, trim);
        canvas.DrawRect(x - 44f, top + 84f, 88f, 6f, trim);
        canvas.DrawRect(shaft, ink);
        using var roof = new SKPathBuilder();
        roof.MoveTo(x - 46f, top - 6f);
        roof.LineTo(x, top - 40f);
        roof.LineTo(x + 46f, top - 6f);
        roof.Close();
        using var roofFill = Fill(StreetPalette.Shade(brick, 0.45f));
        canvas.DrawPath(roof, roofFill);
        canvas.DrawPath(roof, ink);
        // With a radius of 28 the face fills 12 to 68 px below the top, which keeps it between the
        // two trim bands at 4 and 84.
        var cy = top + 40f;
        using var face = Fill(palette.Hazed(StreetPalette.Light(palette.WindowLit[2], 0.3f), 0.15f));
        canvas.DrawCircle(x, cy, 28f, face);
        canvas.DrawCircle(x, cy, 28f, ink);
        using var hand = Stroke(palette.Hazed(palette.Ink, 0.2f), 3f);
        var hour = random.Range(0f, MathF.PI * 2f);
        var minute = random.Range(0f, MathF.PI * 2f);
        // Sine for x and minus cosine for y make angle zero point up and larger angles turn
        // clockwise, as on the StationSign's clock.
        canvas.DrawLine(x, cy, x + MathF.Sin(hour) * 14f, cy - MathF.Cos(hour) * 14f, hand);
        canvas.DrawLine(x, cy, x + MathF.Sin(minute) * 22f, cy - MathF.Cos(minute) * 22f, hand);
        using var slit = Fill(palette.Hazed(palette.WindowDark, 0.3f));
        // Gives four slits, starting 242, 182, 122 and 62 px above the ground. The first lies
        // below the lower trim band, and the last ends 28 px up.
        for (var y = top + 130f; y < baseY - 40f; y += 60f) canvas.DrawRect(x - 8f, y, 16f, 34f, slit);
    }
}
