using System.Globalization;
using System.Numerics;
using System.Text;
using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>
/// What an atlas bake makes, before it becomes textures: each page's pixels and where each picture landed. It is
/// what the bake cache keeps, so reading it back checks every size and place against the atlas asking for it.
/// </summary>
internal sealed record AtlasPages(IReadOnlyList<AtlasPages.Page> Pages, IReadOnlyList<AtlasPages.Cell> Cells)
{
    // Raised when the layout of what is kept changes, so older entries are never read as this one.
    private const int Layout = 3;

    /// <summary>
    /// A page's size and its pixels: whole, or as <see cref="Texture2D.Pack"/> packs them; or, for a screen that takes
    /// them, its <see cref="Bc3Format"/> blocks in their place, whole or packed the same way.
    /// </summary>
    internal sealed record Page(int Width, int Height, byte[] Pixels, bool Packed = false, bool Blocks = false)
    {
        /// <summary>What a texture of this page holds: the pixels whole, or a texture shown now and then that keeps them packed.</summary>
        public Texture2D ToTexture(string name, IReadOnlyList<Texture2D>? loadsWith) =>
            Blocks ? Texture2D.FromBlocks(name, Width, Height, Pixels, packed: Packed, onDemand: Packed, loadsWith)
            : Packed ? Texture2D.FromPacked(name, Width, Height, Pixels, loadsWith)
            : new Texture2D(name, Width, Height, Pixels) { LoadsWith = loadsWith };

        /// <summary>The page as blocks, a whole number of them on each side, packed when <paramref name="pack"/> asks.</summary>
        public Page ToBlocks(bool pack)
        {
            var pixels = Pixels;
            if (Packed)
            {
                pixels = new byte[Width * Height * 4];
                PackedPixels.Unpack(Pixels, pixels);
            }
            var blocks = Bc3Encoder.Encode(pixels, Width, Height);
            return new Page(Bc3Format.WholeBlocks(Width), Bc3Format.WholeBlocks(Height), pack ? Texture2D.Pack(blocks) : blocks, pack, Blocks: true);
        }
    }

    /// <summary>
    /// The same pages packed, each as soon as it is made and side by side: art shown now and then is kept, and
    /// written to the cache, only packed, so a warm start never holds it whole.
    /// </summary>
    public AtlasPages Packed()
    {
        var packed = new Page[Pages.Count];
        Parallel.For(0, packed.Length, p => packed[p] = Pages[p] with { Pixels = Texture2D.Pack(Pages[p].Pixels), Packed = true });
        return this with { Pages = packed };
    }

    /// <summary>The same pages as blocks (see <see cref="Page.ToBlocks"/>), kept packed when <paramref name="pack"/> asks, as art shown now and then is.</summary>
    public AtlasPages ToBlocks(bool pack) => this with { Pages = Pages.Select(page => page.ToBlocks(pack)).ToArray() };

    /// <summary>A picture's place on its page (inside the padding), its pivot and whether it covers its rectangle.</summary>
    internal sealed record Cell(int Page, int X, int Y, int Width, int Height, Vector2 Pivot, bool Opaque);

    /// <summary>
    /// Everything about <paramref name="atlas"/> that goes into its pixels apart from the painters' code, which the
    /// content version covers: its settings, every picture's name, canvas, pivot and trim, and what its painters read.
    /// </summary>
    public static string Key(AtlasBuilder atlas, IEnumerable<(string Name, int Width, int Height, Vector2 Pivot, bool Trim)> pictures)
    {
        var key = new StringBuilder();
        key.Append(CultureInfo.InvariantCulture, $"atlas {Layout}|{atlas.PixelsPerUnit:R}|{atlas.Padding}|{atlas.PageSize}|{atlas.OnDemand}|{atlas.PagesTogether}|{atlas.PainterInputs.Length}:{atlas.PainterInputs}");
        foreach (var (name, width, height, pivot, trim) in pictures)
            key.Append(CultureInfo.InvariantCulture, $"\n{name}|{width}|{height}|{pivot.X:R}|{pivot.Y:R}|{trim}");
        return key.ToString();
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Pages.Count);
        foreach (var page in Pages)
        {
            writer.Write(page.Width);
            writer.Write(page.Height);
            writer.Write(page.Packed);
            writer.Write(page.Blocks);
            if (page.Packed) writer.Write(page.Pixels.Length);
            writer.Write(page.Pixels);
        }
        writer.Write(Cells.Count);
        foreach (var cell in Cells)
        {
            writer.Write(cell.Page);
            writer.Write(cell.X);
            writer.Write(cell.Y);
            writer.Write(cell.Width);
            writer.Write(cell.Height);
            writer.Write(cell.Pivot.X);
            writer.Write(cell.Pivot.Y);
            writer.Write(cell.Opaque);
        }
    }

    /// <summary>
    /// Reads pages of at most <paramref name="pageSize"/> a side, packed exactly when <paramref name="packed"/> asks and
    /// blocks exactly when <paramref name="blocks"/> does, holding exactly <paramref name="pictures"/> cells; throws
    /// <see cref="InvalidDataException"/> at anything else.
    /// The entry's checksum vouches for packed pixels, which only this build's packing wrote.
    /// </summary>
    public static AtlasPages Read(BinaryReader reader, int pageSize, int pictures, bool packed, bool blocks = false)
    {
        var pageCount = reader.ReadInt32();
        if (pageCount < Math.Min(1, pictures) || pageCount > Math.Max(1, pictures)) throw new InvalidDataException($"it holds {pageCount} pages for {pictures} pictures");
        var pages = new Page[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            var largest = blocks ? Bc3Format.WholeBlocks(pageSize) : pageSize;
            if (width < 1 || height < 1 || width > largest || height > largest) throw new InvalidDataException($"page {p} is {width}x{height}, past {largest} a side");
            if (blocks && (width % 4 != 0 || height % 4 != 0)) throw new InvalidDataException($"page {p} is {width}x{height}, not whole blocks");
            if (reader.ReadBoolean() != packed) throw new InvalidDataException($"page {p} is {(packed ? "not " : "")}packed");
            if (reader.ReadBoolean() != blocks) throw new InvalidDataException($"page {p} is {(blocks ? "not " : "")}blocks");
            var whole = blocks ? Bc3Format.ByteCount(width, height) : width * height * 4;
            var length = packed ? reader.ReadInt32() : whole;
            // Packing never grows what it packs past its own size by more than the stream's framing.
            if (length < 1 || length > whole + whole / 256 + 64) throw new InvalidDataException($"page {p} holds {length} bytes for {width}x{height}");
            var pixels = reader.ReadBytes(length);
            if (pixels.Length != length) throw new InvalidDataException($"page {p} is cut short");
            pages[p] = new Page(width, height, pixels, packed, blocks);
        }
        var cellCount = reader.ReadInt32();
        if (cellCount != pictures) throw new InvalidDataException($"it places {cellCount} pictures where the atlas has {pictures}");
        var cells = new Cell[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            var cell = new Cell(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), new Vector2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadBoolean());
            if (cell.Page < 0 || cell.Page >= pageCount || !Fits(cell, pages[cell.Page]) || !float.IsFinite(cell.Pivot.X) || !float.IsFinite(cell.Pivot.Y))
                throw new InvalidDataException($"picture {i} does not lie on its page");
            cells[i] = cell;
        }
        return new AtlasPages(pages, cells);
    }

    private static bool Fits(Cell cell, Page page) =>
        cell.Width >= 1 && cell.Height >= 1 && cell.X >= 0 && cell.Y >= 0 && cell.X <= page.Width - cell.Width && cell.Y <= page.Height - cell.Height;
}
