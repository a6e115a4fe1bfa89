using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A named sound of a scene: alternatives to pick from at random for effects, the first for music.</summary>
public sealed class AudioItem
{
    /// <summary>Matched exactly, case included.</summary>
    public string name = "";

    /// <summary>The item's own factor, 0..1.</summary>
    public float volume = 1f;

    public List<AudioClip> clip = new();
}
