/*
 * Follows one small atlas named Street through cold and warm builds, with and without block
 * compression. Build declares the same pictures on each call and leaves the cache and the asBlocks
 * flag to the test. The painters note their picture in _drawn, while the cache's Kept, Read and
 * Lines tell which entries were written, which were read and what was reported. Tests clear these
 * lists between builds, so that each assertion sees only the latest run.
 */
using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Tests.Caching;

/// <summary>
/// Pages made blocks are kept in the bake cache beside the pages: a warm start reads only the blocks, a spoiled
/// blocks entry is made again from the pages kept, and without a screen that takes blocks nothing changes.
/// </summary>
public class AtlasBlocksCacheTests
{
    private const int Pictures = 8;
    /// <summary>
    /// Added to under a lock by the painters, so they may run on several threads; the tests read it
    /// after Build has returned.
    /// </summary>
    private readonly List<string> _drawn = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_warm_start_takes_the_blocks_as_kept_without_drawing_or_reading_the_pages(bool onDemand)
    {
        using var cache = new TestCache();
        var cold = Build(cache.Run(), onDemand, asBlocks: true);
        var drawnCold = _drawn.Count;
        // A cold build keeps two entries, pixels and blocks. They are sorted because the order of
        // keeping is not part of the check.
        Assert.Equal(["Street", "Street.blocks"], cache.Kept.Order());
        cache.Kept.Clear();
        cache.Read.Clear();

        var warm = Build(cache.Run(), onDemand, asBlocks: true);

        // The list is not cleared after the cold build, so an unchanged count shows that no
        // painter ran again.
        Assert.Equal(drawnCold, _drawn.Count);
        Assert.Empty(cache.Kept);
        Assert.Equal(["Street.blocks"], cache.Read);
        Assert.All(warm, page => Assert.True(page.HasBlocks && !page.IsPacked && page.OnDemand == onDemand, page.Name));
        Assert.Equal(cold.Select(Blocks), warm.Select(Blocks));
        Assert.Empty(cache.Lines.Lines);
    }

    [Fact]
    public void A_spoiled_blocks_entry_is_made_again_from_the_pages_kept_with_one_line()
    {
        using var cache = new TestCache();
        var cold = Build(cache.Run(), onDemand: true, asBlocks: true);
        cache.Finish();
        var entry = cache.EntryPath("Street.blocks");
        var bytes = File.ReadAllBytes(entry);
        // XOR with a mask that is not zero changes the byte whatever it held, and the entry keeps
        // its length.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(entry, bytes);
        _drawn.Clear();
        cache.Kept.Clear();

        var again = Build(cache.Run(), onDemand: true, asBlocks: true);

        // No picture is drawn and only the blocks entry is kept anew, so the new blocks must come
        // from the kept pages.
        Assert.Empty(_drawn);
        Assert.Equal(["Street.blocks"], cache.Kept);
        Assert.Contains("Street.blocks", Assert.Single(cache.Lines.Lines), StringComparison.Ordinal);
        Assert.Equal(cold.Select(Blocks), again.Select(Blocks));
        // A third build adds no line, which shows that the entry made again was accepted.
        Build(cache.Run(), onDemand: true, asBlocks: true);
        Assert.Single(cache.Lines.Lines);
    }

    [Fact]
    public void Without_a_screen_that_takes_blocks_an_atlas_that_forgives_them_is_pixels_as_before()
    {
        using var cache = new TestCache();

        var pages = Build(cache.Run(), onDemand: true, asBlocks: false);

        Assert.Equal(["Street"], cache.Kept);
        Assert.All(pages, page => Assert.False(page.HasBlocks, page.Name));
        Assert.All(pages, page => Assert.True(page.IsPacked, page.Name));
    }

    [Fact]
    public void Blocks_come_from_the_same_pixels_as_the_pages_whole_sides_rounded_up_to_blocks()
    {
        // Each build gets a new cache, so the blocks are not simply taken from what the first
        // build kept.
        var pixels = Build(new TestCache().Run(), onDemand: false, asBlocks: false);
        _drawn.Clear();

        var blocks = Build(new TestCache().Run(), onDemand: false, asBlocks: true);

        for (var p = 0; p < pixels.Count; p++)
        {
            // BC3 works on blocks of 4 by 4 pixels, so a page 62 wide takes up 64 as blocks.
            Assert.Equal((Bc3Format.WholeBlocks(pixels[p].Width), Bc3Format.WholeBlocks(pixels[p].Height)), (blocks[p].Width, blocks[p].Height));
            Assert.Equal(Bc3Encoder.Encode(pixels[p].Pixels, pixels[p].Width, pixels[p].Height), Blocks(blocks[p]));
        }
    }

    /// <summary>
    /// The atlas permits blocks in each build; asBlocks alone decides whether they are made. Sizes
    /// and shades depend only on i, so repeated builds declare the same content, and the largest
    /// shade, 30 * 7 = 210, fits a byte.
    /// </summary>
    private IReadOnlyList<Texture2D> Build(IBakeCache cache, bool onDemand, bool asBlocks)
    {
        var atlas = new AtlasBuilder("Street", padding: 2) { OnDemand = onDemand, PageSize = 64, Blocks = true };
        for (var i = 0; i < Pictures; i++)
        {
            var picture = $"Street.{i}";
            var shade = (byte)(30 * i);
            atlas.Add(picture, 22 + i % 3, 26, new Vector2(0.5f, 0f), canvas =>
            {
                lock (_drawn) _drawn.Add(picture);
                using var paint = new SKPaint { Color = new SKColor(shade, 120, (byte)(255 - shade)), IsAntialias = true };
                canvas.DrawRect(2, 3, 16, 18, paint);
                paint.Color = SKColors.Black.WithAlpha(160);
                canvas.DrawCircle(12, 12, 5, paint);
            });
        }
        return atlas.Build(cache, asBlocks);
    }

    /// <summary>
    /// Copies a page's blocks into an array of its own, so that two pages can be compared byte by
    /// byte.
    /// </summary>
    private static byte[] Blocks(Texture2D page)
    {
        var blocks = new byte[page.BlockBytes];
        page.CopyBlocksTo(blocks);
        return blocks;
    }
}
