using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>A fighter's art after baking: clips by name, the contact shadow, the HUD portrait and the atlas pages that hold them.</summary>
public sealed class BakedCharacter
{
    private readonly IReadOnlyDictionary<string, IReadOnlyList<Vector2>> _frontHands;

    internal BakedCharacter(string name, IReadOnlyDictionary<string, AnimationClip> clips, IReadOnlyDictionary<string, IReadOnlyList<Vector2>> frontHands,
        Sprite shadow, Sprite portrait, IReadOnlyList<Texture2D> textures, float walkSpeed)
    {
        _frontHands = frontHands;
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

    /// <summary>
    /// Where the near fist grips, in units from the feet with the fighter facing right, in the frame showing
    /// <paramref name="time"/> seconds into a clip: a held weapon follows it.
    /// </summary>
    public Vector2 FrontHandAt(string clipName, float time)
    {
        var clip = Clip(clipName);
        var hands = _frontHands[clipName];
        if (clip.Length <= 0f) return hands[0];
        time = clip.Loop ? (time % clip.Length + clip.Length) % clip.Length : Math.Clamp(time, 0f, clip.Length);
        var end = 0f;
        for (var i = 0; i < clip.Frames.Count; i++)
        {
            end += clip.Frames[i].Duration;
            if (time < end) return hands[i];
        }
        return hands[^1];
    }

    public AnimationClip Clip(string name) => Clips.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"\"{Name}\" has no clip named \"{name}\".");
}
