using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Content.Stages;

/// <summary>The names a stage file may use that the game's own tables decide: enemy kinds, music loops, set pieces.</summary>
public sealed record StageVocabulary(IReadOnlySet<string> EnemyKinds, IReadOnlySet<string> Music, IReadOnlySet<string> SetPieces)
{
    /// <summary>The names as the game has them now, so a kind or a loop added to its table is accepted at once.</summary>
    public static StageVocabulary OfGame() => new(
        Characters.EnemyKinds.All.Select(k => k.TemplateName).ToHashSet(StringComparer.Ordinal),
        SoundLibrary.Names.Where(n => SoundLibrary.ClassOf(n) == SoundClass.Music).ToHashSet(StringComparer.Ordinal),
        StageSetPieces.Kinds.ToHashSet(StringComparer.Ordinal));
}
