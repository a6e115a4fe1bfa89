/*
 * Paints the icon at any requested size and returns it as a standalone texture. The drawing goes
 * through an atlas builder, and the finished sprite's pixels are then copied out of the atlas
 * texture row by row. All shapes are laid out as fractions of the size.
 */
using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Frontend;

/// <summary>The window's icon, cut from the title card: its red strip and dark plate, and the title's gold S leaning forward.</summary>
public static class GameIcon
{
    /// <summary>The icon as straight-alpha pixels, <paramref name="size"/> pixels square.</summary>
    public static Texture2D Paint(int size)
    {
        var atlas = new AtlasBuilder("Icon", pixelsPerUnit: 100f);
        // The slot's sprite is read only after Build, which has to come between adding the drawing
        // and using its result.
        var slot = atlas.Add("Icon.S", size, size, new Vector2(0.5f, 0.5f), canvas => Draw(canvas, size));
        atlas.Build();
        var sprite = slot.Sprite;
        var pixels = new byte[size * size * 4];
        // Rows are copied singly because the sprite may be narrower than its texture. At 4 bytes a
        // pixel, a sprite at X 3, Y 2 in a texture 64 wide starts at byte (2 * 64 + 3) * 4 = 524.
        for (var row = 0; row < size; row++)
            Buffer.BlockCopy(sprite.Texture.Pixels, ((sprite.Rect.Y + row) * sprite.Texture.Width + sprite.Rect.X) * 4, pixels, row * size * 4, size * 4);
        return new Texture2D("Icon", size, size, pixels);
    }

    private static void Draw(SKCanvas canvas, float s)
    {
        using (var strip = SkiaDrawing.Polygon(new(s * 0.1f, s * 0.06f), new(s * 0.98f, s * 0.02f), new(s * 0.9f, s * 0.96f), new(s * 0.02f, s * 0.98f)))
        {
            using var red = Paints.Fill(HudPalette.Accent);
            canvas.DrawPath(strip, red);
        }
        using (var plate = SkiaDrawing.Polygon(new(s * 0.16f, s * 0.12f), new(s * 0.92f, s * 0.08f), new(s * 0.84f, s * 0.9f), new(s * 0.08f, s * 0.92f)))
        {
            using var dark = Paints.Fill(HudPalette.Plate);
            canvas.DrawPath(plate, dark);
        }
        var height = s * 0.58f;
        const float slant = 0.22f;
        var width = height / LetterStrokes.GridHeight * (4f + 1.25f);
        // Centres the letter, then moves it left by half the sideways lean, which is 6.38 px at
        // size 100, so the slanted shape looks centred.
        var x = (s - width) / 2f + height / LetterStrokes.GridHeight * 0.625f - slant * height * 0.5f;
        var baseline = s * 0.5f + height * 0.5f;
        using var letter = TitleLettering.Outline("S", x, baseline, height, slant);
        // The stroke lies under the gold fill, so only its outer half shows. Below size 50 the 2
        // px minimum takes over from the 4% width.
        using (var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x0C, 0x0C), Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, s * 0.04f), StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(letter, outline);
        }
        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, baseline - height), new SKPoint(0f, baseline), [HudPalette.TitleTop, HudPalette.TitleBottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(letter, gold);
    }
}
