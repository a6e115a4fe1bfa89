using System.Buffers.Binary;

namespace Streetform.Engine;

/// <summary>
/// The block-compressed layout GL drivers take as DXT5 (BC3): each 4x4 texels in 16 bytes, blocks row by row. A block
/// is 8 bytes of alpha (two levels and a 3-bit index a texel) and 8 of colour (two RGB565 ends and a 2-bit index a
/// texel), first texel in the lowest bits. Its colour is always the four-colour kind, whichever end is larger.
/// </summary>
public static class Bc3Format
{
    public const int BlockBytes = 16;

    /// <summary>Blocks along a side of <paramref name="pixels"/> texels.</summary>
    public static int Blocks(int pixels) => (pixels + 3) / 4;

    /// <summary>A side rounded up to whole blocks: the size a blocks texture is uploaded at.</summary>
    public static int WholeBlocks(int pixels) => Blocks(pixels) * 4;

    public static int ByteCount(int width, int height) => Blocks(width) * Blocks(height) * BlockBytes;

    /// <summary>Unpacks <paramref name="blocks"/> into straight-alpha RGBA rows of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static void Decode(ReadOnlySpan<byte> blocks, int width, int height, Span<byte> rgba)
    {
        if (blocks.Length != ByteCount(width, height)) throw new ArgumentException($"{width}x{height} texels take {ByteCount(width, height)} bytes of blocks.", nameof(blocks));
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}x{height} texels take {width * height * 4} bytes.", nameof(rgba));
        Span<int> colours = stackalloc int[12];
        Span<int> alphas = stackalloc int[8];
        var across = Blocks(width);
        for (var by = 0; by < Blocks(height); by++)
        {
            for (var bx = 0; bx < across; bx++)
            {
                var block = blocks.Slice((by * across + bx) * BlockBytes, BlockBytes);
                AlphaLevels(block[0], block[1], alphas);
                var alphaIndices = BinaryPrimitives.ReadUInt64LittleEndian(block) >> 16;
                ColourLevels(BinaryPrimitives.ReadUInt16LittleEndian(block[8..]), BinaryPrimitives.ReadUInt16LittleEndian(block[10..]), colours);
                var colourIndices = BinaryPrimitives.ReadUInt32LittleEndian(block[12..]);
                for (var t = 0; t < 16; t++)
                {
                    var (x, y) = (bx * 4 + (t & 3), by * 4 + (t >> 2));
                    if (x >= width || y >= height) continue;
                    var texel = rgba.Slice((y * width + x) * 4, 4);
                    var colour = (int)(colourIndices >> (2 * t)) & 3;
                    texel[0] = (byte)colours[colour * 3];
                    texel[1] = (byte)colours[colour * 3 + 1];
                    texel[2] = (byte)colours[colour * 3 + 2];
                    texel[3] = (byte)alphas[(int)(alphaIndices >> (3 * t)) & 7];
                }
            }
        }
    }

    /// <summary>The four colours (RGB each) a block's two ends give, worked out as <see cref="Between"/> does.</summary>
    internal static void ColourLevels(ushort end0, ushort end1, Span<int> rgb)
    {
        Expand(end0, rgb[..3]);
        Expand(end1, rgb.Slice(3, 3));
        for (var c = 0; c < 3; c++)
        {
            rgb[6 + c] = Between(rgb[c], rgb[3 + c], 1, 3);
            rgb[9 + c] = Between(rgb[c], rgb[3 + c], 2, 3);
        }
    }

    /// <summary>
    /// The eight alpha levels two ends give: six between them and clear and opaque when the first is not the larger,
    /// else eight between them.
    /// </summary>
    internal static void AlphaLevels(int end0, int end1, Span<int> levels)
    {
        levels[0] = end0;
        levels[1] = end1;
        if (end0 > end1)
        {
            for (var i = 1; i < 7; i++) levels[1 + i] = Between(end0, end1, i, 7);
            return;
        }
        for (var i = 1; i < 5; i++) levels[1 + i] = Between(end0, end1, i, 5);
        levels[6] = 0;
        levels[7] = 255;
    }

    /// <summary>
    /// The level <paramref name="steps"/> of <paramref name="of"/> of the way from one end to the other, in the 8-bit
    /// fixed point the software GL driver here interpolates with (read back from it texel for texel). It is within a
    /// level of the exact fraction, as any driver's is: the format leaves the rounding to each.
    /// </summary>
    internal static int Between(int from, int to, int steps, int of)
    {
        var weight = steps * 255 / of;
        return (from * (256 - weight) + to * weight) >> 8;
    }

    internal static ushort To565(int r, int g, int b) => (ushort)(((r * 31 + 127) / 255 << 11) | ((g * 63 + 127) / 255 << 5) | ((b * 31 + 127) / 255));

    private static void Expand(ushort colour, Span<int> rgb)
    {
        var (r, g, b) = (colour >> 11, (colour >> 5) & 63, colour & 31);
        rgb[0] = (r << 3) | (r >> 2);
        rgb[1] = (g << 2) | (g >> 4);
        rgb[2] = (b << 3) | (b >> 2);
    }
}
