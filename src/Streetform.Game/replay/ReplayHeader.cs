namespace Streetform.Game.Replays;

/// <summary>
/// What a replayed run starts from besides its input: the build that recorded it (the fight is the same only under
/// the same code), the scene it opened on, its seed, the difficulty it was played at, the devices of the players it began with beside the first,
/// and every stored value of progress and of the settings that change play, as they stood at the start.
/// </summary>
public sealed record ReplayHeader(
    string Build,
    string Scene,
    int Seed,
    Difficulty Difficulty,
    IReadOnlyList<int> Party,
    IReadOnlyList<KeyValuePair<string, int>> Progress,
    IReadOnlyList<KeyValuePair<string, int>> Settings)
{
    /// <summary>How many played from the start.</summary>
    public int Players => PlayerSlot.First + Party.Count;
}
