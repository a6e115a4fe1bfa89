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
    private const int MaxPageSize = 2048;

    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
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

    /// <summary>Adds one picture drawn into a canvas of widthPx x heightPx (origin top left, y down); pivot as a fraction from the bottom left.</summary>
    public SpriteSlot Add(string name, int widthPx, int heightPx, Vector2 pivot, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (_built) throw new InvalidOperationException($"The atlas \"{Name}\" is already built; \"{name}\" cannot be added.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A picture needs a name.", nameof(name));
        if (!_names.Add(name)) throw new ArgumentException($"The atlas \"{Name}\" already has a picture named \"{name}\".", nameof(name));
        var largest = MaxPageSize - 2 * Padding;
        if (widthPx <= 0 || heightPx <= 0 || widthPx > largest || heightPx > largest)
        {
            throw new ArgumentOutOfRangeException(nameof(widthPx), $"The picture \"{name}\" is {widthPx}x{heightPx} px; each side must be 1..{largest}.");
        }
        var slot = new SpriteSlot(name);
        _entries.Add(new Entry(slot, widthPx, heightPx, pivot, draw));
        return slot;
    }

    /// <summary>Packs every picture into atlas textures (at most 2048x2048 each), straight alpha, bled padding; sprites valid afterwards.</summary>
    public IReadOnlyList<Texture2D> Build()
    {
        if (_built) throw new InvalidOperationException($"The atlas \"{Name}\" is already built.");
        _built = true;

        var cells = new (int Width, int Height)[_entries.Count];
        for (var i = 0; i < cells.Length; i++) cells[i] = (_entries[i].Width + 2 * Padding, _entries[i].Height + 2 * Padding);
        var (placements, pages) = ShelfPacker.Pack(cells, MaxPageSize);

        var textures = new Texture2D[pages.Count];
        for (var p = 0; p < pages.Count; p++)
        {
            var textureName = pages.Count == 1 ? Name : $"{Name}_{p}";
            textures[p] = new Texture2D(textureName, Math.Max(1, pages[p].Width), Math.Max(1, pages[p].Height));
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var place = placements[i];
            var texture = textures[place.Page];
            var cell = Rasterise(entry, cells[i].Width, cells[i].Height);
            Blit(cell, cells[i].Width, cells[i].Height, texture, place.X, place.Y);
            var rect = new RectInt(place.X + Padding, place.Y + Padding, entry.Width, entry.Height);
            entry.Slot.Fill(new Sprite(texture, rect, entry.Pivot, PixelsPerUnit) { Name = entry.Slot.Name });
        }
        foreach (var texture in textures) texture.MarkChanged();
        return textures;
    }

    private byte[] Rasterise(Entry entry, int cellWidth, int cellHeight)
    {
        var info = new SKImageInfo(cellWidth, cellHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            // The padding ring stays empty whatever the drawing does, so neighbours never bleed into each other.
            canvas.ClipRect(new SKRect(Padding, Padding, Padding + entry.Width, Padding + entry.Height));
            canvas.Translate(Padding, Padding);
            entry.Draw(canvas);
        }
        var pixels = bitmap.Bytes;
        StraightAlpha.Unpremultiply(pixels);
        StraightAlpha.BleedEdges(pixels, cellWidth, cellHeight, Padding);
        return pixels;
    }

    private static void Blit(byte[] cell, int cellWidth, int cellHeight, Texture2D texture, int x, int y)
    {
        var rowBytes = cellWidth * 4;
        for (var row = 0; row < cellHeight; row++)
        {
            Buffer.BlockCopy(cell, row * rowBytes, texture.Pixels, ((y + row) * texture.Width + x) * 4, rowBytes);
        }
    }

    private sealed record Entry(SpriteSlot Slot, int Width, int Height, Vector2 Pivot, Action<SKCanvas> Draw);
}
