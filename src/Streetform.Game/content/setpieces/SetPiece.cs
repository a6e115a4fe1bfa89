using Streetform.Engine;

namespace Streetform.Game.Content.SetPieces;

/// <summary>
/// The set pieces a stage may have, by the kind name its file gives, and the one way to put one in a scene:
/// <see cref="Add"/> builds it on the stage's street with its numbers, its art and its sounds.
/// </summary>
public static class SetPiece
{
    public const string Puddles = "puddles";
    public const string Train = "train";
    public const string Crane = "crane";
    public const string Furnace = "furnace";
    public const string Wind = "wind";

    public static IReadOnlyList<string> Kinds { get; } = [Puddles, Train, Crane, Furnace, Wind];

    /// <summary>
    /// Builds the set piece <paramref name="kind"/> in <paramref name="scene"/>, over a street
    /// <paramref name="streetLength"/> units long, with <paramref name="numbers"/> (the kind's own when none are
    /// given); returns its root entity. An unknown kind is refused with the kinds there are.
    /// </summary>
    public static Entity Add(Scene scene, string kind, SetPieceNumbers? numbers, float streetLength)
    {
        var art = SetPieceArt.Shared;
        var set = numbers ?? SetPieceNumbers.For(kind);
        return kind switch
        {
            Puddles => SetPieceBuilders.Puddles(scene, art, set, streetLength),
            Train => SetPieceBuilders.Train(scene, art, set, streetLength),
            Crane => SetPieceBuilders.Crane(scene, art, set, streetLength),
            Furnace => SetPieceBuilders.Furnace(scene, art, set, streetLength),
            Wind => SetPieceBuilders.Wind(scene, art, set, streetLength),
            _ => throw new ArgumentException($"There is no set piece \"{kind}\": the kinds are {string.Join(", ", Kinds)}.", nameof(kind)),
        };
    }
}
