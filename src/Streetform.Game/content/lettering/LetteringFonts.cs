using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Lettering;

/// <summary>
/// The game's two sprite fonts, baked once per process from its block letters: <see cref="Body"/>, upright and
/// white for everything read (menus, prompts, counters), and <see cref="Heading"/>, leaning and gold like the
/// title, for the words that announce a screen. Both carry their own dark outline so they read over a street.
/// </summary>
public sealed class LetteringFonts
{
    /// <summary>
    /// The lambda delays the constructor until after BodyStyle and HeadingStyle are set; creating
    /// the instance directly here would run Bake with null styles, since static fields initialise
    /// in textual order.
    /// </summary>
    private static readonly Lazy<LetteringFonts> SharedFonts = new(() => new LetteringFonts());

    private static readonly SKColor Ink = new(0x14, 0x0D, 0x18);

    /// <param name="NowAndThen">Drawn only while a screen is announced, so the screen holds its letters only then.</param>
    private sealed record Style(string Name, float CapHeight, float StrokeCells, float GapCells, float Outline, float Slant, bool Gold, bool NowAndThen);

    private static readonly Style BodyStyle = new("Lettering.Body", CapHeight: 34f, StrokeCells: 1.05f, GapCells: 0.75f, Outline: 3f, Slant: 0f, Gold: false, NowAndThen: false);
    // Headings show for a moment in a stage (a boss's card, a second player's banner) and for as long as a menu is open.
    private static readonly Style HeadingStyle = new("Lettering.Heading", CapHeight: 64f, StrokeCells: 1.2f, GapCells: 0.5f, Outline: 5f, Slant: 0.2f, Gold: true, NowAndThen: true);

    private LetteringFonts()
    {
        var textures = new List<Texture2D>();
        Body = Bake(BodyStyle, textures);
        Heading = Bake(HeadingStyle, textures);
        Textures = textures;
    }

    public static LetteringFonts Shared => SharedFonts.Value;

    public SpriteFont Body { get; }
    public SpriteFont Heading { get; }
    public IReadOnlyList<Texture2D> Textures { get; }

    private static SpriteFont Bake(Style style, List<Texture2D> textures)
    {
        var cell = style.CapHeight / LetterStrokes.GridHeight;
        var stroke = style.StrokeCells * cell;
        var margin = style.Outline + 2f;
        // The line box runs from a margin above the square-capped tops to a margin below the baseline's caps.
        var capTop = margin + stroke / 2f;
        var baseline = capTop + style.CapHeight;
        var lineHeight = baseline + stroke / 2f + margin;
        var descent = cell * 1.2f;
        var lean = style.Slant * (style.CapHeight + stroke);

        var atlas = new AtlasBuilder(style.Name, pixelsPerUnit: 100f) { OnDemand = style.NowAndThen };
        var slots = new List<(char Char, SpriteSlot Slot, float Advance, float Top)>();
        foreach (var (c, letter) in LetterStrokes.Letters)
        {
            var width = (int)MathF.Ceiling(letter.Width * cell + stroke + lean + 2f * margin);
            var height = (int)MathF.Ceiling(lineHeight + descent);
            var slot = atlas.Add($"{style.Name}.{(int)c:X4}", width, height, Vector2.Zero, canvas =>
            {
                using var path = LetterStrokes.Outline(c.ToString(), margin + stroke / 2f, baseline, style.CapHeight, style.StrokeCells, 0f, 0f, style.Slant);
                PaintLetter(canvas, path, style, capTop, baseline);
            });
            slots.Add((c, slot, LetterStrokes.Advance(letter.Width, style.StrokeCells, style.GapCells) * cell, 0f));
        }
        // Pictures of pad controls stand taller than the capitals, centred on them, so a button reads at a glance.
        var padSize = (style.CapHeight + stroke) * 1.4f;
        var padTop = capTop + style.CapHeight / 2f - padSize / 2f - margin;
        foreach (var c in PadGlyphs.All)
        {
            var width = (int)MathF.Ceiling(padSize * PadGlyphs.WidthOf(c) + 2f * margin);
            var slot = atlas.Add($"{style.Name}.{(int)c:X4}", width, (int)MathF.Ceiling(padSize + 2f * margin), Vector2.Zero, canvas =>
            {
                using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
                using var outline = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = style.Outline * 2f, StrokeJoin = SKStrokeJoin.Round };
                PadGlyphs.Paint(canvas, c, margin, margin, padSize, fill, outline);
            });
            slots.Add((c, slot, padSize * PadGlyphs.WidthOf(c) + style.GapCells * cell, padTop));
        }
        textures.AddRange(atlas.Build());

        var glyphs = new Dictionary<char, FontGlyph>();
        foreach (var (c, slot, advance, top) in slots)
            glyphs[c] = new FontGlyph(slot.Sprite, new Vector2(-margin, top), advance);
        return new SpriteFont(glyphs, lineHeight, spaceAdvance: 2.6f * cell);
    }

    private static void PaintLetter(SKCanvas canvas, SKPath letter, Style style, float capTop, float baseline)
    {
        // Half of this doubled stroke falls inside the letter and is covered by the fill, so the
        // outline must be drawn first.
        using (var outline = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = style.Outline * 2f, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(letter, outline);
        }
        if (!style.Gold)
        {
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(letter, white);
            return;
        }
        // The colours repeat HudPalette.TitleTop and TitleBottom by value, so a change there does
        // not reach this font.
        using (var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, capTop), new SKPoint(0f, baseline), [new SKColor(0xFF, 0xF0, 0xC0), new SKColor(0xF2, 0x9A, 0x28)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(letter, gold);
        }
        // The title's bright cut across the upper third, as on polished metal.
        canvas.Save();
        canvas.ClipPath(letter, SKClipOperation.Intersect, antialias: true);
        using (var cut = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) })
        {
            var height = baseline - capTop;
            canvas.DrawRect(new SKRect(0f, baseline - height * 0.72f, canvas.LocalClipBounds.Right, baseline - height * 0.62f), cut);
        }
        canvas.Restore();
    }
}
