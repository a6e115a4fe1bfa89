using Raylib_cs;
using EngineTexture = Streetform.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine texture, made the first time it is drawn (or preloaded) and refreshed whenever
/// its pixels change; once made, the engine's CPU copy is given back unless the texture keeps it. Our art is
/// vector drawings shown scaled, so it is filtered smoothly rather than by nearest pixel.
/// </summary>
/// <param name="givesBackCpuCopies">
/// False keeps every CPU copy: for a process that opens more than one window (tests), since a window's textures
/// die with it and shared art would have nothing left to upload to the next.
/// </param>
internal sealed class TextureCache(bool givesBackCpuCopies) : IDisposable
{
    private readonly Dictionary<EngineTexture, (GpuTexture Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuTexture Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            _uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }

        var gpu = Upload(texture);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _uploaded[texture] = (gpu, texture.Version);
        if (givesBackCpuCopies) texture.ReleasePixels();
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }

    /// <summary>Hands the pixels to the driver as they are, without a second CPU image in between.</summary>
    private static unsafe GpuTexture Upload(EngineTexture texture)
    {
        if (!texture.HasPixels) throw new InvalidOperationException($"The texture \"{texture.Name}\" has no pixels left to upload.");
        uint id;
        fixed (byte* pixels = texture.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        return new GpuTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
