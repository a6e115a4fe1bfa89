namespace Streetform.Game.Playtest;

/// <summary>What a run of a stage came to, as a stage maker reads it after the run.</summary>
/// <param name="Outcome">"cleared", "died" or "running" (neither when the run stopped).</param>
/// <param name="Seconds">Game time, in seconds.</param>
/// <param name="LongestHelplessSeconds">The longest stretch in which the player could not act.</param>
/// <param name="OffScreenBlows">Enemy blows begun by an enemy outside the camera's view.</param>
/// <param name="Players">The most players in the stage at once.</param>
/// <param name="PerPlayer">Each of those players' own part in the run, the first player's first.</param>
public sealed record RunReport(
    string Scene,
    int Seed,
    string Difficulty,
    long Frames,
    double Seconds,
    string Outcome,
    int HpLeft,
    int EnemiesDefeated,
    double LongestHelplessSeconds,
    int OffScreenBlows,
    int Players,
    PlayerReports PerPlayer)
{
    public static RunReport Of(RunWatch watch, string scene, int seed, Difficulty difficulty, int framesPerSecond) => new(
        scene,
        seed,
        difficulty.ToString().ToLowerInvariant(),
        watch.Frames,
        Math.Round(watch.Seconds, 2),
        watch.Outcome.ToString().ToLowerInvariant(),
        watch.HpLeft,
        watch.EnemiesDefeated,
        Math.Round(watch.Helpless.LongestSeconds(framesPerSecond), 2),
        watch.OffScreenBlows,
        watch.Players,
        PerPlayerOf(watch, framesPerSecond));

    private static PlayerReports PerPlayerOf(RunWatch watch, int framesPerSecond)
    {
        var per = new PlayerReport[Math.Max(watch.Players, 1)];
        for (var i = 0; i < per.Length; i++)
        {
            var tally = watch.Player(PlayerSlot.First + i);
            per[i] = new PlayerReport(PlayerSlot.First + i, tally.HpLeft, tally.BlowsLanded, Math.Round(tally.FramesDown / (double)framesPerSecond, 2));
        }
        return new PlayerReports(per);
    }
}

/// <summary>The players' parts of a report, the first player's first, equal when every part is: two runs alike are alike in each player too.</summary>
public sealed class PlayerReports(IReadOnlyList<PlayerReport> parts) : IReadOnlyList<PlayerReport>, IEquatable<PlayerReports>
{
    public int Count => parts.Count;

    public PlayerReport this[int index] => parts[index];

    public IEnumerator<PlayerReport> GetEnumerator() => parts.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(PlayerReports? other) => other is not null && parts.SequenceEqual(other);

    public override bool Equals(object? obj) => Equals(obj as PlayerReports);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var part in parts) hash.Add(part);
        return hash.ToHashCode();
    }

    public override string ToString() => string.Join(", ", parts);
}

/// <summary>One player's part in a run: their hit points at its end, their blows that landed and the seconds they spent down.</summary>
public sealed record PlayerReport(int Player, int HpLeft, int BlowsLanded, double SecondsDown);
