using Streetform.Game;

namespace Streetform.Game.Tests.Level;

/// <summary>The letter a clear earns from its time, the health it cost and its longest chain.</summary>
public sealed class StageRankTests
{
    // The first street's bars: S under 90 s, 15% and a chain of 8; A under 150 s, 40% and 5; B under 240 s, 70% and 3.
    [Theory]
    [InlineData(60f, 0f, 12, StageRank.S)]
    [InlineData(89.9f, 0.149f, 8, StageRank.S)]
    [InlineData(90f, 0f, 12, StageRank.A)]
    [InlineData(60f, 0.15f, 12, StageRank.A)]
    [InlineData(60f, 0f, 7, StageRank.A)]
    [InlineData(149f, 0.39f, 5, StageRank.A)]
    [InlineData(60f, 0f, 4, StageRank.B)]
    [InlineData(150f, 0.1f, 9, StageRank.B)]
    [InlineData(239f, 0.69f, 3, StageRank.B)]
    [InlineData(240f, 0f, 20, StageRank.C)]
    [InlineData(30f, 0.7f, 20, StageRank.C)]
    [InlineData(30f, 0f, 2, StageRank.C)]
    [InlineData(600f, 2.5f, 0, StageRank.C)]
    public void Each_letter_asks_for_all_three_of_its_bars_and_every_clear_earns_at_least_C(float seconds, float damage, int chain, StageRank rank) =>
        Assert.Equal(rank, StageRanks.Of(seconds, damage, chain, RankThresholds.Default));

    [Fact]
    public void A_stage_s_own_bars_judge_its_clears()
    {
        var longStreet = RankThresholds.Default with { S = new RankBar(200f, 0.2f, 10) };

        Assert.Equal(StageRank.S, StageRanks.Of(180f, 0.1f, 10, longStreet));
        Assert.Equal(StageRank.A, StageRanks.Of(80f, 0.1f, 9, longStreet));
    }

    [Theory]
    [InlineData(StageRank.None, "")]
    [InlineData(StageRank.C, "C")]
    [InlineData(StageRank.S, "S")]
    public void A_letter_is_written_as_itself_and_none_as_nothing(StageRank rank, string letter) => Assert.Equal(letter, StageRanks.Letter(rank));
}
