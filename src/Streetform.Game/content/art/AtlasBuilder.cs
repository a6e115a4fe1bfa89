using System.Numerics;
using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>
/// Collects vector drawings, rasterises them and packs them onto atlas textures. Pictures are added first
/// and drawn only in <see cref="Build"/>, so whole characters can be declared before any pixel exists.
/// </summary>
public sealed class AtlasBuilder
{
    private const int LargestPage = 2048;

    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly int _pageSize = LargestPage;
    private bool _built;

    public AtlasBuilder(string name, float pixelsPerUnit = 90f, int padding = 2)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An atlas needs a name.", nameof(name));
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        // Two texels is the least that keeps bilinear filtering and edge bleed inside one cell.
        if (padding < 2) throw new ArgumentOutOfRangeException(nameof(padding), "Atlas cells need at least 2 px of padding.");
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
        Padding = padding;
    }

    public string Name { get; }
    public float PixelsPerUnit { get; }
    public int Padding { get; }
    public int Count => _entries.Count;

    /// <summary>
    /// Art a scene shows only now and then: its pages are kept packed and loaded by the screen only while drawn.
    /// Smaller pages (<see cref="PageSize"/>) then bring in only what is shown, and take less time each to load.
    /// </summary>
    public bool OnDemand { get; init; }

    /// <summary>The pages of an on-demand atlas are drawn in turn (one fighter's clips), so they load and go together.</summary>
    public bool PagesTogether { get; init; }

    /// <summary>
    /// Art that forgives a little colour (the fighters, effects, weather, props, set pieces): where the screen takes
    /// <see cref="Bc3Format"/> blocks (<see cref="ContentCache.ScreenTakesBlocks"/>) its pages become blocks as they
    /// are baked, a quarter of their pixels' size wherever they are held, and are kept in the bake cache beside them.
    /// A software GL driver samples blocks at about half the speed of pixels, so art that covers the screen every
    /// frame (the streets and the sky) stays pixels: it would cost more in frame time than it saves.
    /// </summary>
    public bool Blocks { get; init; }

    /// <summary>
    /// Whatever the painters read besides the game's code (a stage file's text, say), so that a change to it draws
    /// this atlas anew instead of taking it from the bake cache; a change to the code always does.
    /// </summary>
    public string PainterInputs { get; init; } = "";

    /// <summary>The widest and tallest a page may be, up to 2048.</summary>
    public int PageSize
    {
        get => _pageSize;
        init
        {
            if (value < 64 || value > LargestPage) throw new ArgumentOutOfRangeException(nameof(PageSize), $"Pages are 64 to {LargestPage} px on a side.");
            _pageSize = value;
        }
    }

    /// <summary>
    /// Adds one picture drawn into a canvas of widthPx x heightPx (origin top left, y down); pivot as a fraction
    /// from the bottom left. A trimmed picture keeps only its drawn part (plus a clear pixel round it), and its
    /// pivot is moved so the same canvas point still lands on the entity: frames of one character stay aligned.
    /// </summary>
    public SpriteSlot Add(string name, int widthPx, int heightPx, Vector2 pivot, Action<SKCanvas> draw, bool trim = false)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (_built) throw new InvalidOperationException($"The atlas \"{Name}\" is already built; \"{name}\" cannot be added.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A picture needs a name.", nameof(name));
        if (!_names.Add(name)) throw new ArgumentException($"The atlas \"{Name}\" already has a picture named \"{name}\".", nameof(name));
        var largest = PageSize - 2 * Padding;
        if (widthPx <= 0 || heightPx <= 0 || widthPx > largest || heightPx > largest)
        {
            throw new ArgumentOutOfRangeException(nameof(widthPx), $"The picture \"{name}\" is {widthPx}x{heightPx} px; each side must be 1..{largest}.");
        }
        var slot = new SpriteSlot(name);
        _entries.Add(new Entry(slot, widthPx, heightPx, pivot, draw, trim));
        return slot;
    }

    /// <summary>Packs every picture into atlas textures (at most <see cref="PageSize"/> square each), straight alpha, bled padding; sprites valid afterwards.</summary>
    public IReadOnlyList<Texture2D> Build() => Build(ContentCache.Current);

    /// <summary>
    /// As <see cref="Build()"/>, taking the pages from <paramref name="cache"/> when it holds this atlas as declared
    /// now (no picture is drawn then), and keeping them there when they had to be drawn.
    /// </summary>
    public IReadOnlyList<Texture2D> Build(IBakeCache cache) => Build(cache, Blocks && ContentCache.ScreenTakesBlocks);

    /// <summary>As <see cref="Build(IBakeCache)"/>, with the pages made <see cref="Bc3Format"/> blocks exactly when <paramref name="asBlocks"/> asks.</summary>
    public IReadOnlyList<Texture2D> Build(IBakeCache cache, bool asBlocks)
    {
        if (_built) throw new InvalidOperationException($"The atlas \"{Name}\" is already built.");
        _built = true;

        var key = AtlasPages.Key(this, _entries.Select(e => (e.Slot.Name, e.Width, e.Height, e.Pivot, e.Trim)));
        var baked = asBlocks ? BakeBlocks(cache, key) : BakePages(cache, key);

        var textures = new Texture2D[baked.Pages.Count];
        var set = OnDemand && PagesTogether && textures.Length > 1 ? textures : null;
        for (var p = 0; p < textures.Length; p++) textures[p] = baked.Pages[p].ToTexture(textures.Length == 1 ? Name : $"{Name}_{p}", set);
        for (var i = 0; i < _entries.Count; i++)
        {
            var cell = baked.Cells[i];
            var slot = _entries[i].Slot;
            slot.Fill(new Sprite(textures[cell.Page], new RectInt(cell.X, cell.Y, cell.Width, cell.Height), cell.Pivot, PixelsPerUnit) { Name = slot.Name, IsOpaque = cell.Opaque });
        }
        foreach (var texture in textures) texture.MarkChanged();
        BakedAtlases.Add(textures);
        return textures;
    }

    private AtlasPages BakePages(IBakeCache cache, string key) =>
        cache.GetOrBake(Name, key, () => OnDemand ? Draw().Packed() : Draw(), ReadPages, (pages, writer) => pages.Write(writer));

    private AtlasPages ReadPages(BinaryReader reader) => AtlasPages.Read(reader, PageSize, _entries.Count, packed: OnDemand);

    /// <summary>
    /// The blocks as kept, or made from the pages as kept, or from pages drawn now, which are kept too (a screen
    /// that takes no blocks, or a run without one, still starts warm); whichever way, on this thread, never at draw time.
    /// </summary>
    private AtlasPages BakeBlocks(IBakeCache cache, string key) =>
        cache.GetOrBake($"{Name}.blocks", key, () =>
        {
            if (cache.TryRead(Name, key, ReadPages, out var kept)) return kept.ToBlocks(pack: OnDemand);
            var drawn = Draw();
            var keeping = OnDemand ? drawn.Packed() : drawn;
            cache.Keep(Name, key, writer => keeping.Write(writer));
            return drawn.ToBlocks(pack: OnDemand);
        }, reader => AtlasPages.Read(reader, PageSize, _entries.Count, packed: OnDemand, blocks: true), (pages, writer) => pages.Write(writer));

    private AtlasPages Draw()
    {
        // Cells are drawn independently (and so in parallel); packing and copying stay in order, so a bake is repeatable.
        var drawn = new Cell[_entries.Count];
        Parallel.For(0, _entries.Count, i => drawn[i] = Rasterise(_entries[i]));
        // A clip that holds a pose, or two clips that share one, draw the same pixels more than once: one copy on the
        // page serves every picture of it, each with its own pivot.
        var twin = FirstOfEachTwin(drawn);
        var distinct = Enumerable.Range(0, drawn.Length).Where(i => twin[i] == i).ToArray();
        var slotOf = new int[drawn.Length];
        var cells = new (int Width, int Height)[distinct.Length];
        for (var k = 0; k < distinct.Length; k++)
        {
            slotOf[distinct[k]] = k;
            cells[k] = (drawn[distinct[k]].Width + 2 * Padding, drawn[distinct[k]].Height + 2 * Padding);
        }
        var (placements, sizes) = CellPacking.Pack(cells, PageSize, pagesComeAndGoAlone: OnDemand && !PagesTogether);

        var pages = sizes.Select(size => (Width: Math.Max(1, size.Width), Height: Math.Max(1, size.Height)))
            .Select(size => new AtlasPages.Page(size.Width, size.Height, new byte[size.Width * size.Height * 4])).ToArray();
        for (var k = 0; k < distinct.Length; k++)
        {
            var place = placements[k];
            Blit(drawn[distinct[k]].Pixels, cells[k].Width, cells[k].Height, pages[place.Page], place.X, place.Y);
        }
        var placed = new AtlasPages.Cell[drawn.Length];
        for (var i = 0; i < drawn.Length; i++)
        {
            var cell = drawn[i];
            var place = placements[slotOf[twin[i]]];
            placed[i] = new AtlasPages.Cell(place.Page, place.X + Padding, place.Y + Padding, cell.Width, cell.Height, cell.Pivot, cell.Opaque);
        }
        return new AtlasPages(pages, placed);
    }

    /// <summary>For each cell, the first cell of the same size and pixels (itself when it is the first).</summary>
    private static int[] FirstOfEachTwin(Cell[] drawn)
    {
        var first = new Dictionary<Cell, int>(SamePixels.Instance);
        var twin = new int[drawn.Length];
        for (var i = 0; i < drawn.Length; i++)
        {
            if (!first.TryGetValue(drawn[i], out twin[i])) first[drawn[i]] = twin[i] = i;
        }
        return twin;
    }

    private Cell Rasterise(Entry entry)
    {
        var info = new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.ClipRect(new SKRect(0, 0, entry.Width, entry.Height));
            entry.Draw(canvas);
        }
        // Worked on where Skia drew it: a managed copy of every canvas would double what a bake allocates.
        using var pixmap = bitmap.PeekPixels();
        var drawing = pixmap.GetPixelSpan();
        StraightAlpha.Unpremultiply(drawing);

        var (x0, y0, width, height) = entry.Trim ? DrawnBounds(drawing, entry.Width, entry.Height) : (0, 0, entry.Width, entry.Height);
        var cellWidth = width + 2 * Padding;
        var cellHeight = height + 2 * Padding;
        // The padding ring stays empty whatever the drawing does, so neighbours never bleed into each other.
        var pixels = new byte[cellWidth * cellHeight * 4];
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
        {
            drawing.Slice(((y0 + row) * entry.Width + x0) * 4, rowBytes).CopyTo(pixels.AsSpan(((row + Padding) * cellWidth + Padding) * 4, rowBytes));
        }
        StraightAlpha.BleedEdges(pixels, cellWidth, cellHeight, Padding);

        var anchorX = entry.Pivot.X * entry.Width;
        var anchorFromTop = entry.Height - entry.Pivot.Y * entry.Height;
        var pivot = new Vector2((anchorX - x0) / width, (y0 + height - anchorFromTop) / height);
        return new Cell(pixels, width, height, entry.Trim ? pivot : entry.Pivot, IsOpaque(drawing, entry.Width, x0, y0, width, height));
    }

    private static bool IsOpaque(ReadOnlySpan<byte> rgba, int stride, int x0, int y0, int width, int height)
    {
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
                if (rgba[(y * stride + x) * 4 + 3] != 255) return false;
        return true;
    }

    /// <summary>The smallest rectangle holding every visible pixel, grown by one clear pixel where there is room.</summary>
    private static (int X, int Y, int Width, int Height) DrawnBounds(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0) return (0, 0, 1, 1);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return (left, top, right - left + 1, bottom - top + 1);
    }

    private static void Blit(byte[] cell, int cellWidth, int cellHeight, AtlasPages.Page page, int x, int y)
    {
        var rowBytes = cellWidth * 4;
        for (var row = 0; row < cellHeight; row++)
        {
            Buffer.BlockCopy(cell, row * rowBytes, page.Pixels, ((y + row) * page.Width + x) * 4, rowBytes);
        }
    }

    private sealed record Entry(SpriteSlot Slot, int Width, int Height, Vector2 Pivot, Action<SKCanvas> Draw, bool Trim);

    private sealed record Cell(byte[] Pixels, int Width, int Height, Vector2 Pivot, bool Opaque);

    /// <summary>Cells alike in size and in every byte of their pixels, padding included; pivots may differ.</summary>
    private sealed class SamePixels : IEqualityComparer<Cell>
    {
        public static readonly SamePixels Instance = new();

        public bool Equals(Cell? a, Cell? b) =>
            a is not null && b is not null && a.Width == b.Width && a.Height == b.Height && a.Pixels.AsSpan().SequenceEqual(b.Pixels);

        public int GetHashCode(Cell cell)
        {
            var hash = new HashCode();
            hash.Add(cell.Width);
            hash.Add(cell.Height);
            hash.AddBytes(cell.Pixels);
            return hash.ToHashCode();
        }
    }
}
