using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Art;

/// <summary>Bakes the game's fighters. Baking draws every frame, so callers bake once and keep the result.</summary>
public static class CharacterArt
{
    public static BakedCharacter BakeHero() => CharacterBaker.Bake(HeroLook.Spec, BrawlerMoves.Create());
}
