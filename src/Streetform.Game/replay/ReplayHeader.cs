namespace Streetform.Game.Replays;

/// <summary>
/// What a replayed run starts from besides its input: the build that recorded it (the fight is the same only under
/// the same code), the scene it opened on, its seed, the difficulty it was played at, the players it began with,
/// and every stored value of progress and of the settings that change play, as they stood at the start.
/// </summary>
public sealed record ReplayHeader(
    string Build,
    string Scene,
    int Seed,
    Difficulty Difficulty,
    int Players,
    IReadOnlyList<KeyValuePair<string, int>> Progress,
    IReadOnlyList<KeyValuePair<string, int>> Settings);
