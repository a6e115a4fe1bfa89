using Raylib_cs;
using EngineTexture = Streetform.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine texture, made the first time it is drawn and refreshed whenever its pixels
/// change. Our art is vector drawings shown scaled, so it is filtered smoothly rather than by nearest pixel.
/// </summary>
internal sealed class TextureCache : IDisposable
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

        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(gpu, texture.Pixels);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
