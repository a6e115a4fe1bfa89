namespace Streetform.Engine;

/// <summary>
/// Pixels kept on the CPU as straight-alpha RGBA bytes, rows top to bottom. The backend uploads a texture
/// the first time it draws it and again whenever <see cref="Version"/> changes. Once uploaded, a texture whose
/// pixels never change gives its CPU copy back: baked art would otherwise sit in memory twice.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The CPU copy; empty once <see cref="ReleasePixels"/> has given it back.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>Tiles when sampled past its edges (scrolling overlays), instead of clamping.</summary>
    public bool Repeat { get; set; }

    /// <summary>Its pixels change while the game runs, so the CPU copy is kept for uploading again.</summary>
    public bool KeepsPixels { get; init; }

    public bool HasPixels => Pixels.Length > 0;

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public void MarkChanged()
    {
        if (!HasPixels) throw new InvalidOperationException($"The texture \"{Name}\" gave back its pixels; make it with {nameof(KeepsPixels)} to change them later.");
        Version++;
    }

    /// <summary>For the backend, once it holds the pixels: frees the CPU copy unless <see cref="KeepsPixels"/> asks to keep it.</summary>
    public void ReleasePixels()
    {
        if (!KeepsPixels) Pixels = [];
    }
}
