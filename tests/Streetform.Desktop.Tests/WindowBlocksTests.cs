/*
 * Checks that the game's compressed textures look the same to the driver as to Bc3Format.Decode,
 * and that a driver without block support gets plain pixels instead. Both tests encode pixels,
 * decode them on the CPU for reference, upload through a TextureCache told whether to take blocks,
 * and compare with what ReadBack fetches from the GPU. ReadBack calls OpenGL directly, so the
 * window has to be open first.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Streetform.Desktop.Rendering;
using Streetform.Engine;
using Streetform.Game.Content.Props;

namespace Streetform.Desktop.Tests;

/// <summary>DXT5 blocks as the driver takes them: kept compressed, and read back texel for texel as the game's own decoder reads them.</summary>
public sealed partial class WindowDrawingTests
{
    /// <summary>
    /// These are OpenGL's own constants, passed as they are to the two native calls below.
    /// </summary>
    private const int Texture2DTarget = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int Compressed = 0x86A1;
    private const int CompressedSize = 0x86A0;

    [WindowFact]
    public void Blocks_the_driver_keeps_compressed_read_back_exactly_as_the_games_decoder_reads_them()
    {
        window.Size(1280, 720);
        Assert.True(GlExtensions.TakesBc3Blocks(), "the driver here offers DXT5 blocks");
        var props = PropArt.Shared.WoodenCrate.Sprite.Texture;
        var noise = new byte[64 * 32 * 4];
        // Noise fills blocks with unrelated colours and alphas, which smooth art seldom does; the
        // fixed seed repeats the same bytes on every run.
        new Random(4).NextBytes(noise);

        foreach (var (pixels, width, height) in new[] { (props.Pixels, props.Width, props.Height), (noise, 64, 32) })
        {
            var blocks = Bc3Encoder.Encode(pixels, width, height);
            // Blocks cover 4 by 4 texels, so buffers are sized by whole blocks and not by the
            // picture's own size.
            var (wide, high) = (Bc3Format.WholeBlocks(width), Bc3Format.WholeBlocks(height));
            var texture = Engine.Texture2D.FromBlocks("Blocks", wide, high, blocks, packed: false, onDemand: false);
            var ours = new byte[wide * high * 4];
            Bc3Format.Decode(blocks, wide, high, ours);

            using var cache = new TextureCache(givesBackCpuCopies: false, takesBlocks: true);
            var gpu = cache.Get(texture);
            var (compressed, size, theirs) = ReadBack(gpu.Id, wide * high * 4);

            Assert.Equal(PixelFormat.CompressedDxt5Rgba, gpu.Format);
            // OpenGL answers 1 for a compressed level. Its size must match the encoder's output:
            // at 16 bytes a block, 64 by 32 texels make 128 blocks, or 2048 bytes.
            Assert.Equal((1, blocks.Length), (compressed, size));
            Assert.True(ours.AsSpan().SequenceEqual(theirs), $"{width}x{height}: the driver reads the blocks otherwise");
        }
    }

    [WindowFact]
    public void A_driver_that_takes_no_blocks_is_given_the_pixels_they_hold()
    {
        window.Size(1280, 720);
        var pixels = new byte[32 * 16 * 4];
        new Random(9).NextBytes(pixels);
        var blocks = Bc3Encoder.Encode(pixels, 32, 16);
        var texture = Engine.Texture2D.FromBlocks("Blocks", 32, 16, Engine.Texture2D.Pack(blocks), packed: true, onDemand: true);
        var ours = new byte[pixels.Length];
        Bc3Format.Decode(blocks, 32, 16, ours);

        using var cache = new TextureCache(givesBackCpuCopies: true, takesBlocks: false);
        var gpu = cache.Get(texture);
        var (compressed, _, theirs) = ReadBack(gpu.Id, pixels.Length);

        Assert.Equal((PixelFormat.UncompressedR8G8B8A8, 0), (gpu.Format, compressed));
        Assert.Equal(ours, theirs);
        Assert.True(texture.HasBlocks, "the blocks stay for the next time it is loaded");
        // The count is of uncompressed bytes: 32 by 16 texels at four bytes each make 2048,
        // against 512 for the blocks.
        Assert.Equal((1, 32L * 16 * 4), cache.OnDemandHeld);
    }

    /// <summary>
    /// OpenGL expands a compressed level to RGBA as it copies it out. It does not know the array's
    /// length, so the caller must pass the level's full width times height times four.
    /// </summary>
    private static unsafe (int Compressed, int Size, byte[] Pixels) ReadBack(uint texture, int bytes)
    {
        // Drawing still waiting in the batch is sent first, before the texture binding is changed
        // underneath it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(texture);
        int compressed = 0, size = 0;
        GetTexLevelParameteriv(Texture2DTarget, 0, Compressed, ref compressed);
        GetTexLevelParameteriv(Texture2DTarget, 0, CompressedSize, ref size);
        var pixels = new byte[bytes];
        fixed (byte* destination = pixels) GetTexImage(Texture2DTarget, 0, Rgba, UnsignedByte, destination);
        Rlgl.DisableTexture();
        return (compressed, size, pixels);
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetTexLevelParameteriv")]
    private static extern void GetTexLevelParameteriv(int target, int level, int name, ref int value);

    [DllImport("libGL.so.1", EntryPoint = "glGetTexImage")]
    private static extern unsafe void GetTexImage(int target, int level, int format, int type, byte* pixels);
}
