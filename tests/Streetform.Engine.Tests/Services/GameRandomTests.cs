/*
 * Checks GameRandom: the bounds of its integer and float ranges, and the repeatability of its
 * sequences. Range tests draw many times from a fixed seed, so a failure comes back on each run.
 * Sequence tests compare raw NextUInt draws between generators that share or differ in seed and
 * stream, and after a reseed.
 */
namespace Streetform.Engine.Tests.Services;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));

        // Sorting the distinct values and comparing them with the full list checks both ends and
        // every value between. For (-3, 4) that is the seven values -3 to 3; for (5, 6) only 5.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// Covers equal and reversed bounds. For (4, 1) the result is 4, the first argument, not the
    /// smaller one.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void The_widest_integer_range_does_not_overflow()
    {
        var random = new GameRandom(3);
        // The width of this range is 4294967295, which does not fit in an int, so computing it in
        // int arithmetic would wrap to -1.
        for (var i = 0; i < 100; i++) Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Float_ranges_stay_within_both_bounds(float min, float max)
    {
        var random = new GameRandom(11);
        // The bounds may come reversed, as in (2, 1), so they are sorted before the check.
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        for (var i = 0; i < 2000; i++) Assert.InRange(random.Range(min, max), low, high);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-5.3f, 12.9f)]
    public void Float_ranges_reach_both_bounds_exactly(float min, float max)
    {
        // Between turns a given draw into a value, so the two extreme draws can be tested directly
        // rather than waited for. The comparison has no tolerance: rounding must not miss either
        // bound.
        Assert.Equal(min, GameRandom.Between(min, max, 0u));
        Assert.Equal(max, GameRandom.Between(min, max, uint.MaxValue));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_starts_it_over()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.NextUInt()));
        var other = new GameRandom(43);
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => other.NextUInt()));
        a.Reseed(42);
        Assert.Equal(first[0], a.NextUInt());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-7)]
    public void Two_streams_under_one_seed_share_no_run_of_draws(int seed)
    {
        var fight = new GameRandom(seed);
        var looks = new GameRandom(seed, stream: 1);
        var fightDraws = Enumerable.Range(0, 4096).Select(_ => fight.NextUInt()).ToArray();
        var lookDraws = Enumerable.Range(0, 4096).Select(_ => looks.NextUInt()).ToArray();

        // Not merely a different start: no stretch of the one turns up anywhere in the other, as an offset seed would.
        var fightPairs = Enumerable.Range(0, fightDraws.Length - 1).Select(i => ((ulong)fightDraws[i] << 32) | fightDraws[i + 1]).ToHashSet();
        // Two neighbouring draws are packed into one 64-bit value, 4095 pairs from each stream.
        // Single 32-bit draws could coincide by chance among so many; a shared pair almost surely
        // means a shared run.
        Assert.DoesNotContain(Enumerable.Range(0, lookDraws.Length - 1).Select(i => ((ulong)lookDraws[i] << 32) | lookDraws[i + 1]), fightPairs.Contains);
    }

    [Fact]
    public void The_bare_seed_still_gives_the_sequence_every_seeded_figure_was_taken_from()
    {
        var random = new GameRandom(42);

        // Literal values pin the algorithm itself. A change to it would pass the other tests here
        // yet alter every result that depends on a seed.
        Assert.Equal([3270867926u, 1795671209u, 1924641435u], Enumerable.Range(0, 3).Select(_ => random.NextUInt()));
        Assert.Equal(0u, random.Stream);
    }

    [Fact]
    public void A_stream_keeps_its_sequence_through_a_reseed_and_equal_states_draw_alike()
    {
        var looks = new GameRandom(9, stream: 1);
        var first = Enumerable.Range(0, 20).Select(_ => looks.NextUInt()).ToArray();
        var twin = new GameRandom(9, stream: 1);
        // Brings the twin to the same position as the first generator, 20 draws in, before their
        // states are compared.
        for (var i = 0; i < 20; i++) twin.NextUInt();

        Assert.Equal(looks.State, twin.State);
        Assert.Equal(looks.NextUInt(), twin.NextUInt());
        looks.Reseed(9);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => looks.NextUInt()));
        Assert.NotEqual(first[0], new GameRandom(9).NextUInt());
    }
}
