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
        var coloured = new bool[width * height];
        for (var i = 0; i < coloured.Length; i++) coloured[i] = rgba[i * 4 + 3] > 0;
        var ring = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            ring.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var index = y * width + x;
                    if (coloured[index]) continue;
                    if (AverageNeighbours(rgba, coloured, width, height, x, y)) ring.Add(index);
                }
            }
            if (ring.Count == 0) return;
            foreach (var index in ring) coloured[index] = true;
        }
    }

    private static bool AverageNeighbours(byte[] rgba, bool[] coloured, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, count = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if (nx < 0 || nx >= width || !coloured[ny * width + nx]) continue;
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
