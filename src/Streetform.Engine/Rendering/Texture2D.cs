namespace Streetform.Engine;

/// <summary>
/// Pixels kept on the CPU as straight-alpha RGBA bytes, rows top to bottom. The backend uploads a texture
/// the first time it draws it and again whenever <see cref="Version"/> changes. Once uploaded, a texture whose
/// pixels never change gives its CPU copy back: baked art would otherwise sit in memory twice.
/// Art shown only now and then (<see cref="OnDemand"/>) is kept packed instead, and is on the screen only while drawn.
/// Art that forgives a little colour may come as <see cref="Bc3Format"/> blocks instead of pixels, for a screen that
/// takes them: it then never holds RGBA unless something reads <see cref="Pixels"/>.
/// </summary>
public sealed class Texture2D
{
    private byte[] _pixels;
    private byte[]? _packed;
    private byte[]? _blocks;
    private bool _blocksPacked;

    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }

    /// <summary>A texture that holds no pixels whole: packed ones, or blocks.</summary>
    private Texture2D(string name, int width, int height, byte[]? packed, byte[]? blocks, bool blocksPacked, bool onDemand, IReadOnlyList<Texture2D>? loadsWith)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = [];
        _packed = packed;
        _blocks = blocks;
        _blocksPacked = blocksPacked;
        OnDemand = onDemand;
        LoadsWith = loadsWith;
    }

    /// <summary>
    /// Art shown now and then, made from pixels <see cref="Pack"/> packed: it never holds them whole until the
    /// screen asks, so art read back packed costs only its packed size.
    /// </summary>
    public static Texture2D FromPacked(string name, int width, int height, byte[] packed, IReadOnlyList<Texture2D>? loadsWith = null)
    {
        ArgumentNullException.ThrowIfNull(packed);
        return new Texture2D(name, width, height, packed, blocks: null, blocksPacked: false, onDemand: true, loadsWith);
    }

    /// <summary>
    /// A texture of <see cref="Bc3Format"/> blocks, whole or packed as <see cref="Pack"/> packs; its sides are whole
    /// blocks. Shown now and then, it keeps them when released and loads from them again.
    /// </summary>
    public static Texture2D FromBlocks(string name, int width, int height, byte[] blocks, bool packed, bool onDemand, IReadOnlyList<Texture2D>? loadsWith = null)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        if (width <= 0 || height <= 0 || width % 4 != 0 || height % 4 != 0) throw new ArgumentException($"A blocks texture is whole blocks on a side, not {width}x{height}.", nameof(width));
        if (!packed && blocks.Length != Bc3Format.ByteCount(width, height)) throw new ArgumentException("The blocks do not match the size.", nameof(blocks));
        return new Texture2D(name, width, height, packed: null, blocks, packed, onDemand, loadsWith);
    }

    /// <summary>Pixels packed as an <see cref="OnDemand"/> texture keeps them.</summary>
    public static byte[] Pack(ReadOnlySpan<byte> pixels) => PackedPixels.Pack(pixels);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The CPU copy; empty once <see cref="ReleasePixels"/> has given it back. A packed texture unpacks here when
    /// read, and keeps that copy until it is released again.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels.Length == 0 && (_packed is not null || _blocks is not null))
            {
                var pixels = new byte[ByteCount];
                CopyPixelsTo(pixels);
                _pixels = pixels;
            }
            return _pixels;
        }
    }

    public int ByteCount => Width * Height * 4;

    public int Version { get; private set; }

    /// <summary>Tiles when sampled past its edges (scrolling overlays), instead of clamping.</summary>
    public bool Repeat { get; set; }

    /// <summary>Its pixels change while the game runs, so the CPU copy is kept for uploading again.</summary>
    public bool KeepsPixels { get; init; }

    /// <summary>
    /// Shown only now and then (a powered form, a stretch of street that has scrolled by, an advert): released, it
    /// keeps its pixels packed, and the backend holds it only while it is being drawn, loading it again when it
    /// comes back.
    /// </summary>
    public bool OnDemand { get; init; }

    /// <summary>The pages of one set of pictures that are drawn in turn (one fighter's clips): loaded and let go together.</summary>
    public IReadOnlyList<Texture2D>? LoadsWith { get; init; }

    public bool IsPacked => _packed is not null;

    /// <summary>The packed copy's size, or 0.</summary>
    public int PackedBytes => _packed?.Length ?? (_blocksPacked ? _blocks!.Length : 0);

    public bool HasPixels => _pixels.Length > 0 || _packed is not null || _blocks is not null;

    /// <summary>Made of <see cref="Bc3Format"/> blocks, which a screen that takes them uploads as they are.</summary>
    public bool HasBlocks => _blocks is not null;

    /// <summary>The size of the blocks whole, as the screen holds them.</summary>
    public int BlockBytes => Bc3Format.ByteCount(Width, Height);

    /// <summary>Writes the blocks whole into <paramref name="destination"/> (<see cref="BlockBytes"/> bytes).</summary>
    public void CopyBlocksTo(Span<byte> destination)
    {
        if (_blocks is null) throw new InvalidOperationException($"The texture \"{Name}\" has no blocks.");
        if (destination.Length != BlockBytes) throw new ArgumentException($"The texture \"{Name}\" needs {BlockBytes} bytes.", nameof(destination));
        if (_blocksPacked) PackedPixels.Unpack(_blocks, destination);
        else _blocks.CopyTo(destination);
    }

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public void MarkChanged()
    {
        if (!HasPixels) throw new InvalidOperationException($"The texture \"{Name}\" gave back its pixels; make it with {nameof(KeepsPixels)} to change them later.");
        // The packed copy no longer says what the pixels are; it is made again on release.
        if (_pixels.Length > 0) (_packed, _blocks) = (null, null);
        Version++;
    }

    /// <summary>
    /// For the backend, once it holds the pixels: frees the CPU copy unless <see cref="KeepsPixels"/> asks to keep
    /// it. An <see cref="OnDemand"/> texture is packed first, so it can be loaded again.
    /// </summary>
    public void ReleasePixels()
    {
        if (KeepsPixels) return;
        if (OnDemand && _packed is null && _blocks is null && _pixels.Length > 0) _packed = PackedPixels.Pack(_pixels);
        _pixels = [];
        if (!OnDemand) _blocks = null;
    }

    /// <summary>Writes the pixels into <paramref name="destination"/> (<see cref="ByteCount"/> bytes) without keeping an unpacked copy.</summary>
    public void CopyPixelsTo(Span<byte> destination)
    {
        if (destination.Length != ByteCount) throw new ArgumentException($"The texture \"{Name}\" needs {ByteCount} bytes.", nameof(destination));
        if (_pixels.Length > 0) _pixels.CopyTo(destination);
        else if (_packed is not null) PackedPixels.Unpack(_packed, destination);
        else if (_blocks is not null) Bc3Format.Decode(_blocksPacked ? UnpackedBlocks() : _blocks, Width, Height, destination);
        else throw new InvalidOperationException($"The texture \"{Name}\" has no pixels left.");
    }

    private byte[] UnpackedBlocks()
    {
        var blocks = new byte[BlockBytes];
        CopyBlocksTo(blocks);
        return blocks;
    }
}
