/*
 * Pins down the random number source: integer ranges leave out their upper bound, float ranges can
 * reach both of theirs, and a seed fixes the whole sequence. Range tests draw many values from a
 * fixed seed, so a run gives the same result each time. The float bounds are checked through the
 * static Between with chosen raw values, because random draws could not be relied on to hit them.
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
        // For (-3, 4) the set must end up as -3 to 3, seven values with 4 missing.
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));

        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    /// <summary>
    /// The span from int.MinValue to int.MaxValue is 4294967295, which wraps to -1 in int
    /// arithmetic.
    /// </summary>
    [Fact]
    public void The_widest_integer_range_does_not_overflow()
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 100; i++) Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Float_ranges_stay_within_both_bounds(float min, float max)
    {
        var random = new GameRandom(11);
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
        // Raw 0 must give min and raw uint.MaxValue must give max with no rounding error, hence
        // bounds such as 0.1 and 0.7 that binary floats cannot hold exactly.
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
}
