/*
 * Exercises the atlas builder, which takes named drawings, packs them into texture pages and gives
 * back a slot for each. A slot's sprite can be read only after Build, so the tests add pictures,
 * build, and then look at the sprites' rectangles, pivots and texture pixels. They cover the
 * padding, transparency, trimming and sharing of cells, how tightly and how repeatably pages are
 * packed, the input that Add refuses, and the settings for pages loaded on demand.
 */
using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Tests.Art;

public class AtlasBuilderTests
{
    /// <summary>
    /// Covers the canvas in opaque red. Two pictures of one size filled this way are drawn alike
    /// and would share a cell, so tests that need separate cells use FillShade or differing sizes.
    /// </summary>
    private static void FillRed(SKCanvas canvas) => canvas.Clear(new SKColor(255, 0, 0, 255));

    /// <summary>A flat fill of a colour of its own for each of up to 256 pictures, so that no two are drawn alike and share a cell.</summary>
    private static Action<SKCanvas> FillShade(int shade) => canvas => canvas.Clear(new SKColor((byte)(shade * 37 % 256), (byte)(shade * 11 % 256), 200, 255));

    /// <summary>
    /// Reads one pixel from the texture's bytes, four to a pixel in the order red, green, blue,
    /// alpha. Coordinates are those of the whole page, so callers add the sprite's own X and Y.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) PixelAt(Texture2D texture, int x, int y)
    {
        // Row by row from y = 0: on a page 64 wide, pixel (3, 2) starts at byte (2 * 64 + 3) * 4 =
        // 524. An x outside the row would land in a neighbouring row instead of failing.
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }

    /// <summary>
    /// Add returns the slot before there is any page to point at. Reading it too early must throw,
    /// and the message must name Build so the caller learns which step is missing.
    /// </summary>
    [Fact]
    public void A_sprite_read_before_build_says_so()
    {
        var slot = new AtlasBuilder("Test").Add("Box", 8, 8, new Vector2(0.5f, 0f), FillRed);

        var error = Assert.Throws<InvalidOperationException>(() => slot.Sprite);
        Assert.Contains("Build", error.Message);
    }

    [Fact]
    public void Padding_around_a_full_picture_is_transparent_but_carries_its_colour()
    {
        var builder = new AtlasBuilder("Test", padding: 2);
        var slot = builder.Add("Box", 10, 6, new Vector2(0.5f, 0f), FillRed);
        builder.Build();
        var sprite = slot.Sprite;
        var texture = sprite.Texture;

        // Ring 1 touches the picture and ring 2 is the outer edge of the padding. The picture's
        // last row is Y + 5, so the first ring below is Y + 6. Red with zero alpha matters when
        // the texture is filtered: an edge blended with clear black would show a dark fringe.
        for (var ring = 1; ring <= 2; ring++)
        {
            var left = PixelAt(texture, sprite.Rect.X - ring, sprite.Rect.Y + 3);
            var below = PixelAt(texture, sprite.Rect.X + 4, sprite.Rect.Y + sprite.Rect.Height - 1 + ring);
            Assert.Equal((255, 0, 0, 0), ((int)left.R, (int)left.G, (int)left.B, (int)left.A));
            Assert.Equal((255, 0, 0, 0), ((int)below.R, (int)below.G, (int)below.B, (int)below.A));
        }
        // The picture's own corner is still opaque, so the clear rings begin just outside the
        // rectangle and not within it.
        Assert.Equal((byte)255, PixelAt(texture, sprite.Rect.X, sprite.Rect.Y).A);
    }

    /// <summary>
    /// The mark has to come from the pixels, not from the shape of the cell. The disc leaves its
    /// corners clear, and the glass is a full rectangle at alpha 254, one short of opaque, so being
    /// nearly opaque does not count.
    /// </summary>
    [Fact]
    public void Only_a_picture_opaque_in_every_pixel_is_marked_opaque()
    {
        var builder = new AtlasBuilder("Test");
        var full = builder.Add("Full", 12, 8, Vector2.Zero, FillRed);
        var disc = builder.Add("Disc", 12, 12, Vector2.Zero, c => c.DrawCircle(6, 6, 5, new SKPaint { Color = SKColors.Red, IsAntialias = true }));
        var glass = builder.Add("Glass", 12, 8, Vector2.Zero, c => c.Clear(new SKColor(255, 0, 0, 254)));
        builder.Build();

        Assert.True(full.Sprite.IsOpaque);
        Assert.False(disc.Sprite.IsOpaque);
        Assert.False(glass.Sprite.IsOpaque);
    }

    [Fact]
    public void A_drawing_that_spills_past_its_canvas_stays_in_its_cell()
    {
        var builder = new AtlasBuilder("Test");
        // The rectangle runs from -50 to 150 on a 6x6 canvas, past all four sides, so anything not
        // clipped would colour the padding or the neighbour.
        var spill = builder.Add("Spill", 6, 6, Vector2.Zero, c => c.DrawRect(-50, -50, 200, 200, new SKPaint { Color = SKColors.Blue }));
        var neighbour = builder.Add("Empty", 6, 6, Vector2.Zero, _ => { });
        builder.Build();

        var rect = neighbour.Sprite.Rect;
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x++) Assert.Equal((byte)0, PixelAt(neighbour.Sprite.Texture, x, y).A);
        }
        // The column left of the picture is padding. Only its alpha is checked, because padding
        // may carry the picture's colour.
        Assert.Equal((byte)0, PixelAt(spill.Sprite.Texture, spill.Sprite.Rect.X - 1, spill.Sprite.Rect.Y).A);
    }

    /// <summary>
    /// Straight alpha keeps the colour undimmed. Premultiplied, red 200 at alpha 128 would be
    /// stored as about 100, well outside the range. The margin of 2 allows for rounding: 40 becomes
    /// 20 when premultiplied and returns as 39.8.
    /// </summary>
    [Fact]
    public void Half_transparent_colour_is_read_back_as_straight_alpha()
    {
        var builder = new AtlasBuilder("Test");
        var slot = builder.Add("Glass", 4, 4, Vector2.Zero, c => c.Clear(new SKColor(200, 100, 40, 128)));
        builder.Build();

        var pixel = PixelAt(slot.Sprite.Texture, slot.Sprite.Rect.X + 1, slot.Sprite.Rect.Y + 1);
        Assert.InRange(pixel.R, 198, 202);
        Assert.InRange(pixel.G, 98, 102);
        Assert.InRange(pixel.B, 38, 42);
        Assert.Equal(128, pixel.A);
    }

    [Fact]
    public void Cells_never_overlap_and_overflow_onto_more_pages()
    {
        var builder = new AtlasBuilder("Crowd", pixelsPerUnit: 90f);
        var slots = new List<SpriteSlot>();
        // Widths run from 300 to 460 and heights from 300 to 400. Forty tiles of about 380x350
        // make some 5.3 million pixels, while a 2048x2048 page holds 4.2 million, so one page
        // cannot be enough.
        for (var i = 0; i < 40; i++) slots.Add(builder.Add($"Tile{i}", 300 + i % 5 * 40, 400 - i % 3 * 50, new Vector2(0.5f, 0f), FillShade(i)));

        var textures = builder.Build();

        Assert.True(textures.Count > 1);
        foreach (var texture in textures) Assert.True(texture.Width <= 2048 && texture.Height <= 2048);
        for (var a = 0; a < slots.Count; a++)
        {
            var ra = slots[a].Sprite.Rect;
            Assert.Equal(90f, slots[a].Sprite.PixelsPerUnit);
            Assert.Equal(slots[a].Name, slots[a].Sprite.Name);
            for (var b = a + 1; b < slots.Count; b++)
            {
                // Sprites on different pages may have the same coordinates without touching, so
                // only pairs on one texture are compared.
                if (!ReferenceEquals(slots[a].Sprite.Texture, slots[b].Sprite.Texture)) continue;
                var rb = slots[b].Sprite.Rect;
                // Cells include the padding, so sprites must keep 2 * padding apart.
                var apart = ra.X + ra.Width + 4 <= rb.X || rb.X + rb.Width + 4 <= ra.X || ra.Y + ra.Height + 4 <= rb.Y || rb.Y + rb.Height + 4 <= ra.Y;
                Assert.True(apart, $"{slots[a].Name} and {slots[b].Name} overlap");
            }
        }
    }

    /// <summary>Cells as an atlas of bars, panels and icons has them: a few wide ones, some tall, many small.</summary>
    public static TheoryData<string, (int Width, int Height, int Count)[]> MixedCells => new()
    {
        { "bars and icons", [(900, 40, 3), (200, 120, 6), (48, 48, 20), (300, 90, 4)] },
        { "letters of two heights", [(60, 90, 26), (40, 60, 26), (120, 90, 10), (700, 30, 1)] },
        { "frames of a fighter", [(180, 300, 20), (260, 220, 12), (120, 160, 16)] },
    };

    /// <summary>
    /// Guards against wasted texture memory: the cells must fill at least 88% of the area of the
    /// pages that hold them, for each mix of shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(MixedCells))]
    public void Pages_are_little_larger_than_the_cells_they_hold(string mix, (int Width, int Height, int Count)[] kinds)
    {
        var builder = new AtlasBuilder("Mix");
        var slots = new List<SpriteSlot>();
        // The running count gives each picture its own shade across all the kinds. Pictures that
        // shared a cell would be counted several times in the cell area and make the packing look
        // better than it is.
        foreach (var (width, height, count) in kinds)
            for (var i = 0; i < count; i++) slots.Add(builder.Add($"{width}x{height}_{i}", width, height, Vector2.Zero, FillShade(slots.Count)));

        var pages = builder.Build();

        // Padding counts as used space, since a cell cannot do without it: with a padding of 2, a
        // 48x48 icon takes 52x52.
        long cellArea = slots.Sum(s => (long)(s.Sprite.Rect.Width + 2 * builder.Padding) * (s.Sprite.Rect.Height + 2 * builder.Padding));
        long pageArea = pages.Sum(p => (long)p.Width * p.Height);
        Assert.True(cellArea >= pageArea * 0.88, $"{mix}: cells cover {100.0 * cellArea / pageArea:F0}% of their pages");
    }

    [Fact]
    public void Pages_that_come_and_go_alone_keep_the_chunks_of_two_layers_apart()
    {
        // A street's walls and its road, both cut into chunks: the screen holds a chunk's page only while it is in
        // view, and a wall's chunk is in view with the road's below it, not with one further down the street.
        var builder = new AtlasBuilder("Street") { OnDemand = true, PageSize = 640 };
        // With padding a wall is 608x404 and a road chunk 608x194, so a 640 page takes one across.
        // A wall and a road chunk fit above each other (598), two walls do not (808), and three
        // road chunks do (582). Packing for space alone could therefore pair each wall with some
        // road chunk.
        var walls = Enumerable.Range(0, 4).Select(i => builder.Add($"Wall{i}", 604, 400, Vector2.Zero, FillShade(i))).ToList();
        var road = Enumerable.Range(0, 4).Select(i => builder.Add($"Road{i}", 604, 190, Vector2.Zero, FillShade(4 + i))).ToList();

        builder.Build();

        // Counts the walls that share a page with any road chunk. One is allowed: three road
        // chunks fill a page and the fourth may go in with a wall.
        var mixed = walls.Count(w => road.Any(r => ReferenceEquals(r.Sprite.Texture, w.Sprite.Texture)));
        Assert.True(mixed <= 1, $"{mixed} pages hold a chunk of each layer");
    }

    [Fact]
    public void Pictures_drawn_alike_share_one_cell_and_keep_their_own_pivots()
    {
        var builder = new AtlasBuilder("Twins");
        static void Dot(SKCanvas c, float x) => c.DrawRect(x, 10, 12, 12, new SKPaint { Color = SKColors.Red });
        // The same dot drawn at two places on its canvas: trimmed, both are the same pixels, anchored differently.
        var held = builder.Add("Hold0", 60, 40, new Vector2(0.5f, 0f), c => Dot(c, 10), trim: true);
        var again = builder.Add("Hold1", 60, 40, new Vector2(0.5f, 0f), c => Dot(c, 30), trim: true);
        // One pixel wider than the dot, so its trimmed pixels differ and it must get a cell of its
        // own.
        var other = builder.Add("Other", 60, 40, new Vector2(0.5f, 0f), c => c.DrawRect(10, 10, 13, 12, new SKPaint { Color = SKColors.Red }), trim: true);
        builder.Build();

        Assert.Equal(held.Sprite.Rect, again.Sprite.Rect);
        Assert.NotEqual(held.Sprite.Pivot, again.Sprite.Pivot);
        // The anchor is at x = 30 on the canvas. The trimmed cells start at 9 and 29, one clear
        // pixel before each dot, so the anchor lies 21 px into the first and 1 px into the second:
        // 20 apart, as the dots are.
        Assert.Equal(held.Sprite.Pivot.X * held.Sprite.Rect.Width - 20f, again.Sprite.Pivot.X * again.Sprite.Rect.Width, 3);
        Assert.NotEqual(held.Sprite.Rect, other.Sprite.Rect);
    }

    [Fact]
    public void The_same_pictures_always_land_in_the_same_places()
    {
        static List<RectInt> Layout()
        {
            var builder = new AtlasBuilder("Again");
            // The widths all differ, because 7 and 90 have no common factor and i stays below 90.
            // No two red boxes are alike, and the layout has thirty separate cells to place.
            var slots = Enumerable.Range(0, 30).Select(i => builder.Add($"Box{i}", 20 + i * 7 % 90, 30 + i * 11 % 70, Vector2.Zero, FillRed)).ToList();
            builder.Build();
            return slots.Select(s => s.Sprite.Rect).ToList();
        }

        Assert.Equal(Layout(), Layout());
    }

    /// <summary>
    /// An empty name, a width of zero and a height beyond the largest page are each refused by Add
    /// itself, before Build. ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
    /// </summary>
    [Theory]
    [InlineData("", 8, 8)]
    [InlineData("Box", 0, 8)]
    [InlineData("Box", 8, 3000)]
    public void Bad_pictures_are_refused_with_a_message(string name, int width, int height)
    {
        var builder = new AtlasBuilder("Test");
        var error = Assert.ThrowsAny<ArgumentException>(() => builder.Add(name, width, height, Vector2.Zero, FillRed));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    /// <summary>
    /// The name alone decides, even when size and drawing are the same. Sharing a cell is only for
    /// pictures with different names, and the message must say which name was repeated.
    /// </summary>
    [Fact]
    public void A_second_picture_with_the_same_name_is_refused()
    {
        var builder = new AtlasBuilder("Test");
        builder.Add("Box", 8, 8, Vector2.Zero, FillRed);
        var error = Assert.Throws<ArgumentException>(() => builder.Add("Box", 8, 8, Vector2.Zero, FillRed));
        Assert.Contains("Box", error.Message);
    }

    [Fact]
    public void A_trimmed_picture_keeps_only_its_drawing_and_its_anchor_point()
    {
        var builder = new AtlasBuilder("Test");
        // A 10x6 box at (30, 50) on a 100x80 canvas anchored at its bottom middle, (50, 80) from the top left.
        var slot = builder.Add("Box", 100, 80, new Vector2(0.5f, 0f), c => c.DrawRect(30, 50, 10, 6, new SKPaint { Color = SKColors.Red }), trim: true);
        var empty = builder.Add("Nothing", 40, 40, new Vector2(0.5f, 0f), _ => { }, trim: true);
        builder.Build();

        var sprite = slot.Sprite;
        // One clear pixel is kept round the drawing, so the cell never starts on a coloured texel.
        Assert.Equal((12, 8), (sprite.Rect.Width, sprite.Rect.Height));
        Assert.Equal(0, PixelAt(sprite.Texture, sprite.Rect.X, sprite.Rect.Y).A);
        Assert.Equal(255, PixelAt(sprite.Texture, sprite.Rect.X + 1, sprite.Rect.Y + 1).A);
        // The anchor is still canvas point (50, 80): 21 px right of the cell's left edge, 23 px below its bottom.
        Assert.Equal(21f, sprite.Pivot.X * sprite.Rect.Width, 3);
        // Pivots count upward from the cell's bottom edge, so an anchor below the cell is
        // negative. The box ends at 56, the clear pixel at 57, and 80 - 57 = 23.
        Assert.Equal(-23f, sprite.Pivot.Y * sprite.Rect.Height, 3);
        // A picture with nothing drawn still gets a cell of one pixel, so its slot has a sprite
        // with a size above zero.
        Assert.Equal((1, 1), (empty.Sprite.Rect.Width, empty.Sprite.Rect.Height));
    }

    [Fact]
    public void An_on_demand_atlas_keeps_to_its_page_size_and_its_pages_load_together()
    {
        var builder = new AtlasBuilder("Test") { OnDemand = true, PagesTogether = true, PageSize = 128 };
        // A padded box takes 64x54, so a 128 page holds four, two by two, and twelve boxes need at
        // least three pages.
        for (var i = 0; i < 12; i++) builder.Add($"Box{i}", 60, 50, Vector2.Zero, FillShade(i));

        var pages = builder.Build();

        Assert.True(pages.Count > 1);
        Assert.All(pages, page =>
        {
            Assert.True(page.OnDemand);
            Assert.InRange(page.Width, 1, 128);
            Assert.InRange(page.Height, 1, 128);
            // The group is the whole list of pages, the page itself included.
            Assert.Equal(pages, page.LoadsWith);
        });
        // 125 wide would fit the page by itself, but the padding makes it 129.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasBuilder("Small") { PageSize = 128 }.Add("Wide", 125, 10, Vector2.Zero, FillRed));
    }

    /// <summary>
    /// Without PagesTogether a page names no companions, so loading one does not call for the rest.
    /// Six boxes at four to a page give at least two pages, enough for a tie to show.
    /// </summary>
    [Fact]
    public void Pages_shown_one_at_a_time_are_not_tied_to_each_other()
    {
        var builder = new AtlasBuilder("Test") { OnDemand = true, PageSize = 128 };
        for (var i = 0; i < 6; i++) builder.Add($"Box{i}", 60, 50, Vector2.Zero, FillShade(i));

        Assert.All(builder.Build(), page => Assert.Null(page.LoadsWith));
    }
}
