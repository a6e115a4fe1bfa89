using System.IO.Compression;

namespace Streetform.Engine;

/// <summary>
/// Pixels squeezed losslessly for keeping. Drawn art is mostly clear space and flat fills, so it shrinks to a
/// sixth or less, and unpacking takes about a millisecond a megabyte. Packed copies are held for the whole run
/// and packed once, as they are baked (the bake cache keeps them packed), so they are packed tightly: a third
/// smaller than the fastest packing, for some four times its time on the first start.
/// </summary>
public static class PackedPixels
{
    public static byte[] Pack(ReadOnlySpan<byte> pixels)
    {
        using var packed = new MemoryStream(pixels.Length / 4);
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(pixels);
        return packed.ToArray();
    }

    public static void Unpack(byte[] packed, Span<byte> destination)
    {
        using var zlib = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        zlib.ReadExactly(destination);
    }
}
