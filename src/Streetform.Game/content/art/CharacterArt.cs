using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Art;

/// <summary>Bakes the game's fighters. Baking draws every frame, so callers bake once and keep the result.</summary>
public static class CharacterArt
{
    private static readonly Lazy<BakedCharacter> SharedHero = new(BakeHero);

    public static BakedCharacter BakeHero() => CharacterBaker.Bake(HeroLook.Body, BrawlerMoves.Create());

    /// <summary>The hero baked once for the whole process, shared by the level, its template and the Gallery.</summary>
    public static BakedCharacter Hero => SharedHero.Value;
}
