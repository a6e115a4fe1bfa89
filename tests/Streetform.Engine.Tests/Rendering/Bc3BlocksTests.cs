/*
 * Checks the DXT5 encoder and decoder against each other and against one block packed by hand.
 * Most tests take RGBA pixels, either seeded noise or a computed ramp, pass them through
 * Bc3Encoder.Encode and Bc3Format.Decode, and compare exactly or by signal-to-noise ratio. Each
 * 4x4 block takes 16 bytes, alpha in the first eight and colour in the last eight, which is where
 * the offsets 8, 10 and 12 come from. The last test covers how Texture2D keeps and releases such
 * blocks.
 */
using System.Buffers.Binary;

namespace Streetform.Engine.Tests.Rendering;

/// <summary>DXT5 blocks as the encoder makes them and the decoder reads them: the layout, what stays exact, and what never bleeds.</summary>
public class Bc3BlocksTests
{
    [Fact]
    public void A_block_written_by_hand_decodes_texel_by_texel_as_the_layout_says()
    {
        var block = new byte[16];
        // Alpha: eight levels from 210 down to 70; texel t takes level t % 8.
        block[0] = 210;
        // The first end is the larger, so the six levels between are spread evenly: (210 - 70) / 7
        // is a step of 20.
        block[1] = 70;
        // Sixteen 3-bit indices make 48 bits, stored low byte first in bytes 2 to 7. Texel 9 takes
        // index 1 at bit 27 and so decodes to 70.
        ulong alphaIndices = 0;
        for (var t = 0; t < 16; t++) alphaIndices |= (ulong)(t % 8) << (3 * t);
        for (var i = 0; i < 6; i++) block[2 + i] = (byte)(alphaIndices >> (8 * i));
        // Colour: pure red and pure blue; texel t takes colour t % 4.
        BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(8), 0xF800);
        BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(10), 0x001F);
        uint colourIndices = 0;
        for (var t = 0; t < 16; t++) colourIndices |= (uint)(t % 4) << (2 * t);
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(12), colourIndices);

        var rgba = new byte[64];
        Bc3Format.Decode(block, 4, 4, rgba);

        // A third and two thirds of the way in the drivers' 8-bit fixed point: a level under the exact 85 and 170 on the rising side.
        int[][] colours = [[255, 0, 0], [0, 0, 255], [170, 0, 84], [85, 0, 169]];
        // Listed by index, not by brightness: indices 0 and 1 are the two ends, and 2 to 7 step
        // down from 190 to 90.
        int[] alphas = [210, 70, 190, 170, 150, 130, 110, 90];
        for (var t = 0; t < 16; t++)
            Assert.Equal([.. colours[t % 4], alphas[t % 8]], rgba.AsSpan(t * 4, 4).ToArray().Select(b => (int)b));
    }

    [Theory]
    [InlineData(255, 255)]
    [InlineData(0, 0)]
    [InlineData(0, 255)]
    public void Opaque_and_clear_texels_keep_their_alpha_exactly_whatever_their_colours(byte even, byte odd)
    {
        // Seeding from the alpha pair gives each row its own noise (510, 0 and 255) that is the
        // same on every run.
        var pixels = Noise(12, 8, seed: even + odd);
        for (var i = 0; i < pixels.Length / 4; i++) pixels[i * 4 + 3] = i % 2 == 0 ? even : odd;

        var decoded = RoundTrip(pixels, 12, 8);

        for (var i = 0; i < pixels.Length / 4; i++) Assert.Equal(pixels[i * 4 + 3], decoded[i * 4 + 3]);
    }

    [Fact]
    public void Colour_under_clear_texels_never_changes_the_texels_that_show()
    {
        // The two blocks differ only in the colour of their clear texels. An encoder that fitted
        // its colour ends to all sixteen texels would be pulled apart by 0 and 255, and the
        // visible half would decode differently.
        var (dark, bright) = (Block(hidden: 0), Block(hidden: 255));

        var (fromDark, fromBright) = (RoundTrip(dark, 4, 4), RoundTrip(bright, 4, 4));

        for (var t = 0; t < 8; t++) Assert.Equal(fromDark.AsSpan(t * 4, 4).ToArray(), fromBright.AsSpan(t * 4, 4).ToArray());
        // Eight shades a step of 15 apart on four levels: about 34 dB is the best the format can do.
        Assert.InRange(VisibleDifference.Psnr(dark, fromDark), 33, double.PositiveInfinity);

        // The top half a red ramp that shows, the bottom half clear over whatever colour.
        static byte[] Block(byte hidden)
        {
            var block = new byte[64];
            for (var t = 0; t < 16; t++)
            {
                var shows = t < 8;
                // Red climbs from 120 to 225 and green from 30 to 65 over the eight visible
                // texels, so neither overflows a byte.
                block[t * 4] = shows ? (byte)(120 + 15 * t) : hidden;
                block[t * 4 + 1] = shows ? (byte)(30 + 5 * t) : hidden;
                block[t * 4 + 2] = shows ? (byte)40 : hidden;
                block[t * 4 + 3] = shows ? (byte)255 : (byte)0;
            }
            return block;
        }
    }

    [Fact]
    public void Colour_ends_are_always_written_in_four_colour_order()
    {
        var pixels = Noise(64, 64, seed: 3);
        // Flat areas as well as noise, where both ends round to one colour.
        pixels.AsSpan(0, 64 * 16 * 4).Fill(90);

        var blocks = Bc3Encoder.Encode(pixels, 64, 64);

        for (var b = 0; b < blocks.Length; b += 16)
        {
            var (end0, end1) = (BinaryPrimitives.ReadUInt16LittleEndian(blocks.AsSpan(b + 8)), BinaryPrimitives.ReadUInt16LittleEndian(blocks.AsSpan(b + 10)));
            // The order of the ends can select the colour mode, so the first must be the larger.
            // Equal ends pass only when all indices are zero, because index 0 means the first end
            // in either mode.
            Assert.True(end0 > end1 || BinaryPrimitives.ReadUInt32LittleEndian(blocks.AsSpan(b + 12)) == 0, $"block {b / 16}: {end0:X4} {end1:X4}");
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(13, 6)]
    [InlineData(1, 9)]
    public void Sides_that_are_not_whole_blocks_take_whole_blocks_and_the_edge_stays_near(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Red wraps round at 256, which puts sharp jumps into the larger images: pixel 37 gives
        // 259, stored as 3. Blue does not wrap, as the largest image has 78 pixels and ends at 24.
        for (var i = 0; i < width * height; i++) (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = ((byte)(i * 7), 128, (byte)(255 - i * 3), 255);

        var blocks = Bc3Encoder.Encode(pixels, width, height);

        // Sides round up to whole blocks: 13x6 takes 4 by 2 blocks, 128 bytes, and 1x9 takes 1 by
        // 3, 48 bytes.
        Assert.Equal(Bc3Format.Blocks(width) * Bc3Format.Blocks(height) * 16, blocks.Length);
        var decoded = new byte[pixels.Length];
        Bc3Format.Decode(blocks, width, height, decoded);
        Assert.True(VisibleDifference.Psnr(pixels, decoded) > 20);
    }

    [Fact]
    public void The_same_pixels_always_give_the_same_blocks()
    {
        var pixels = Noise(256, 128, seed: 11);

        Assert.Equal(Bc3Encoder.Encode(pixels, 256, 128), Bc3Encoder.Encode(pixels, 256, 128));
    }

    [Fact]
    public void A_texture_of_blocks_shown_now_and_then_keeps_them_packed_and_art_shown_always_gives_them_back()
    {
        var pixels = Noise(16, 8, seed: 5);
        var blocks = Bc3Encoder.Encode(pixels, 16, 8);
        var shownNowAndThen = Texture2D.FromBlocks("Street", 16, 8, Texture2D.Pack(blocks), packed: true, onDemand: true);
        var shownAlways = Texture2D.FromBlocks("Props", 16, 8, blocks, packed: false, onDemand: false);

        Assert.Equal(RoundTrip(pixels, 16, 8), shownNowAndThen.Pixels);
        shownNowAndThen.ReleasePixels();
        shownAlways.ReleasePixels();

        // Releasing leaves the on-demand texture able to supply both blocks and pixels, while the
        // one shown always has given up both.
        Assert.True(shownNowAndThen.HasBlocks && shownNowAndThen.HasPixels);
        // BlockBytes has to be the unpacked size, here 4 by 2 blocks or 128 bytes, for the copy to
        // equal the encoder's output.
        var copied = new byte[shownNowAndThen.BlockBytes];
        shownNowAndThen.CopyBlocksTo(copied);
        Assert.Equal(blocks, copied);
        Assert.False(shownAlways.HasBlocks || shownAlways.HasPixels);
        Assert.Throws<ArgumentException>(() => Texture2D.FromBlocks("Odd", 6, 8, blocks, packed: false, onDemand: false));
    }

    private static byte[] RoundTrip(byte[] pixels, int width, int height)
    {
        var decoded = new byte[pixels.Length];
        Bc3Format.Decode(Bc3Encoder.Encode(pixels, width, height), width, height, decoded);
        return decoded;
    }

    /// <summary>
    /// Fills all four channels, alpha included, so a test that needs a given alpha must write it
    /// afterwards.
    /// </summary>
    private static byte[] Noise(int width, int height, int seed)
    {
        var pixels = new byte[width * height * 4];
        new Random(seed).NextBytes(pixels);
        return pixels;
    }
}
