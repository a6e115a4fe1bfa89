using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>Another head for a baked fighter: for each of its frames, the picture to draw over it.</summary>
public sealed class BakedHeads
{
    internal BakedHeads(string name, IReadOnlyDictionary<Sprite, Sprite> over, IReadOnlyList<Texture2D> textures)
    {
        Name = name;
        Over = over;
        Textures = textures;
    }

    /// <summary>The name of the body whose head this is.</summary>
    public string Name { get; }

    /// <summary>By the fighter's own frame, the head to draw over it.</summary>
    public IReadOnlyDictionary<Sprite, Sprite> Over { get; }

    public IReadOnlyList<Texture2D> Textures { get; }
}
