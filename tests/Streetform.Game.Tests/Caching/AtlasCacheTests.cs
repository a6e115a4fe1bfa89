/*
 * Builds small atlases twice and compares the second result, taken from the cache, with the first.
 * Build declares twelve pictures whose painters log their names in _drawn, so the length of that
 * list tells how much was really drawn. TestCache stands for a cache whose runs can be repeated
 * with the same or another content name. ForgedCache ignores keys and hands back its last payload,
 * which lets a test inspect or damage the kept bytes.
 */
using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Tests.Caching;

/// <summary>A kept atlas comes back pixel for pixel and place for place without a picture drawn, and only what changed is drawn again.</summary>
public class AtlasCacheTests
{
    /// <summary>
    /// Shared by the builds of one test, so a test clears it or notes its count before the build it
    /// wants to measure.
    /// </summary>
    private readonly List<string> _drawn = new();

    // Art shown now and then is kept packed, the rest as plain pixels: both come back the same.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_warm_start_gives_the_same_pages_and_sprites_as_a_cold_one_without_drawing(bool onDemand)
    {
        using var cache = new TestCache();
        var (coldPages, cold) = Build(cache.Run(), "Crowd", onDemand: onDemand);
        var drawnCold = _drawn.Count;

        var (warmPages, warm) = Build(cache.Run(), "Crowd", onDemand: onDemand);

        Assert.Equal(drawnCold, _drawn.Count);
        Assert.True(coldPages.Count > 1, "the fixture spans several pages, so their order is checked too");
        Assert.Equal(coldPages.Select(t => (t.Name, t.Width, t.Height, t.OnDemand)), warmPages.Select(t => (t.Name, t.Width, t.Height, t.OnDemand)));
        // Pages are compared by position, so a warm start that returned the right pages in another
        // order would fail.
        for (var p = 0; p < coldPages.Count; p++) Assert.True(coldPages[p].Pixels.AsSpan().SequenceEqual(warmPages[p].Pixels), coldPages[p].Name);
        Assert.Equal(cold.Select(Describe), warm.Select(Describe));
        Assert.Empty(cache.Lines.Lines);
    }

    [Fact]
    public void Art_shown_now_and_then_is_kept_packed_and_comes_back_packed_to_the_same_pixels()
    {
        var kept = new ForgedCache();
        var (cold, _) = Build(kept, "Crowd");
        var whole = cold.Sum(t => t.ByteCount);
        // Copies of the cold pixels, taken before the second build, are what the warm pages are
        // held against.
        var coldPixels = cold.Select(t => t.Pixels.ToArray()).ToList();

        var (warm, _) = Build(kept, "Crowd");

        // The payload also holds whatever the atlas writes beside the pixels, and must still come
        // to less than half of the plain pixel bytes.
        Assert.True(kept.Payload!.Length < whole / 2, $"{kept.Payload.Length} bytes kept for {whole} bytes of pixels");
        Assert.All(warm, page => Assert.True(page.IsPacked && page.OnDemand, page.Name));
        // Equal packed sizes, followed by equal pixels below, show that packing survives the round
        // trip.
        Assert.Equal(cold.Select(t => t.PackedBytes), warm.Select(t => t.PackedBytes));
        for (var p = 0; p < warm.Count; p++) Assert.True(coldPixels[p].AsSpan().SequenceEqual(warm[p].Pixels), warm[p].Name);
        Assert.Empty(kept.Discarded);
    }

    /// <summary>
    /// One case changes the pictures' size, the other only the text of the painter inputs. Either
    /// change alone must cause a new drawing.
    /// </summary>
    [Theory]
    [InlineData(2, "")]
    [InlineData(0, "stage file, second draft")]
    public void A_changed_atlas_is_drawn_anew_and_the_others_are_taken_as_kept(int taller, string inputs)
    {
        using var cache = new TestCache();
        var run = cache.Run();
        Build(run, "Crowd");
        Build(run, "Street");
        _drawn.Clear();

        run = cache.Run();
        Build(run, "Crowd");
        Build(run, "Street", taller, inputs);

        // Twelve drawings, all named Street, mean that the changed atlas was drawn whole and Crowd
        // not at all.
        Assert.Equal(Pictures, _drawn.Count);
        Assert.All(_drawn, name => Assert.StartsWith("Street.", name, StringComparison.Ordinal));
        _drawn.Clear();
        run = cache.Run();
        var (_, street) = Build(run, "Street", taller, inputs);
        Assert.Empty(_drawn);
        // Picture 1 has an odd index and so is not trimmed; its height is the declared one, 26 for
        // the taller case and 24 for the other.
        Assert.Equal(24 + taller, street[1].Rect.Height);
    }

    [Fact]
    public void Another_build_of_the_content_draws_everything_anew()
    {
        using var cache = new TestCache();
        Build(cache.Run("content-1"), "Crowd");
        _drawn.Clear();

        Build(cache.Run("content-2"), "Crowd");

        // The pictures are declared alike both times; only the content name given to the run
        // differs.
        Assert.Equal(Pictures, _drawn.Count);
    }

    [Fact]
    public void A_kept_atlas_that_does_not_fit_what_is_declared_now_is_drawn_anew_with_one_line()
    {
        using var cache = new TestCache();
        var forged = new ForgedCache();
        Build(forged, "Crowd");
        // Same key, same checksum: only reading it against the atlas tells it is wrong.
        forged.Payload![^29] = 200;
        _drawn.Clear();

        var (_, sprites) = Build(forged, "Crowd");

        // The damaged payload is given up as a whole: all twelve pictures are drawn again, not
        // just the one with the bad place.
        Assert.Equal(Pictures, _drawn.Count);
        Assert.Contains("does not lie on its page", Assert.Single(forged.Discarded), StringComparison.Ordinal);
        Assert.All(sprites, s => Assert.True(s.Rect.X + s.Rect.Width <= s.Texture.Width));
    }

    private const int Pictures = 12;

    /// <summary>
    /// Sprites are returned in the order declared, whatever their place on the pages. PagesTogether
    /// follows onDemand, and the default for both is true.
    /// </summary>
    private (IReadOnlyList<Texture2D> Pages, Sprite[] Sprites) Build(IBakeCache cache, string name, int taller = 0, string inputs = "", bool onDemand = true)
    {
        var atlas = new AtlasBuilder(name, padding: 2) { OnDemand = onDemand, PagesTogether = onDemand, PageSize = 64, PainterInputs = inputs };
        var slots = new List<SpriteSlot>();
        for (var i = 0; i < Pictures; i++)
        {
            var picture = $"{name}.{i}";
            var shade = (byte)(20 * i);
            // Size, offset and trimming vary with i, so a mix-up between two pictures shows in
            // their pixels or places. Only pictures with an even index are trimmed.
            slots.Add(atlas.Add(picture, 24, 24 + taller, new Vector2(0.5f, 0.1f), canvas =>
            {
                lock (_drawn) _drawn.Add(picture);
                using var paint = new SKPaint { Color = new SKColor(shade, 90, (byte)(255 - shade), 200), IsAntialias = true };
                canvas.DrawCircle(8 + i % 5, 12, 6 + i % 3, paint);
            }, trim: i % 2 == 0));
        }
        var pages = atlas.Build(cache);
        // The slots are asked for their sprites only after Build, which is what settles page and
        // place.
        return (pages, slots.Select(s => s.Sprite).ToArray());
    }

    /// <summary>
    /// Puts what must survive the cache into one text, so a mismatch shows readably. The R format
    /// writes the pivot exactly, so even a tiny rounding difference is caught.
    /// </summary>
    private static string Describe(Sprite sprite) =>
        $"{sprite.Name} {sprite.Texture.Name} {sprite.Rect.X},{sprite.Rect.Y} {sprite.Rect.Width}x{sprite.Rect.Height} {sprite.Pivot.X:R},{sprite.Pivot.Y:R} {sprite.IsOpaque} {sprite.PixelsPerUnit}";

    /// <summary>Hands back whatever it was last given, as it was given, whatever its key.</summary>
    private sealed class ForgedCache : IBakeCache
    {
        public byte[]? Payload;
        public readonly List<string> Discarded = new();

        /// <summary>
        /// Null means nothing is kept yet, so the first build draws. After that the payload is
        /// returned for any piece and key, which leaves it to the atlas itself to notice content
        /// that does not fit.
        /// </summary>
        public ArraySegment<byte>? Read(string piece, string key) => Payload is null ? (ArraySegment<byte>?)null : new ArraySegment<byte>(Payload);

        /// <summary>
        /// The writer is disposed before ToArray, so buffered bytes reach the payload. That also
        /// closes the stream, but ToArray still works on a closed MemoryStream.
        /// </summary>
        public void Keep(string piece, string key, Action<BinaryWriter> write)
        {
            using var stream = new MemoryStream();
            using (var writer = new BinaryWriter(stream)) write(writer);
            Payload = stream.ToArray();
        }

        public void Discard(string piece, string reason) => Discarded.Add(reason);
    }
}
