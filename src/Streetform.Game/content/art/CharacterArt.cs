using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Art;

/// <summary>The hero's forms baked. Baking draws every frame, so the game bakes each once and keeps it.</summary>
public static class CharacterArt
{
    /// <summary>The human form afresh, shared with nothing: for measuring the bake and checking it repeats.</summary>
    public static BakedCharacter BakeHero() => FighterBakes.Bake(HeroForms.Human);

    /// <summary>The hero baked once for the whole process, shared by the level, its template and the Gallery.</summary>
    public static BakedCharacter Hero => FighterBakes.Of(HeroForms.Human);

    /// <summary>The second player's human form, baked the first time a second player joins and kept for the process.</summary>
    public static BakedCharacter Partner => FighterBakes.Of(HeroForms.Partner);

    /// <summary>Every form by its index, each baked once for the process.</summary>
    public static IReadOnlyList<BakedCharacter> Forms => [.. HeroForms.All.Select(FighterBakes.Of)];

    /// <summary>Bakes every form not baked yet, side by side on the thread pool.</summary>
    public static void BakeForms() => Parallel.ForEach(HeroForms.All, form => FighterBakes.Of(form));
}
