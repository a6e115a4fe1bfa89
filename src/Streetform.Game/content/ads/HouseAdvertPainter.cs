using SkiaSharp;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Lettering;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Ads;

/// <summary>
/// Paints the game's house adverts: full-screen posters for the first stage, the powered forms and the shop, each
/// leaving its foot clear for the words written over it; and the banner strips, each with its small picture at
/// the left and an "AD" mark at the right. Everything is the game's own: its hero, its street, its gold.
/// </summary>
internal static class HouseAdvertPainter
{
    public const float PosterWidth = 1280f;
    public const float PosterHeight = 720f;

    /// <summary>How far down the poster its subject may reach: below it the advert's words go.</summary>
    public const float SubjectFoot = 548f;

    private static readonly StreetPalette Dusk = StreetPalette.DuskDowntown;
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x3A);

    /// <summary>The powered forms, as the poster stands them: where, how, and facing which way.</summary>
    private static readonly (BodySpec Body, float X, bool Striking, bool FacingRight)[] Forms =
    [
        (FormLooks.Basalt, 330f, false, true),
        (FormLooks.Gale, 950f, false, false),
        (FormLooks.Surge, 600f, true, true),
    ];

    /// <summary>Each form's own energy, at full strength.</summary>
    private static readonly SKColor[] FormGlows = [.. Forms.Select(f => (f.Body.Glow ?? Gold).WithAlpha(255))];
    private static readonly SKColor Ink = new(0x14, 0x0D, 0x18);

    private static readonly Pose Strike = BrawlerMoves.Stance with
    {
        HipsX = 0.07f,
        Lean = 15f,
        FrontArm = new ArmPose(88f, 2f, -4f),
        BackArm = new ArmPose(8f, 132f, 10f),
        Face = Face.Shout,
    };

    private static readonly Pose Guard = BrawlerMoves.Stance with { Lean = 6f, FrontArm = new ArmPose(48f, 96f), BackArm = new ArmPose(30f, 120f) };

    /// <summary>The first stage: the hero's punch against the dusk skyline, two of the street's brawlers closing in.</summary>
    public static void StagePoster(SKCanvas canvas)
    {
        Sky(canvas, Dusk.SkyTop, Dusk.SkyMiddle, Dusk.SkyHorizon);
        using (var sun = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(420f, 470f), 260f, [Dusk.Sun.WithAlpha(220), Dusk.Sun.WithAlpha(0)], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(420f, 470f, 260f, sun);
        Skyline(canvas, 1, 470f, 150f, 260f, Dusk.FarBuildings[0], lit: false);
        Skyline(canvas, 2, 530f, 120f, 220f, Dusk.MiddleBuildings[2], lit: true);
        using (var pavement = Paints.Fill(Dusk.Pavement))
            canvas.DrawRect(new SKRect(0f, 530f, PosterWidth, PosterHeight), pavement);
        using (var kerb = Paints.Fill(Dusk.KerbTop))
            canvas.DrawRect(new SKRect(0f, 640f, PosterWidth, 652f), kerb);

        // The brawlers stand back in the dusk, the hero in full light before them.
        Fighter(canvas, EnemyBodies.Brawler, Guard, new SKPoint(250f, SubjectFoot - 30f), 1.8f, facingRight: true, tint: Dusk.SkyTop.WithAlpha(150));
        Fighter(canvas, EnemyBodies.Brawler, Guard, new SKPoint(470f, SubjectFoot - 12f), 2f, facingRight: true, tint: Dusk.SkyTop.WithAlpha(90));
        Fighter(canvas, HeroLook.Body, Strike, new SKPoint(880f, SubjectFoot - 6f), 2.5f, facingRight: false, tint: null);
        Burst(canvas, new SKPoint(632f, 300f), 70f, SKColors.White, Gold);
    }

    /// <summary>The powered forms: the three of them side by side, each before a glow of its own energy, the middle one striking.</summary>
    public static void FormsPoster(SKCanvas canvas)
    {
        Sky(canvas, new SKColor(0x0C, 0x08, 0x1C), new SKColor(0x22, 0x10, 0x3A), new SKColor(0x3A, 0x16, 0x48));
        for (var i = 0; i < Forms.Length; i++)
        {
            var at = new SKPoint(Forms[i].X, 300f);
            using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(at, 320f, [FormGlows[i].WithAlpha(170), FormGlows[i].WithAlpha(0)], SKShaderTileMode.Clamp) };
            canvas.DrawCircle(at, 320f, glow);
        }
        SpeedLines(canvas, new SKPoint(640f, 300f), FormGlows);
        foreach (var (body, x, striking, facingRight) in Forms)
            Fighter(canvas, body, striking ? Strike : Guard, new SKPoint(x, SubjectFoot - 8f), 2.2f, facingRight, tint: null);
    }

    /// <summary>The shop: a heap of the street's gold under a rising arrow of power.</summary>
    public static void ShopPoster(SKCanvas canvas)
    {
        Sky(canvas, new SKColor(0x1A, 0x12, 0x10), new SKColor(0x3A, 0x22, 0x14), new SKColor(0x6A, 0x3A, 0x16));
        using (var halo = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(640f, 380f), 420f, [Gold.WithAlpha(130), Gold.WithAlpha(0)], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(640f, 380f, 420f, halo);
        Arrow(canvas, new SKRect(820f, 70f, 1080f, 500f));
        // Back of the heap first, the front coins over it; fixed places so every bake is the same.
        (float X, float Y, float Size)[] coins =
        [
            (360f, 420f, 120f), (470f, 400f, 130f), (580f, 430f, 120f), (300f, 470f, 110f), (410f, 470f, 140f),
            (540f, 470f, 150f), (660f, 480f, 110f), (250f, 520f, 100f), (350f, 520f, 130f), (480f, 525f, 140f),
            (610f, 520f, 120f), (710f, 530f, 100f),
        ];
        foreach (var (x, y, size) in coins)
        {
            canvas.Save();
            canvas.Translate(x - size / 2f, y - size / 2f);
            MenuPainter.Coin(canvas, size);
            canvas.Restore();
        }
        Burst(canvas, new SKPoint(470f, 330f), 36f, SKColors.White, Gold);
        Burst(canvas, new SKPoint(640f, 400f), 26f, SKColors.White, Gold);
    }

    /// <summary>A banner's strip: the HUD's dark plate with a rim, a stripe of the advert's colour, room for a picture at the left and the mark at the right.</summary>
    public static void Strip(SKCanvas canvas, float width, float height, SKColor accent, Action<SKCanvas, float> picture)
    {
        var box = new SKRect(1f, 1f, width - 1f, height - 1f);
        using (var plate = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, height), [HudPalette.PlateLight, HudPalette.Plate], SKShaderTileMode.Clamp) })
            canvas.DrawRoundRect(box, 8f, 8f, plate);
        using (var stripe = Paints.Fill(accent))
            canvas.DrawRect(new SKRect(1f, 6f, 6f, height - 6f), stripe);
        using (var rim = Paints.Stroke(HudPalette.Rim.WithAlpha(200), 2f))
            canvas.DrawRoundRect(box, 8f, 8f, rim);
        canvas.Save();
        canvas.Translate(12f, 0f);
        picture(canvas, height);
        canvas.Restore();
        Mark(canvas, width, height);
    }

    /// <summary>The first stage's banner picture: a few rooftops with their lit windows.</summary>
    public static void RooftopsPicture(SKCanvas canvas, float size)
    {
        using var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 6f), new SKPoint(0f, size - 6f), [Dusk.SkyMiddle, Dusk.SkyHorizon], SKShaderTileMode.Clamp) };
        var frame = new SKRect(0f, 6f, size - 8f, size - 6f);
        canvas.DrawRoundRect(frame, 5f, 5f, sky);
        using var roofs = Paints.Fill(Dusk.FarBuildings[1]);
        using var windows = Paints.Fill(Dusk.WindowLit[0]);
        float[] heights = [0.45f, 0.7f, 0.55f];
        var step = frame.Width / heights.Length;
        for (var i = 0; i < heights.Length; i++)
        {
            var top = frame.Bottom - frame.Height * heights[i];
            canvas.DrawRect(new SKRect(frame.Left + i * step + 1f, top, frame.Left + (i + 1) * step - 1f, frame.Bottom), roofs);
            canvas.DrawRect(new SKRect(frame.Left + i * step + 4f, top + 4f, frame.Left + i * step + 7f, top + 7f), windows);
        }
    }

    /// <summary>The forms' banner picture: three orbs of the forms' colours.</summary>
    public static void OrbsPicture(SKCanvas canvas, float size)
    {
        var colours = FormGlows;
        for (var i = 0; i < colours.Length; i++)
        {
            var at = new SKPoint(10f + i * 11f, size / 2f + (i == 1 ? -7f : 5f));
            using var orb = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(at, 10f, [SKColors.White, colours[i], colours[i].WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp) };
            canvas.DrawCircle(at, 10f, orb);
        }
    }

    /// <summary>The shop's banner picture: one gold coin.</summary>
    public static void CoinPicture(SKCanvas canvas, float size)
    {
        var coin = size - 12f;
        canvas.Save();
        canvas.Translate(0f, 6f);
        MenuPainter.Coin(canvas, coin);
        canvas.Restore();
    }

    private static void Sky(SKCanvas canvas, SKColor top, SKColor middle, SKColor horizon)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, PosterHeight), [top, middle, horizon], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(0f, 0f, PosterWidth, PosterHeight), sky);
    }

    /// <summary>A row of buildings along <paramref name="baseY"/>, some windows lit, the same on every bake.</summary>
    private static void Skyline(SKCanvas canvas, int layer, float baseY, float lowest, float highest, SKColor colour, bool lit)
    {
        using var body = Paints.Fill(colour);
        using var light = Paints.Fill(Dusk.WindowLit[1].WithAlpha(210));
        var x = -20f;
        for (var i = 0; x < PosterWidth; i++)
        {
            var random = StreetSeed.For(91, layer, i);
            var width = random.Range(90f, 170f);
            var height = random.Range(lowest, highest);
            var building = new SKRect(x, baseY - height, x + width, baseY);
            canvas.DrawRect(building, body);
            if (lit)
            {
                for (var wy = building.Top + 18f; wy < baseY - 30f; wy += 34f)
                    for (var wx = building.Left + 14f; wx < building.Right - 24f; wx += 30f)
                        if (random.Chance(0.35f)) canvas.DrawRect(new SKRect(wx, wy, wx + 12f, wy + 16f), light);
            }
            x += width + random.Range(4f, 18f);
        }
    }

    /// <summary>
    /// A puppet standing with its feet at <paramref name="feet"/>, <paramref name="zoom"/> times its size in play: in
    /// its own colours, washed toward a <paramref name="tint"/>, or as a <paramref name="flat"/> shape of that tint.
    /// </summary>
    private static void Fighter(SKCanvas canvas, BodySpec body, Pose pose, SKPoint feet, float zoom, bool facingRight, SKColor? tint, bool flat = false)
    {
        var painter = new PuppetPainter(body, CharacterBaker.PixelsPerUnit);
        var skeleton = PuppetRig.Solve(body.Size, pose);
        canvas.Save();
        if (!facingRight) canvas.Scale(-1f, 1f, feet.X, feet.Y);
        if (tint is { } colour)
        {
            using var wash = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(colour, flat ? SKBlendMode.SrcIn : SKBlendMode.SrcATop) };
            canvas.SaveLayer(wash);
            painter.Paint(canvas, skeleton, null, feet, zoom);
            canvas.Restore();
        }
        else
        {
            painter.Paint(canvas, skeleton, null, feet, zoom);
        }
        canvas.Restore();
    }

    /// <summary>A spiky star of impact, white at its heart.</summary>
    private static void Burst(SKCanvas canvas, SKPoint centre, float radius, SKColor heart, SKColor rim)
    {
        const int spikes = 10;
        var points = new SKPoint[spikes * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i / (float)points.Length * MathF.Tau;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = new SKPoint(centre.X + r * MathF.Cos(angle), centre.Y + r * MathF.Sin(angle));
        }
        using var star = SkiaDrawing.Polygon(points);
        using var outer = Paints.Fill(rim);
        canvas.DrawPath(star, outer);
        using var inner = Paints.Fill(heart);
        canvas.DrawCircle(centre, radius * 0.32f, inner);
    }

    private static void SpeedLines(SKCanvas canvas, SKPoint centre, SKColor[] colours)
    {
        for (var i = 0; i < 36; i++)
        {
            var angle = i / 36f * MathF.Tau;
            using var line = Paints.Stroke(colours[i % colours.Length].WithAlpha(90), 5f);
            canvas.DrawLine(centre.X + 260f * MathF.Cos(angle), centre.Y + 200f * MathF.Sin(angle), centre.X + 760f * MathF.Cos(angle), centre.Y + 560f * MathF.Sin(angle), line);
        }
    }

    /// <summary>A tall arrow rising in gold chevrons.</summary>
    private static void Arrow(SKCanvas canvas, SKRect area)
    {
        var middle = area.MidX;
        var half = area.Width / 2f;
        for (var i = 0; i < 3; i++)
        {
            var top = area.Top + i * area.Height * 0.3f;
            using var chevron = SkiaDrawing.Polygon(
                new(middle, top), new(middle + half, top + half * 0.9f), new(middle + half * 0.55f, top + half * 0.9f),
                new(middle, top + half * 0.45f), new(middle - half * 0.55f, top + half * 0.9f), new(middle - half, top + half * 0.9f));
            using var fill = Paints.Fill(Gold.WithAlpha((byte)(230 - i * 60)));
            canvas.DrawPath(chevron, fill);
            using var edge = Paints.Stroke(Ink.WithAlpha(160), 4f);
            canvas.DrawPath(chevron, edge);
        }
    }

    /// <summary>The small "AD" a banner carries at its right end, in the game's own letters.</summary>
    private static void Mark(SKCanvas canvas, float width, float height)
    {
        var plate = new SKRect(width - 46f, height / 2f - 11f, width - 10f, height / 2f + 11f);
        using (var back = Paints.Fill(new SKColor(0, 0, 0, 150)))
            canvas.DrawRoundRect(plate, 4f, 4f, back);
        using var letters = LetterStrokes.Outline("AD", plate.Left + 7f, plate.Bottom - 5f, 12f, 1.1f, 0.8f, 1f, 0f);
        using var fill = Paints.Fill(new SKColor(0xFF, 0xD8, 0x5A));
        canvas.DrawPath(letters, fill);
    }
}
