/*
 * Checks how a wave grows for two players and how one camera serves them both. The wave tests
 * compare an enemy list before and after shaping, once on a hand-built wave and once in a running
 * stage. The camera tests hold a stick or key over several seconds of steps and follow the view's
 * centre frame by frame, because a brief slip or jump would not show in the final position.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Tests.Level;

namespace Streetform.Game.Tests.Coop;

/// <summary>Waves sized for two, and one view for the pair.</summary>
public sealed class CoopWaveAndViewTests
{
    [Theory]
    [InlineData(1, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler" }, new string[0])]
    [InlineData(2, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyBrawler" })]
    [InlineData(2, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler", "EnemyKnifeThrower", "EnemyKnifeThrower", "EnemyKnifeThrower" }, new[] { "EnemyBrawler", "EnemyKnifeThrower" })]
    [InlineData(2, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyBrawler" })]
    [InlineData(2, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyKnifeThrower", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyBrawler", "EnemyBrawler" })]
    [InlineData(2, new[] { "EnemyBoss", "EnemyBrawler" }, new[] { "EnemyBrawler" })]
    [InlineData(2, new[] { "EnemyBoss" }, new string[0])]
    public void Two_players_meet_a_third_more_of_the_waves_own_kinds_and_never_a_second_boss(int players, string[] kinds, string[] added)
    {
        var f = new GameFixture();
        var wave = WaveOfKinds.Build(f, kinds);
        wave.arrivalDelays[wave.EnemyList[0]] = 2f;

        WavePlayers.Shape(f.Host, wave, players);

        // The authored enemies keep their order and the copies follow at the end. The number added
        // is a third of the whole wave, rounded: 5 enemies give 1.67, so 2 more, and a lone boss
        // gives 0.33, so none. With a boss and a brawler, 0.67 rounds to 1 and the brawler is the
        // one copied.
        Assert.Equal(kinds.Concat(added), wave.EnemyList.Select(e => e.Name));
        foreach (var copy in wave.EnemyList.Skip(kinds.Length))
        {
            // Each stands beside one of its own kind, on the street where the wave does.
            Assert.Contains(wave.EnemyList.Take(kinds.Length), e => e.Name == copy.Name && Vector3.Distance(e.Transform.Position, copy.Transform.Position) < 1f);
        }
    }

    [Fact]
    public void The_next_wave_after_a_second_player_joins_starts_a_third_larger()
    {
        var two = new TwoInLevel0();
        var next = two.Waves.EnemyWaves[1];
        // Read before the wave starts, because the extra enemies go into this same list.
        var authored = next.EnemyList.Count;

        // Walks a copy of the list, so enemies may leave the original during the loop.
        foreach (var enemy in two.Waves.EnemyWaves[0].EnemyList.ToList())
        {
            EnemyManager.RemoveEnemyFromList(enemy);
            enemy.GetComponent<EnemyAI>()!.DestroyUnit();
        }
        two.Step(2);

        Assert.Equal(1, two.Waves.currentWave);
        // A wave of 4 grows by 1 (1.33 rounded) and one of 5 by 2 (1.67 rounded).
        Assert.Equal(authored + (int)MathF.Round(authored / 3f, MidpointRounding.AwayFromZero), next.EnemyList.Count);
        // Nobody may be left waiting for good: an enemy is either active already or has an arrival
        // delay to bring it in.
        Assert.All(next.EnemyList, e => Assert.True(e.ActiveSelf || next.arrivalDelays.ContainsKey(e)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_at_the_edge_of_the_view_holds_back_a_partner_walking_for_the_other(bool firstWalks)
    {
        var two = new TwoInLevel0();
        var camera = two.Host.MainCamera!;
        var (walker, stayer) = firstWalks ? (two.First, two.Second) : (two.Second, two.First);
        var startedAt = camera.Transform.Position.X;
        var outside = 0;
        var lowest = startedAt;

        for (var i = 0; i < 6 * 60; i++)
        {
            // The first player walks by keyboard and the second by pad, so the two cases also
            // cover both ways of steering.
            if (firstWalks) two.Keys.Hold(KeyCode.RightArrow);
            else two.Keys.SetPadStick(TwoInLevel0.SecondPad, new Vector2(1f, 0f));
            two.Run.Step();
            var centre = camera.Transform.Position.X;
            // Keeps the leftmost centre seen, so even a single frame of drifting back left of the
            // start shows up below.
            lowest = MathF.Min(lowest, centre);
            foreach (var player in new[] { two.First, two.Second })
                if (MathF.Abs(player.Transform.Position.X - centre) > camera.HalfWidth) outside++;
        }

        Assert.Equal(0, outside);
        Assert.Equal(startedAt, lowest);
        // The walker is stopped at the far edge; the one standing still is where they stood, at the near one.
        var view = camera.Transform.Position.X;
        // The walker must end in the outer fifth of the view: with a half width of 5, that is 4 to
        // 5 units right of the centre. The stayer is held to the mirror image on the left.
        Assert.InRange(walker.Transform.Position.X, view + camera.HalfWidth * 0.8f, view + camera.HalfWidth);
        Assert.InRange(stayer.Transform.Position.X, view - camera.HalfWidth, view - camera.HalfWidth * 0.8f);
    }

    [Fact]
    public void When_the_second_player_leaves_the_view_glides_over_to_the_first_rather_than_jumping()
    {
        var two = new TwoInLevel0();
        var camera = two.Host.MainCamera!;
        for (var i = 0; i < 4 * 60; i++)
        {
            two.Keys.Hold(KeyCode.RightArrow);
            two.Run.Step();
        }
        two.Keys.ReleaseAll();
        var pairMiddle = camera.Transform.Position.X;
        // A precondition: with the player near the middle, the camera would have no distance to
        // glide and the test would prove nothing.
        Assert.True(two.First.Transform.Position.X - pairMiddle > camera.HalfWidth / 2f, "the first player should stand well right of the pair's middle");

        PlayerJoin.Leave(two.Host, two.Second);
        var biggest = 0f;
        for (var i = 0; i < 2 * 60; i++)
        {
            var before = camera.Transform.Position.X;
            two.Run.Step();
            // Keeps the largest move of the camera in any one frame, which is where a jump would
            // show.
            biggest = MathF.Max(biggest, MathF.Abs(camera.Transform.Position.X - before));
        }

        Assert.Equal(two.First.Transform.Position.X, camera.Transform.Position.X, 2);
        // The lower bound proves that the camera really moved, and the upper one rules out a jump;
        // 0.2 units a frame is 12 units a second at 60 frames.
        Assert.InRange(biggest, 0.05f, 0.2f);
    }
}
