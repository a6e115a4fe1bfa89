/*
 * Paints the train, the striped edge it strikes and its warning signal, in local pixels with y
 * running down. SetPieceArt calls each method once per picture, with sizes that the numbers here
 * repeat. Car and Nose are separate pictures that SetPieceBuilders.Train joins end to end, so
 * their height, roof line, red band and skirt have to agree. Both paint sideways views with the
 * nose facing right; the builder mirrors the nose.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.SetPieces;

/// <summary>The train that sweeps the platform's edge, the hazard stripe along that edge and the signal that warns of it.</summary>
internal static class TrainPainter
{
    private static readonly SKColor Ink = new(0x1E, 0x1A, 0x24);
    private static readonly SKColor Body = new(0x9A, 0xA6, 0xB4);
    private static readonly SKColor Band = new(0xE0, 0x4A, 0x3A);
    private static readonly SKColor Window = new(0xFF, 0xE6, 0xA8);
    private static readonly SKColor Hazard = new(0xF2, 0xC2, 0x2E);

    /// <summary>One carriage seen side on: windows lit from inside, a red band, doors and the wheels' shadow.</summary>
    public static void Car(SKCanvas canvas)
    {
        const float w = 900f, h = 236f;
        using var shell = new SKPathBuilder();
        shell.AddRoundRect(new SKRect(4, 10, w - 4, h - 26), 14, 14);
        using var metal = new SKPaint { IsAntialias = true };
        // Runs from roof to floor, light at the top and dark below, with the plain body colour at
        // 0.4 of the way down.
        metal.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, h - 26),
            [StreetTone(Body, 0.25f), Body, StreetTone(Body, -0.35f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(shell, metal);
        using var band = Fill(Band);
        canvas.DrawRect(4, h - 86, w - 8, 18, band);
        using var glass = Fill(Window);
        using var frame = Stroke(Ink, 3f);
        // Six windows, from x = 40 to x = 790. The last pane ends at 886, inside the shell's edge
        // at 896; a wider pane or step needs the limit checked again.
        for (var x = 40f; x < w - 100f; x += 150f)
        {
            var pane = new SKRect(x, 38, x + 96, 104);
            canvas.DrawRoundRect(pane, 6, 6, glass);
            // Passengers' heads against the light, so it reads as a train and not a wall.
            using var figure = Fill(Ink.WithAlpha(120));
            // The head and shoulders go over the lit glass and under the frame. The shoulders end
            // at y = 104, the pane's lower edge, so the figure seems to stand behind the sill.
            canvas.DrawCircle(x + 30, 78, 11, figure);
            canvas.DrawRect(x + 18, 88, 24, 16, figure);
            canvas.DrawRoundRect(pane, 6, 6, frame);
        }
        using var door = Stroke(StreetTone(Body, -0.5f), 3f);
        // Doors are strokes only, because each overlaps a window: the first spans 170 to 240 and
        // the second pane starts at 190. A filled door would hide the light.
        foreach (var x in new[] { 170f, 620f })
        {
            canvas.DrawRect(x, 30, 70, h - 62, door);
            canvas.DrawLine(x + 35, 30, x + 35, h - 32, door);
        }
        using var skirt = Fill(new SKColor(0x26, 0x24, 0x2C));
        canvas.DrawRect(10, h - 30, w - 20, 26, skirt);
        using var wheel = Fill(new SKColor(0x46, 0x44, 0x4E));
        foreach (var x in new[] { 90f, 190f, w - 190f, w - 90f }) canvas.DrawCircle(x, h - 12, 14, wheel);
        using var outline = Stroke(Ink, 3f);
        canvas.DrawPath(shell, outline);
    }

    /// <summary>The leading end: a raked cab with a blazing headlamp, so the first thing seen is the danger.</summary>
    public static void Nose(SKCanvas canvas)
    {
        const float w = 240f, h = 236f;
        using var cab = new SKPathBuilder();
        // The rear edge is straight at x = 0, with no margin, so the carriage can butt against it.
        // The curve from the roof to the front makes the rake.
        cab.MoveTo(0, 10);
        cab.LineTo(120, 10);
        cab.QuadTo(w - 6, 30, w - 8, h - 60);
        cab.LineTo(w - 8, h - 26);
        cab.LineTo(0, h - 26);
        cab.Close();
        using var metal = Fill(Body);
        canvas.DrawPath(cab, metal);
        using var band = Fill(Band);
        // Same height and thickness as the band in Car, as is the skirt below, so both lines run
        // on unbroken from nose to carriage.
        canvas.DrawRect(0, h - 86, w - 8, 18, band);
        using var screen = SkiaDrawing.Polygon(new(20, 38), new(130, 38), new(196, 100), new(20, 100));
        using var glass = Fill(new SKColor(0x3A, 0x4E, 0x6A));
        canvas.DrawPath(screen, glass);
        using var lamp = new SKPaint { IsAntialias = true };
        // Fades from white through the window colour to nothing at the radius of the circle drawn,
        // so the glow has no visible rim.
        lamp.Shader = SKShader.CreateRadialGradient(new SKPoint(w - 26, h - 108), 30,
            [SKColors.White, Window, Window.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(w - 26, h - 108, 30, lamp);
        using var skirt = Fill(new SKColor(0x26, 0x24, 0x2C));
        canvas.DrawRect(0, h - 30, w - 14, 26, skirt);
        using var outline = Stroke(Ink, 3f);
        canvas.DrawPath(cab, outline);
        canvas.DrawPath(screen, outline);
    }

    /// <summary>The platform's edge band: yellow and dark chevrons on a pale strip, drawn see-through over the ground.</summary>
    public static void EdgeBand(SKCanvas canvas)
    {
        const float w = 1460f, h = 72f;
        using var strip = Fill(Hazard.WithAlpha(90));
        canvas.DrawRect(0, 0, w, h, strip);
        using var chevron = Fill(Hazard.WithAlpha(220));
        // Starts left of the picture because each stripe leans right by 30 pixels: the one at -40
        // reaches 18 at the top and fills the corner. Stripes are 28 wide in a step of 64. They
        // use the strip's own yellow at a higher alpha, so the contrast comes from the ground
        // showing through.
        for (var x = -40f; x < w; x += 64f)
        {
            using var stripe = SkiaDrawing.Polygon(new(x, h), new(x + 28, h), new(x + 58, 0), new(x + 30, 0));
            canvas.DrawPath(stripe, chevron);
        }
        using var edge = Stroke(SKColors.White.WithAlpha(200), 4f);
        canvas.DrawLine(0, 3, w, 3, edge);
    }

    /// <summary>A signal post; lit, its lamp burns red with a halo.</summary>
    public static void Signal(SKCanvas canvas, bool lit)
    {
        // The post reaches y = 210, the bottom of the picture, where the pivot is, so the signal
        // stands on its entity's position.
        using var post = Fill(new SKColor(0x3A, 0x3C, 0x46));
        canvas.DrawRect(28, 60, 8, 150, post);
        using var head = new SKPathBuilder();
        head.AddRoundRect(new SKRect(12, 8, 52, 70), 8, 8);
        canvas.DrawPath(head, post);
        // The train's component is given both the lit and unlit pictures, so only colours and the
        // halo may differ. Moving a shape for one state would make the signal jump when they are
        // swapped.
        var red = lit ? new SKColor(0xFF, 0x3A, 0x2A) : new SKColor(0x5A, 0x22, 0x22);
        if (lit)
        {
            // Painted over the head but under the lamp, so the light spills onto the housing while
            // the lamp keeps its solid colour.
            using var halo = new SKPaint { IsAntialias = true };
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 28), 30, [red.WithAlpha(200), red.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(32, 28, 30, halo);
        }
        using var lamp = Fill(red);
        canvas.DrawCircle(32, 28, 12, lamp);
        using var amber = Fill(lit ? new SKColor(0x5A, 0x44, 0x22) : new SKColor(0x4A, 0x3A, 0x22));
        canvas.DrawCircle(32, 54, 9, amber);
        using var outline = Stroke(Ink, 2.5f);
        canvas.DrawPath(head, outline);
    }

    /// <summary>
    /// Takes one signed amount: zero or more lightens, below zero darkens by its size. So -0.35
    /// becomes Shade(c, 0.35), and the sign is flipped because Shade is given a positive amount.
    /// </summary>
    private static SKColor StreetTone(SKColor c, float amount) =>
        amount >= 0f ? World.StreetPalette.Light(c, amount) : World.StreetPalette.Shade(c, -amount);
}
