/*
 * Draws every prop picture with Skia calls and registers each in one atlas, which the constructor
 * builds once all of them are added. Shared creates the set on first use and hands out that same
 * one afterwards. Each drawing works in the pixels of its own picture, from the top-left corner,
 * so its coordinates have to fit the size given to the atlas. Most solid parts go through Shape,
 * and later strokes cover earlier ones, so the order of calls decides what shows.
 */
using System.Numerics;
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Props;

/// <summary>
/// The street's props and pickups, drawn once into one atlas: breakables and their debris, pickups, knives
/// and a contact shadow. Outlined like the fighters but with a lighter line, so they never steal focus.
/// </summary>
public sealed class PropArt
{
    private const float Line = 2f;
    /// <summary>
    /// Static fields are set in the order they are written, and the colours come after this one.
    /// Lazy puts the constructor off until Shared is first read; creating the set right here would
    /// draw with colours not yet set.
    /// </summary>
    private static readonly Lazy<PropArt> SharedArt = new(() => new PropArt());

    private static readonly SKColor Ink = new(0x2A, 0x1C, 0x22);
    private static readonly SKColor Wood = new(0xC0, 0x84, 0x4A);
    private static readonly SKColor Steel = new(0xC8, 0xD0, 0xDA);
    private static readonly SKColor Drum = new(0x3C, 0x6E, 0x9A);

    public PropArt()
    {
        var atlas = new AtlasBuilder("Props") { Blocks = true };
        // Pivots are fractions of the picture with y counted up from the bottom edge, while the
        // drawings count y down from the top. Things that stand on the ground pivot at the bottom,
        // loose or thrown pieces at their centre.
        var bottom = new Vector2(0.5f, 0f);
        var centre = new Vector2(0.5f, 0.5f);
        WoodenCrate = atlas.Add("WoodenCrate", 104, 100, bottom, DrawCrate);
        DrumBarrel = atlas.Add("DrumBarrel", 80, 110, bottom, DrawBarrel);
        // Each size is written twice, once for the atlas and once for the drawing. The two must
        // agree, because the plank is drawn to within 3 pixels of the width it is told.
        CratePlanks =
        [
            atlas.Add("CratePlank0", 70, 22, centre, c => DrawPlank(c, 70, 22, 0)),
            atlas.Add("CratePlank1", 54, 20, centre, c => DrawPlank(c, 54, 20, 1)),
            atlas.Add("CratePlank2", 40, 18, centre, c => DrawPlank(c, 40, 18, 2)),
            atlas.Add("CratePlank3", 28, 16, centre, c => DrawPlank(c, 28, 16, 3)),
        ];
        BarrelShards =
        [
            atlas.Add("BarrelShard0", 44, 40, centre, c => DrawShard(c, 44, 40, 0)),
            atlas.Add("BarrelShard1", 36, 34, centre, c => DrawShard(c, 36, 34, 1)),
            atlas.Add("BarrelShard2", 30, 26, centre, c => DrawShard(c, 30, 26, 2)),
        ];
        BarrelHoop = atlas.Add("BarrelHoop", 84, 30, centre, DrawHoop);
        HealthPack = atlas.Add("HealthPack", 70, 52, bottom, DrawHealthPack);
        KnifePickup = atlas.Add("KnifePickup", 84, 28, bottom, c => DrawKnife(c, 84, 28, Steel, new SKColor(0x5A, 0x3A, 0x2A)));
        // A pivot of 0.2 in an 84-pixel picture lies 16.8 pixels above the bottom, at y 67.2 on
        // the canvas. DrawHandKnife puts the grip from about y 54 to y 76, so that point falls
        // inside it.
        HandKnife = atlas.Add("KnifeHandWeapon", 30, 84, new Vector2(0.5f, 0.2f), DrawHandKnife);
        ThrowingKnife = atlas.Add("ThrowingKnife", 76, 22, centre, c => DrawKnife(c, 76, 22, Steel, new SKColor(0x2E, 0x5E, 0xB8)));
        BossThrowingKnife = atlas.Add("ThrowingKnife2", 92, 30, centre, DrawBossKnife);
        ContactShadow = atlas.Add("ContactShadow", 120, 32, centre, DrawShadow);
        atlas.Build();
    }

    /// <summary>One set shared by every scene; the pictures never change.</summary>
    public static PropArt Shared => SharedArt.Value;

    public SpriteSlot WoodenCrate { get; }
    public SpriteSlot DrumBarrel { get; }
    public IReadOnlyList<SpriteSlot> CratePlanks { get; }
    public IReadOnlyList<SpriteSlot> BarrelShards { get; }
    public SpriteSlot BarrelHoop { get; }
    public SpriteSlot HealthPack { get; }
    public SpriteSlot KnifePickup { get; }
    public SpriteSlot HandKnife { get; }
    public SpriteSlot ThrowingKnife { get; }
    public SpriteSlot BossThrowingKnife { get; }

    /// <summary>A soft dark ellipse for under props and fighters; scale it to the width that stands on it.</summary>
    public SpriteSlot ContactShadow { get; }

    /// <summary>
    /// Written out by hand: a slot added to the class must be added here as well, or callers that
    /// go through this list will miss it.
    /// </summary>
    public IEnumerable<SpriteSlot> All =>
        new[] { WoodenCrate, DrumBarrel, BarrelHoop, HealthPack, KnifePickup, HandKnife, ThrowingKnife, BossThrowingKnife, ContactShadow }
            .Concat(CratePlanks).Concat(BarrelShards);

    /// <summary>Fill, then the outline on top: the lighter prop line.</summary>
    private static void Shape(SKCanvas canvas, SKPathBuilder shape, SKColor color)
    {
        // The stroke is centred on the path, so with a width of 2 one pixel covers the fill's rim
        // and one falls outside the shape. Paths must therefore keep clear of the picture's edge.
        using var fill = Fill(color);
        using var line = Stroke(Ink, Line);
        canvas.DrawPath(shape, fill);
        canvas.DrawPath(shape, line);
    }

    private static void DrawCrate(SKCanvas canvas)
    {
        // Seen a little from above: a front face and a sliver of lid.
        using var lid = SkiaDrawing.Polygon(new(10, 6), new(94, 6), new(100, 20), new(4, 20));
        Shape(canvas, lid, Light(Wood, 0.25f));
        using var front = new SKPathBuilder();
        front.AddRect(new SKRect(4, 20, 100, 96));
        Shape(canvas, front, Wood);
        using var plankLine = Stroke(Shade(Wood, 0.4f), 1.5f);
        // Draws lines at y 39, 58 and 77, which split the 76-pixel front into four boards of 19;
        // 96 is the front's own bottom edge and is left out.
        for (var y = 39f; y < 96f; y += 19f) canvas.DrawLine(6, y, 98, y, plankLine);
        using var brace = Fill(Shade(Wood, 0.15f));
        using var braceLine = Stroke(Ink, 1.5f);
        using var diagonal = SkiaDrawing.Polygon(new(10, 86), new(22, 92), new(94, 30), new(82, 24));
        canvas.DrawPath(diagonal, brace);
        canvas.DrawPath(diagonal, braceLine);
        // The uprights come after the diagonal so that they cover its ends. They run from x 4 to
        // 16 and from 88 to 100, flush with the sides of the front, and the nails sit on their
        // middle lines at 10 and 94.
        foreach (var x in new[] { 4f, 88f })
        {
            canvas.DrawRect(x, 20, 12, 76, brace);
            canvas.DrawRect(x, 20, 12, 76, braceLine);
        }
        using var nail = Fill(Shade(Steel, 0.4f));
        foreach (var (x, y) in new[] { (10f, 26f), (94f, 26f), (10f, 90f), (94f, 90f) }) canvas.DrawCircle(x, y, 1.6f, nail);
        using var shadowSide = Fill(Shade(Wood, 0.35f).WithAlpha(110));
        // Laid last and half transparent, so it darkens boards, brace and nails alike. It stops
        // one pixel inside the front's edge, where the 2-pixel outline begins.
        canvas.DrawRect(78, 21, 21, 74, shadowSide);
    }

    private static void DrawBarrel(SKCanvas canvas)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(8, 14);
        body.QuadTo(2, 58, 8, 100);
        body.QuadTo(40, 110, 72, 100);
        body.QuadTo(78, 58, 72, 14);
        body.Close();
        Shape(canvas, body, Drum);
        using (var shade = new SKPaint { IsAntialias = true })
        {
            // Runs from light on the left to dark on the right; the plain drum colour falls at
            // 0.35 of the 72-pixel span, about x 29.
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 0), new SKPoint(76, 0),
                [Light(Drum, 0.35f), Drum, Shade(Drum, 0.45f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            // The clip keeps the shaded rectangle inside the barrel's curved sides. Restore has to
            // follow, or the hoops, outline and lid would be clipped too.
            canvas.Save();
            canvas.ClipPath(body, antialias: true);
            canvas.DrawRect(0, 0, 80, 110, shade);
            canvas.Restore();
        }
        using var hoop = Stroke(Shade(Drum, 0.55f), 3.5f);
        foreach (var y in new[] { 38f, 74f })
        {
            using var ring = new SKPathBuilder();
            ring.MoveTo(5, y);
            // A quadratic curve passes halfway to its control point, so a hoop that starts at y 38
            // reaches 42.5 in the middle. That bend follows the barrel's rounded bottom edge.
            ring.QuadTo(40, y + 9, 75, y);
            canvas.DrawPath(ring, hoop);
        }
        using var line = Stroke(Ink, Line);
        // The gradient has covered the inner half of the first outline and the hoops have run over
        // its sides, so it is drawn again here.
        canvas.DrawPath(body, line);
        using var top = new SKPathBuilder();
        // The lid is centred on y 14, where the body ends in a straight line. It must follow the
        // outline to hide that line.
        top.AddOval(new SKRect(8, 6, 72, 22));
        Shape(canvas, top, Light(Drum, 0.2f));
        using var rim = Stroke(Shade(Drum, 0.4f), 1.5f);
        canvas.DrawOval(40, 14, 26, 5, rim);
        using var cap = Fill(Shade(Steel, 0.3f));
        canvas.DrawOval(54, 13, 5, 2.2f, cap);
    }

    private static void DrawPlank(SKCanvas canvas, float w, float h, int variant)
    {
        // Splintered ends, a different break on each piece.
        using var plank = new SKPathBuilder();
        // The variant pulls the upper right corner in by 2 pixels a step and moves the left notch
        // by 1. On the 28-pixel plank, variant 3 puts that corner at 28 - 8 - 6 = 14. Odd variants
        // are a little darker.
        plank.MoveTo(3, 4);
        plank.LineTo(w - 8 - variant * 2, 3);
        plank.LineTo(w - 3, h * 0.45f);
        plank.LineTo(w - 10, h * 0.6f);
        plank.LineTo(w - 5, h - 4);
        plank.LineTo(6, h - 3);
        plank.LineTo(3 + variant, h * 0.5f);
        plank.Close();
        Shape(canvas, plank, variant % 2 == 0 ? Wood : Shade(Wood, 0.12f));
        using var grain = Stroke(Shade(Wood, 0.35f), 1f);
        canvas.DrawLine(8, h * 0.5f, w - 14, h * 0.45f, grain);
    }

    private static void DrawShard(SKCanvas canvas, float w, float h, int variant)
    {
        // Points scale with the size, except that each variant lowers the right corner by 2 more
        // pixels. Only variant 1 gets the darker colour.
        using var shard = SkiaDrawing.Polygon(new(3, h * 0.3f), new(w * 0.55f, 3), new(w - 3, h * 0.25f + variant * 2),
            new(w * 0.8f, h - 4), new(w * 0.3f, h - 3));
        Shape(canvas, shard, variant == 1 ? Shade(Drum, 0.2f) : Drum);
        using var bend = Stroke(Light(Drum, 0.4f), 2f);
        canvas.DrawLine(w * 0.25f, h * 0.4f, w * 0.6f, h * 0.3f, bend);
    }

    private static void DrawHoop(SKCanvas canvas)
    {
        using var outer = Stroke(Ink, 7f);
        using var metal = Stroke(Shade(Drum, 0.5f), 4f);
        using var shine = Stroke(Light(Steel, 0.2f), 1.2f);
        // The same oval is stroked twice, 7 wide in ink and then 4 wide in metal, which leaves a
        // 1.5-pixel dark rim on both sides of the band.
        canvas.DrawOval(42, 15, 36, 10, outer);
        canvas.DrawOval(42, 15, 36, 10, metal);
        using var arc = new SKPathBuilder();
        // Skia measures angles clockwise from the right, so 200 plus a sweep of 80 runs from the
        // left side over the top, ending just past it at 280.
        arc.AddArc(new SKRect(8, 6, 76, 24), 200, 80);
        canvas.DrawPath(arc, shine);
    }

    private static void DrawHealthPack(SKCanvas canvas)
    {
        using var lid = SkiaDrawing.Polygon(new(8, 8), new(62, 8), new(66, 18), new(4, 18));
        var tin = new SKColor(0xE8, 0xE4, 0xDA);
        Shape(canvas, lid, Light(tin, 0.3f));
        using var box = new SKPathBuilder();
        box.AddRoundRect(new SKRect(4, 18, 66, 50), 4, 4);
        Shape(canvas, box, tin);
        using var side = Fill(Shade(tin, 0.3f).WithAlpha(140));
        canvas.DrawRect(52, 19, 13, 30, side);
        // A heart, our own mark for health.
        using var heart = new SKPathBuilder();
        // Starts at the lower tip, goes up round the left lobe to the dip at y 29, and returns by
        // the right. The two halves mirror each other about x 35, the middle of the tin, so a
        // point moved on one side needs its partner moved as well.
        heart.MoveTo(35, 45);
        heart.CubicTo(18, 35, 22, 22, 30, 24);
        heart.CubicTo(33, 24, 35, 27, 35, 29);
        heart.CubicTo(35, 27, 37, 24, 40, 24);
        heart.CubicTo(48, 22, 52, 35, 35, 45);
        heart.Close();
        Shape(canvas, heart, new SKColor(0xE0, 0x3A, 0x4A));
        using var glint = Fill(SKColors.White.WithAlpha(200));
        canvas.DrawOval(29, 29, 3, 2, glint);
        using var handle = Stroke(Ink, 2.5f);
        canvas.DrawLine(26, 6, 44, 6, handle);
    }

    private static void DrawKnife(SKCanvas canvas, float w, float h, SKColor blade, SKColor grip)
    {
        // Nearly all measures are fractions of the width and height, so one drawing serves several
        // knives; the tip points right. Parts overlap on purpose: the guard covers the root of the
        // blade, and the grip covers the guard's near edge.
        var mid = h * 0.5f;
        using var edge = new SKPathBuilder();
        edge.MoveTo(w * 0.38f, mid - h * 0.22f);
        edge.LineTo(w - 6, mid - h * 0.08f);
        edge.LineTo(w - 3, mid);
        edge.QuadTo(w * 0.7f, mid + h * 0.26f, w * 0.38f, mid + h * 0.2f);
        edge.Close();
        Shape(canvas, edge, blade);
        using var bevel = Stroke(Light(blade, 0.6f), 1.5f);
        canvas.DrawLine(w * 0.42f, mid - h * 0.05f, w - 12, mid - h * 0.02f, bevel);
        using var guard = new SKPathBuilder();
        guard.AddRoundRect(new SKRect(w * 0.33f, mid - h * 0.34f, w * 0.39f, mid + h * 0.34f), 2, 2);
        Shape(canvas, guard, Shade(blade, 0.35f));
        using var handle = new SKPathBuilder();
        handle.AddRoundRect(new SKRect(4, mid - h * 0.18f, w * 0.34f, mid + h * 0.18f), 4, 4);
        Shape(canvas, handle, grip);
        using var wrap = Stroke(Shade(grip, 0.4f), 1.5f);
        // Starts wraps at x 10, 16 and 22 for both widths in use, 84 and 76, as the limits are
        // about 26.9 and 24.3.
        for (var x = 10f; x < w * 0.32f; x += 6f) canvas.DrawLine(x, mid - h * 0.16f, x + 3, mid + h * 0.16f, wrap);
    }

    private static void DrawHandKnife(SKCanvas canvas)
    {
        // Point up, held at the grip: the pivot sits in the fist.
        canvas.Save();
        // After the quarter turn, a knife point (x, y) lands at (3 + y, 80 - x). The tip at (73,
        // 12) goes to (15, 7), near the top and centred in the 30-pixel width.
        canvas.Translate(3, 80);
        canvas.RotateDegrees(-90);
        DrawKnife(canvas, 76, 24, Steel, new SKColor(0x5A, 0x3A, 0x2A));
        canvas.Restore();
    }

    private static void DrawBossKnife(SKCanvas canvas)
    {
        // Heavier, curved and dark, with a red wrap: reads as the dangerous one at a glance.
        using var blade = new SKPathBuilder();
        // Fixed coordinates for the 92 by 30 picture, unlike DrawKnife, so a new size means new
        // points. The blade starts at x 34, under the guard that spans 29 to 36.
        blade.MoveTo(34, 9);
        blade.QuadTo(70, 2, 89, 12);
        blade.QuadTo(72, 24, 34, 22);
        blade.Close();
        Shape(canvas, blade, new SKColor(0x4A, 0x4E, 0x5E));
        using var edge = Stroke(new SKColor(0xE8, 0xEC, 0xF4), 1.6f);
        using var edgeLine = new SKPathBuilder();
        edgeLine.MoveTo(36, 20);
        edgeLine.QuadTo(70, 22, 86, 13);
        canvas.DrawPath(edgeLine, edge);
        using var guard = new SKPathBuilder();
        guard.AddRoundRect(new SKRect(29, 3, 36, 27), 2, 2);
        Shape(canvas, guard, new SKColor(0x8A, 0x6A, 0x2A));
        using var handle = new SKPathBuilder();
        handle.AddRoundRect(new SKRect(4, 10, 31, 20), 4, 4);
        Shape(canvas, handle, new SKColor(0xB0, 0x24, 0x2C));
    }

    private static void DrawShadow(SKCanvas canvas)
    {
        using var blur = new SKPaint
        {
            Color = new SKColor(0x10, 0x08, 0x18, 110),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f * 0.57735f + 0.5f),
        };
        // The blur's sigma comes to about 2.8. The oval leaves 10 pixels free at the sides and 7
        // above and below, room for the soft edge to fade; a stronger blur would need a larger
        // picture.
        canvas.DrawOval(60, 16, 50, 9, blur);
    }

    /// <summary>
    /// Shade and Light pass on to the street's palette, so a change to its mixing alters the tones
    /// of the props too.
    /// </summary>
    private static SKColor Shade(SKColor c, float t) => World.StreetPalette.Shade(c, t);

    private static SKColor Light(SKColor c, float t) => World.StreetPalette.Light(c, t);
}
