using Streetform.Engine;

namespace Streetform.Game.Tests.Art;

/// <summary>Reads a baked sprite's pixels straight from its atlas page.</summary>
internal static class SpriteBounds
{
    private static byte Alpha(Sprite sprite, int x, int y)
    {
        var texture = sprite.Texture;
        return texture.Pixels[((sprite.Rect.Y + y) * texture.Width + sprite.Rect.X + x) * 4 + 3];
    }

    /// <summary>Width and height of the box around the pixels that show.</summary>
    public static (int Width, int Height) OpaqueSize(Sprite sprite)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < sprite.Rect.Height; y++)
            for (var x = 0; x < sprite.Rect.Width; x++)
            {
                if (Alpha(sprite, x, y) < 32) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? (0, 0) : (maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>World x of the leftmost and rightmost pixels that show, for the sprite drawn with its pivot at <paramref name="pivotX"/>, facing <paramref name="facing"/>.</summary>
    public static (float Left, float Right) ShownSpan(Sprite sprite, float pivotX, float facing)
    {
        int minX = int.MaxValue, maxX = -1;
        for (var y = 0; y < sprite.Rect.Height; y++)
            for (var x = 0; x < sprite.Rect.Width; x++)
            {
                if (Alpha(sprite, x, y) < 32) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
            }
        var pivot = sprite.Pivot.X * sprite.Rect.Width;
        var a = pivotX + facing * (minX - pivot) / sprite.PixelsPerUnit;
        var b = pivotX + facing * (maxX + 1 - pivot) / sprite.PixelsPerUnit;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>Whether the outermost ring of the sprite is empty, so nothing of the drawing was cut off.</summary>
    public static bool BorderIsClear(Sprite sprite)
    {
        var w = sprite.Rect.Width;
        var h = sprite.Rect.Height;
        for (var x = 0; x < w; x++)
            if (Alpha(sprite, x, 0) != 0 || Alpha(sprite, x, h - 1) != 0) return false;
        for (var y = 0; y < h; y++)
            if (Alpha(sprite, 0, y) != 0 || Alpha(sprite, w - 1, y) != 0) return false;
        return true;
    }
}
