/*
 * Draws the health-bar plates, fills and portrait ring as separate pictures, each measured from
 * its own top left corner. HudArt hands these methods to its atlas together with the HudLayout
 * rectangle that sets the picture's size, so a size changed there changes both. A frame paints its
 * plate first and then the tab, trough and marks, because later strokes cover earlier ones. The
 * fills are pictures of their own, sized to lie exactly in the trough the frame leaves for them.
 * No state is kept between calls, and Plate and Stroke also serve the other HUD painters.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;
using Streetform.Engine;

namespace Streetform.Game.Content.Hud;

/// <summary>Paints the health-bar frames and fills: dark slanted plates with a steel rim, sunk troughs, glossy fills.</summary>
internal static class HudBarPainter
{
    /// <summary>
    /// Doubles as the inset that keeps the rim inside the picture and as the margin a trough adds
    /// round its fill.
    /// </summary>
    private const float Rim = 2f;

    public static void PlayerFrame(SKCanvas canvas)
    {
        var size = HudLayout.PlayerBar;
        Plate(canvas, size.Width, size.Height, slant: 22f);
        var socket = HudLayout.PlayerPortrait;
        using (var dark = Fill(HudPalette.Trough))
        {
            // The socket uses the same rectangle that sizes the ring picture, so portrait, socket
            // and ring line up.
            canvas.DrawRoundRect(ToSk(socket), 8f, 8f, dark);
        }
        Trough(canvas, HudLayout.PlayerFill);
        // A red flash ahead of the bar marks it as the player's at a glance.
        Chevron(canvas, HudLayout.PlayerFill.X - 16f, HudLayout.PlayerFill.Y + HudLayout.PlayerFill.Height / 2f, 9f, HudPalette.Accent);
        Stripe(canvas, HudLayout.PlayerFill.X, HudLayout.PlayerFill.YMax + 8f, 150f, 5f, HudPalette.RimShadow);
    }

    public static void EnemyFrame(SKCanvas canvas)
    {
        var size = HudLayout.EnemyBar;
        // The negative slant cuts the lower left corner instead of the right one, mirroring the
        // player's plate.
        Plate(canvas, size.Width, size.Height, slant: -18f);
        NameTab(canvas, HudLayout.EnemyName, 10f, HudPalette.Accent);
        Trough(canvas, HudLayout.EnemyFill);
    }

    /// <summary>The boss's long plate: slanted at both ends, a gold-rimmed name plate, a red rule under the trough.</summary>
    public static void BossFrame(SKCanvas canvas)
    {
        var size = HudLayout.BossBar;
        Plate(canvas, size.Width, size.Height, slant: 20f);
        NameTab(canvas, HudLayout.BossName, 12f, HudPalette.TitleTop);
        Trough(canvas, HudLayout.BossFill);
        Stripe(canvas, HudLayout.BossFill.X, HudLayout.BossFill.YMax + 4f, HudLayout.BossFill.Width - 40f, 3f, HudPalette.Accent);
    }

    public static void BossFill(SKCanvas canvas) =>
        Gloss(canvas, HudLayout.BossFill.Width, HudLayout.BossFill.Height, HudPalette.BossFillTop, HudPalette.BossFillBottom);

    /// <summary>
    /// Only the size of the fill rectangle matters here; its X and Y place the trough inside the
    /// frame.
    /// </summary>
    public static void PlayerFill(SKCanvas canvas) =>
        Gloss(canvas, HudLayout.PlayerFill.Width, HudLayout.PlayerFill.Height, HudPalette.PlayerFillTop, HudPalette.PlayerFillBottom);

    public static void EnemyFill(SKCanvas canvas) =>
        Gloss(canvas, HudLayout.EnemyFill.Width, HudLayout.EnemyFill.Height, HudPalette.EnemyFillTop, HudPalette.EnemyFillBottom);

    /// <summary>A rounded steel ring drawn over the portrait, hiding its square edge.</summary>
    public static void PortraitRing(SKCanvas canvas)
    {
        var size = HudLayout.PlayerPortrait;
        var box = new SKRect(Rim, Rim, size.Width - Rim, size.Height - Rim);
        using var outsideShape = new SKPathBuilder();
        outsideShape.AddRect(new SKRect(0f, 0f, size.Width, size.Height));
        using var outside = outsideShape.Detach();
        using var insideShape = new SKPathBuilder();
        insideShape.AddRoundRect(new SKRoundRect(box, 8f, 8f));
        using var inside = insideShape.Detach();
        // What remains is the four corner pieces between the square and the rounded box, so
        // painting them in the plate's colour leaves the middle open for the portrait. The
        // operation can return null, in which case only the ring is drawn.
        using var corners = outside.Op(inside, SKPathOp.Difference);
        using var plate = Fill(HudPalette.Plate);
        if (corners is not null) canvas.DrawPath(corners, plate);
        using var ring = Stroke(HudPalette.Rim, 3f);
        canvas.DrawRoundRect(box, 8f, 8f, ring);
        using var inner = Stroke(HudPalette.RimShadow, 1f);
        canvas.DrawRoundRect(new SKRect(box.Left + 2.5f, box.Top + 2.5f, box.Right - 2.5f, box.Bottom - 2.5f), 6f, 6f, inner);
    }

    /// <summary>A dark plate, its right edge slanted by <paramref name="slant"/> px (negative slants the left edge), lit from above.</summary>
    public static void Plate(SKCanvas canvas, float width, float height, float slant)
    {
        // A stroke straddles its path, so a 2 px rim on an edge inset by 2 covers 1 to 3 px and
        // isn't cut off at the picture's border.
        var inset = Rim;
        // At most one of the two is above zero, so one call slants one edge. On the 440 px player
        // plate a slant of 22 puts the upper right corner at 438 and the lower right at 416.
        var right = MathF.Max(0f, slant);
        var left = MathF.Max(0f, -slant);
        SKPoint[] corners = [new(inset, inset), new(width - inset, inset), new(width - inset - right, height - inset), new(inset + left, height - inset)];
        using var plate = SkiaDrawing.Polygon(corners);
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, height), [HudPalette.PlateLight, HudPalette.Plate], SKShaderTileMode.Clamp),
        };
        using var path = plate.Detach();
        canvas.DrawPath(path, shade);
        using var rim = Stroke(HudPalette.Rim, Rim);
        canvas.DrawPath(path, rim);
        using var glint = Stroke(SKColors.White.WithAlpha(70), 1f);
        // The slant moves only the bottom corners, so the glint along the top can ignore it.
        canvas.DrawLine(corners[0].X + 6f, inset + 2.5f, corners[1].X - 10f, inset + 2.5f, glint);
    }

    /// <summary>The lighter slanted plate a name is written on, its ends leaning by <paramref name="lean"/> px, rimmed in <paramref name="edgeColor"/>.</summary>
    private static void NameTab(SKCanvas canvas, RectF name, float lean, SKColor edgeColor)
    {
        // Both ends lean the same way. A lean wider than the margin of the name's text rectangle
        // (16 px for the enemy, 18 for the boss) would run the slanted end into the text.
        using var tab = SkiaDrawing.Polygon(new(name.X, name.YMax), new(name.X + lean, name.Y), new(name.XMax, name.Y), new(name.XMax - lean, name.YMax));
        using var fill = Fill(HudPalette.PlateLight);
        canvas.DrawPath(tab, fill);
        using var edge = Stroke(edgeColor, Rim);
        canvas.DrawPath(tab, edge);
    }

    private static void Trough(SKCanvas canvas, RectF area)
    {
        // Grown by the rim on each side, so a dark border still shows round a full bar.
        var box = new SKRect(area.X - Rim, area.Y - Rim, area.XMax + Rim, area.YMax + Rim);
        using var dark = Fill(HudPalette.Trough);
        canvas.DrawRect(box, dark);
        using var lip = Stroke(HudPalette.RimShadow, 1.5f);
        canvas.DrawRect(box, lip);
    }

    private static void Gloss(SKCanvas canvas, float width, float height, SKColor top, SKColor bottom)
    {
        using var body = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, height), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(0f, 0f, width, height), body);
        using var shine = Fill(SKColors.White.WithAlpha(110));
        // The shine is 18% of the height but at least 2 px: 3.6 px on the 20 px player fill.
        canvas.DrawRect(new SKRect(0f, 2f, width, 2f + MathF.Max(2f, height * 0.18f)), shine);
        using var underside = Fill(bottom.WithAlpha(255));
        canvas.DrawRect(new SKRect(0f, height - 2f, width, height), underside);
        // Notches every so often let a player read how many blows are left.
        using var notch = Fill(new SKColor(0, 0, 0, 60));
        // Stopping 4 px short of the end avoids a notch on the fill's edge. The 324 px player fill
        // gets notches at 27 to 297, making twelve equal parts; the 340 px enemy fill gets its
        // last at 324, leaving a shorter part of 16.
        for (var x = 27f; x < width - 4f; x += 27f) canvas.DrawRect(new SKRect(x, 0f, x + 1.5f, height), notch);
    }

    /// <summary>
    /// The point (x, y) is the tip, and the mark extends to its left.
    /// </summary>
    private static void Chevron(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var mark = SkiaDrawing.Polygon(new(x - size, y - size), new(x, y), new(x - size, y + size), new(x - size * 0.4f, y));
        using var paint = Fill(color);
        canvas.DrawPath(mark, paint);
    }

    /// <summary>
    /// The top edge is shifted right by the band's height, which cuts both ends at 45 degrees.
    /// </summary>
    private static void Stripe(SKCanvas canvas, float x, float y, float length, float height, SKColor color)
    {
        using var band = SkiaDrawing.Polygon(new(x + height, y), new(x + length + height, y), new(x + length, y + height), new(x, y + height));
        using var paint = Fill(color);
        canvas.DrawPath(band, paint);
    }

    /// <summary>
    /// SKRect takes edges, not a size: the portrait at 8, 6 measuring 64 by 64 becomes 8, 6, 72,
    /// 70.
    /// </summary>
    private static SKRect ToSk(RectF r) => new(r.X, r.Y, r.XMax, r.YMax);

    /// <summary>The HUD's line ends square, not round like the shared one: the rim glints stop flush where they are cut.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
