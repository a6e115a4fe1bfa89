/*
 * Copies the painted icon pixel by pixel into a native raylib image and hands that to the window,
 * which must already be open.
 */
using Raylib_cs;
using Streetform.Game.Content.Frontend;

namespace Streetform.Desktop;

/// <summary>Gives the window the game's own icon, drawn from the title art.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var picture = GameIcon.Paint(Size);
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        try
        {
            var p = picture.Pixels;
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    // Four bytes a pixel, row by row: x 3, y 2 starts at (2 * 64 + 3) * 4 = 524.
                    var i = (y * Size + x) * 4;
                    Raylib.ImageDrawPixel(ref image, x, y, new Color(p[i], p[i + 1], p[i + 2], p[i + 3]));
                }
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            // The garbage collector never frees this native memory, so it goes even when copying
            // throws.
            Raylib.UnloadImage(image);
        }
    }
}
