using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A named sound of a scene: alternatives to pick from at random for effects, the first for music.</summary>
public sealed class AudioItem
{
    private List<AudioClip>? _clip;
    private Lazy<List<AudioClip>>? _later;

    /// <summary>Matched exactly, case included.</summary>
    public string name = "";

    /// <summary>The item's own factor, 0..1.</summary>
    public float volume = 1f;

    /// <summary>The takes; an item made by <see cref="BakedWhenUsed"/> bakes them the first time they are read.</summary>
    public List<AudioClip> clip
    {
        // Two threads reading at once both get the one list the lazy bake makes.
        get => _clip ??= _later?.Value ?? [];
        set => _clip = value;
    }

    /// <summary>An item whose takes <paramref name="bake"/> makes only when something first reads them.</summary>
    public static AudioItem BakedWhenUsed(string name, Func<IReadOnlyList<AudioClip>> bake) =>
        new() { name = name, _later = new Lazy<List<AudioClip>>(() => [.. bake()]) };

    /// <summary>Whether the takes are there yet, without baking them.</summary>
    public bool IsBaked => _clip is not null || _later is null || _later.IsValueCreated;

    /// <summary>Starts baking the takes on a worker thread, so that whoever reads them next waits less or not at all.</summary>
    public void BakeAhead()
    {
        if (!IsBaked) Task.Run(() => _later!.Value);
    }
}
