using Streetform.Engine;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The set pieces a stage may name, each a function that adds its components to a stage's scene. "none" adds
/// nothing; each hazard takes a row of this table under the kind name the format lists. It is a table, not a
/// registration at start, so that checking a file (--check-stage) knows every kind without starting the game.
/// </summary>
public static class StageSetPieces
{
    public const string None = "none";

    private static readonly Dictionary<string, Action<Scene, StageSetPiece>> Builders = new(StringComparer.Ordinal)
    {
        [None] = (_, _) => { },
    };

    public static IEnumerable<string> Kinds => Builders.Keys;

    /// <summary>Adds the stage's set piece; a checked stage names only kinds in the table.</summary>
    public static void Build(Scene scene, StageSetPiece? setPiece)
    {
        if (setPiece is null) return;
        Builders[setPiece.Kind](scene, setPiece);
    }
}
