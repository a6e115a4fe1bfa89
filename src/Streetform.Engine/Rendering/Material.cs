using System.Numerics;

namespace Streetform.Engine;

/// <summary>Named texture slots with their offsets, such as a logo's scrolling "_Overlay".</summary>
public sealed class Material
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public void SetTexture(string slot, Texture2D texture) => _textures[slot] = texture;

    public Texture2D? GetTexture(string slot) => _textures.GetValueOrDefault(slot);

    public void SetTextureOffset(string slot, Vector2 offset) => _offsets[slot] = offset;

    /// <summary>The slot's offset; (0, 0) when never set.</summary>
    public Vector2 GetTextureOffset(string slot) => _offsets.GetValueOrDefault(slot);

    public IEnumerable<string> Slots => _textures.Keys;

    /// <summary>The slots' textures; a concrete dictionary, so drawing walks it every frame without allocating.</summary>
    internal Dictionary<string, Texture2D> Textures => _textures;
}
