namespace Streetform.Game.Content.SetPieces;

/// <summary>
/// The numbers a stage sets for its set piece. Times are seconds of game time; <see cref="band"/> is the width
/// of ground a strike covers, in street units (the train's depth band, the crane load's reach, the vent's width,
/// the puddles' size); <see cref="strength"/> is the wind's push in units a second or the pace kept in a puddle.
/// </summary>
public sealed class SetPieceNumbers
{
    /// <summary>From one warning's start to the next.</summary>
    public float every = 12f;

    /// <summary>How long the warning shows before the strike: never less than this, whatever else is set.</summary>
    public float warning = 2f;

    /// <summary>Play before the first warning, counted from when the player is in the street.</summary>
    public float first = 5f;

    public float band = 1f;
    public int damage = 3;
    public float strength = 1f;

    /// <summary>The numbers a stage starts from for <paramref name="kind"/>, before its own file changes any.</summary>
    public static SetPieceNumbers For(string kind) => kind switch
    {
        SetPiece.Puddles => new() { every = 0f, warning = 0f, first = 0f, band = 2.2f, damage = 0, strength = 0.65f },
        SetPiece.Train => new() { every = 14f, warning = 2f, first = 6f, band = 0.8f, damage = 4 },
        SetPiece.Crane => new() { every = 9f, warning = 1.5f, first = 5f, band = 1.1f, damage = 4 },
        SetPiece.Furnace => new() { every = 8f, warning = 1.6f, first = 5f, band = 1.8f, damage = 3 },
        SetPiece.Wind => new() { every = 10f, warning = 1.5f, first = 5f, band = 0f, damage = 0, strength = 2.6f },
        _ => new(),
    };

    public SetPieceNumbers Copy() => (SetPieceNumbers)MemberwiseClone();
}
