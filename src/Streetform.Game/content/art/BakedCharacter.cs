using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>A fighter's art after baking: clips by name, the contact shadow, the HUD portrait and the atlas pages that hold them.</summary>
public sealed class BakedCharacter
{
    internal BakedCharacter(string name, IReadOnlyDictionary<string, AnimationClip> clips, Sprite shadow, Sprite portrait, IReadOnlyList<Texture2D> textures, float walkSpeed)
    {
        Name = name;
        Clips = clips;
        Shadow = shadow;
        Portrait = portrait;
        Textures = textures;
        WalkSpeed = walkSpeed;
    }

    public string Name { get; }
    public IReadOnlyDictionary<string, AnimationClip> Clips { get; }

    /// <summary>A soft dark ellipse to draw under the feet, pivot at its centre.</summary>
    public Sprite Shadow { get; }

    /// <summary>A head-and-shoulders picture for the HUD, pivot at its centre.</summary>
    public Sprite Portrait { get; }

    public IReadOnlyList<Texture2D> Textures { get; }

    /// <summary>Units per second the walk cycle is drawn for: at this speed the planted foot stays put on the street.</summary>
    public float WalkSpeed { get; }

    public AnimationClip Clip(string name) => Clips.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"\"{Name}\" has no clip named \"{name}\".");
}
