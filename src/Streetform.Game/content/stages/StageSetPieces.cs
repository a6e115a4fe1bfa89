using Streetform.Engine;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The set pieces a stage may name, each a function that adds its components to a stage's scene. "none" adds
/// nothing; each hazard registers itself here under the kind name the format lists.
/// </summary>
public static class StageSetPieces
{
    public const string None = "none";

    private static readonly Dictionary<string, Action<Scene, StageSetPiece>> Builders = new(StringComparer.Ordinal)
    {
        [None] = (_, _) => { },
    };

    public static IEnumerable<string> Kinds
    {
        get
        {
            lock (Builders) return Builders.Keys.ToArray();
        }
    }

    public static void Register(string kind, Action<Scene, StageSetPiece> build)
    {
        lock (Builders) Builders[kind] = build;
    }

    /// <summary>Adds the stage's set piece; a checked stage names only registered kinds.</summary>
    public static void Build(Scene scene, StageSetPiece? setPiece)
    {
        if (setPiece is null) return;
        Action<Scene, StageSetPiece> build;
        lock (Builders) build = Builders[setPiece.Kind];
        build(scene, setPiece);
    }
}
