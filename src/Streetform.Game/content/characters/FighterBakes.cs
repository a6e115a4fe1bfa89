using System.Collections.Concurrent;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// Every fighter design baked once per process, by its body's name, and shared by every host: baked clips
/// never change, and baking draws every frame.
/// </summary>
public static class FighterBakes
{
    private static readonly ConcurrentDictionary<string, Lazy<BakedCharacter>> Baked = new(StringComparer.Ordinal);

    public static BakedCharacter Of(IFighterDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return Baked.GetOrAdd(design.Body.Name, _ => new Lazy<BakedCharacter>(() => Bake(design))).Value;
    }

    /// <summary>Bakes afresh, shared with nothing: for measuring the bake and checking it repeats.</summary>
    public static BakedCharacter Bake(IFighterDesign design) => CharacterBaker.Bake(design.Body, design.Moves(), design.ShownNowAndThen);
}
