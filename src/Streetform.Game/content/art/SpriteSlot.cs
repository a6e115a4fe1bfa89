using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>A picture promised by an <see cref="AtlasBuilder"/>; its sprite exists once the atlas is built.</summary>
public sealed class SpriteSlot
{
    private Sprite? _sprite;

    internal SpriteSlot(string name) => Name = name;

    public string Name { get; }

    public Sprite Sprite => _sprite ?? throw new InvalidOperationException(
        $"The sprite \"{Name}\" is read before its atlas was built; call AtlasBuilder.Build() first.");

    internal void Fill(Sprite sprite) => _sprite = sprite;
}
