using Streetform.Engine;
using Streetform.Game.Content.SetPieces;
using Streetform.Game.Playtest;
using Streetform.Game.Tests.SetPieces;

namespace Streetform.Game.Tests.Playtest;

/// <summary>The game's own fighter and the set pieces: out of a warned strike's ground before it lands, braced against a gust.</summary>
public sealed class ScriptedBrawlerHazardTests
{
    public static TheoryData<string> Striking => new() { SetPiece.Train, SetPiece.Crane, SetPiece.Furnace };

    [Theory]
    [MemberData(nameof(Striking))]
    public void Standing_where_a_warned_strike_will_land_it_walks_out_before_it_does(string kind)
    {
        var rig = new SetPieceRig(kind);
        var pilot = new ScriptedBrawler(rig.Host, rig.Game.Platform);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        // Where the same strike floors a player who stands still.
        rig.Place(rig.Player, rig.StrikeSpot());
        var hp = rig.PlayerHp;
        var strikes = rig.Cycle!.Strikes;

        for (var frame = 0; frame < 10 * 60 && !(rig.Cycle.Strikes > strikes && rig.Cycle.Stage == SetPieceStage.Resting); frame++)
        {
            pilot.Think();
            rig.Host.Step();
            Assert.NotEqual(PLAYERSTATE.KNOCKDOWN, rig.PlayerState);
        }

        Assert.Equal(strikes + 1, rig.Cycle.Strikes);
        Assert.Equal(hp, rig.PlayerHp);
        Assert.Equal(1, pilot.HazardsDodged);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void In_a_gust_it_leans_into_the_wind_and_is_carried_far_less_than_one_who_stands(float blowing)
    {
        var seed = SeedBlowing(blowing);
        var carriedStanding = CarriedByTheGust(seed, pilot: false);
        var carriedLeaning = CarriedByTheGust(seed, pilot: true);

        Assert.True(MathF.Abs(carriedStanding) > 1f, $"the gust carried a fighter standing still only {carriedStanding:0.00}");
        Assert.True(MathF.Abs(carriedLeaning) < MathF.Abs(carriedStanding) / 4f, $"carried {carriedLeaning:0.00} leaning, {carriedStanding:0.00} standing");
    }

    /// <summary>A seed whose first gust blows toward <paramref name="blowing"/>: along the street (+1) or back (-1).</summary>
    private static int SeedBlowing(float blowing)
    {
        for (var seed = 1; seed < 20; seed++)
        {
            var rig = new SetPieceRig(SetPiece.Wind, seed: seed);
            Assert.True(rig.StepUntil(SetPieceStage.Striking));
            if (((WindGusts)rig.Cycle!).Direction == blowing) return seed;
        }
        throw new InvalidOperationException($"no gust blowing {blowing}");
    }

    /// <summary>How far along the street the player moves between a gust's first and last moments, the way the gust blows.</summary>
    private static float CarriedByTheGust(int seed, bool pilot)
    {
        var rig = new SetPieceRig(SetPiece.Wind, seed: seed);
        var brawler = new ScriptedBrawler(rig.Host, rig.Game.Platform);
        var gust = (WindGusts)rig.Cycle!;
        Assert.True(rig.StepUntil(SetPieceStage.Striking));
        var from = rig.Player.Transform.Position.X;
        while (gust.Stage == SetPieceStage.Striking)
        {
            if (pilot) brawler.Think();
            rig.Host.Step();
        }
        return (rig.Player.Transform.Position.X - from) * gust.Direction;
    }
}
