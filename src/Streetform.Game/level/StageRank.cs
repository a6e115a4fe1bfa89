namespace Streetform.Game;

/// <summary>The letter a stage clear earns, stored as its number, so a better letter is a larger one; none is a stage never cleared.</summary>
public enum StageRank
{
    None = 0,
    C = 1,
    B = 2,
    A = 3,
    S = 4,
}

/// <summary>What a letter asks of a clear: quicker than <see cref="UnderSeconds"/>, with less of the health lost than <see cref="UnderDamage"/> and a chain of at least <see cref="LeastChain"/> hits.</summary>
public sealed record RankBar(float UnderSeconds, float UnderDamage, int LeastChain);

/// <summary>
/// The bars of a stage's letters above C, which every clear earns. The defaults suit the first street (three
/// waves and the boss): a stage that is longer or harder sets its own.
/// </summary>
public sealed record RankThresholds(RankBar S, RankBar A, RankBar B)
{
    public static readonly RankThresholds Default = new(new RankBar(90f, 0.15f, 8), new RankBar(150f, 0.4f, 5), new RankBar(240f, 0.7f, 3));
}

/// <summary>The letter a clear earns and how it is written.</summary>
public static class StageRanks
{
    /// <summary>
    /// The best letter whose every bar the clear passes: <paramref name="seconds"/> of fight,
    /// <paramref name="damageShare"/> of the most health lost (a health pack gives none of it back), and the
    /// <paramref name="longestChain"/> of hits.
    /// </summary>
    public static StageRank Of(float seconds, float damageShare, int longestChain, RankThresholds bars)
    {
        ArgumentNullException.ThrowIfNull(bars);
        if (Passes(bars.S, seconds, damageShare, longestChain)) return StageRank.S;
        if (Passes(bars.A, seconds, damageShare, longestChain)) return StageRank.A;
        if (Passes(bars.B, seconds, damageShare, longestChain)) return StageRank.B;
        return StageRank.C;
    }

    /// <summary>The letter as it is written; none has none.</summary>
    public static string Letter(StageRank rank) => rank == StageRank.None ? "" : rank.ToString();

    private static bool Passes(RankBar bar, float seconds, float damageShare, int longestChain) =>
        seconds < bar.UnderSeconds && damageShare < bar.UnderDamage && longestChain >= bar.LeastChain;
}
