using Streetform.Engine;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The set pieces a stage may name: "none", or one of the game's own hazards, built on the stage's street with the
/// kind's numbers and whichever of them the file sets. The kinds are known without starting the game, so checking a
/// file (--check-stage) knows every one.
/// </summary>
public static class StageSetPieces
{
    public const string None = "none";

    public static IEnumerable<string> Kinds => SetPiece.Kinds.Prepend(None);

    /// <summary>Adds the stage's set piece; a checked stage names only kinds there are.</summary>
    public static void Build(Scene scene, StageSetPiece? setPiece, float streetLength)
    {
        if (setPiece is null || setPiece.Kind == None) return;
        SetPiece.Add(scene, setPiece.Kind, NumbersOf(setPiece), streetLength);
    }

    public static SetPieceNumbers NumbersOf(StageSetPiece setPiece)
    {
        var numbers = SetPieceNumbers.For(setPiece.Kind);
        numbers.every = setPiece.Every ?? numbers.every;
        numbers.warning = setPiece.Warning ?? numbers.warning;
        numbers.first = setPiece.First ?? numbers.first;
        numbers.band = setPiece.Band ?? numbers.band;
        numbers.damage = setPiece.Damage ?? numbers.damage;
        numbers.strength = setPiece.Strength ?? numbers.strength;
        return numbers;
    }
}
