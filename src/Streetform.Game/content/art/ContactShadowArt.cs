using System.Numerics;
using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>The soft ellipse under a fighter's feet: about two thirds of the body's width, flat, blurred, 40% dark.</summary>
internal static class ContactShadowArt
{
    public static SpriteSlot Add(AtlasBuilder atlas, BodySpec body)
    {
        // About two thirds of a fighter's width in a stance, feet apart.
        var radiusX = (body.Size.ChestWidth + body.Size.FootLength * 1.4f) * 0.65f * atlas.PixelsPerUnit * 0.5f;
        var radiusY = radiusX * 0.28f;
        var sigma = radiusY * 0.57735f + 0.5f;
        var margin = (int)MathF.Ceiling(sigma * 3f) + 2;
        var width = (int)MathF.Ceiling(radiusX * 2f) + margin * 2;
        var height = (int)MathF.Ceiling(radiusY * 2f) + margin * 2;
        var ink = Shades.Line(body.Ink);
        return atlas.Add($"{body.Name}.Shadow", width, height, new Vector2(0.5f, 0.5f), canvas =>
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
            using var paint = new SKPaint { IsAntialias = true, Color = ink.WithAlpha(102), MaskFilter = blur };
            canvas.DrawOval(new SKRect(width / 2f - radiusX, height / 2f - radiusY, width / 2f + radiusX, height / 2f + radiusY), paint);
        });
    }
}
