namespace Streetform.Game.Content.Art;

/// <summary>
/// Turns Skia's premultiplied pixels into the straight alpha the renderer blends with, and bleeds edge
/// colours into the transparent texels around shapes so filtering never pulls in black.
/// </summary>
internal static class StraightAlpha
{
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>
    /// Gives each fully transparent texel next to a coloured one the average colour of its coloured
    /// neighbours, <paramref name="passes"/> rings deep. Alpha stays zero.
    /// </summary>
    public static void BleedEdges(byte[] rgba, int width, int height, int passes)
    {
        // Which pass coloured each texel (0: none yet), so one array does what a list of each pass's ring would.
        var colouredIn = new byte[width * height];
        for (var i = 0; i < colouredIn.Length; i++) colouredIn[i] = rgba[i * 4 + 3] > 0 ? (byte)1 : (byte)0;
        for (var pass = 2; pass < passes + 2; pass++)
        {
            var any = false;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var index = y * width + x;
                    if (colouredIn[index] != 0) continue;
                    if (!AverageNeighbours(rgba, colouredIn, (byte)pass, width, height, x, y)) continue;
                    colouredIn[index] = (byte)pass;
                    any = true;
                }
            }
            if (!any) return;
        }
    }

    /// <summary>Averages the neighbours coloured before <paramref name="pass"/>; texels this pass coloured do not count yet.</summary>
    private static bool AverageNeighbours(byte[] rgba, byte[] colouredIn, byte pass, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, count = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if (nx < 0 || nx >= width) continue;
                var mark = colouredIn[ny * width + nx];
                if (mark == 0 || mark == pass) continue;
                var n = (ny * width + nx) * 4;
                r += rgba[n];
                g += rgba[n + 1];
                b += rgba[n + 2];
                count++;
            }
        }
        if (count == 0) return false;
        var i = (y * width + x) * 4;
        rgba[i] = (byte)(r / count);
        rgba[i + 1] = (byte)(g / count);
        rgba[i + 2] = (byte)(b / count);
        return true;
    }
}
