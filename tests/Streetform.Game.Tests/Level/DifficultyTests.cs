/*
 * Pins down how a difficulty alters the attackers' cap, the damage of enemy blows and the make-up
 * of a wave. The cap and the damage are plain calculations checked from tables. Wave shaping works
 * on real entities: a wave is built from a list of kinds, WaveDifficulty.Shape edits it in place,
 * and the test compares it with a copy of the list taken beforehand. A last case covers a kind
 * that cannot be copied.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Level;

/// <summary>What each difficulty changes of the fight, on a wave and by the numbers; normal changes nothing.</summary>
public sealed class DifficultyTests
{
    /// <summary>
    /// Easy turns 3 into 2 but leaves 1 at 1, so somebody may still attack. A cap of 0 stays 0 even
    /// on hard, where adding one would let an attacker in.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 3, 2)]
    [InlineData(Difficulty.Easy, 2, 1)]
    [InlineData(Difficulty.Easy, 1, 1)]
    [InlineData(Difficulty.Easy, 0, 0)]
    [InlineData(Difficulty.Normal, 2, 2)]
    [InlineData(Difficulty.Normal, 0, 0)]
    [InlineData(Difficulty.Hard, 2, 3)]
    [InlineData(Difficulty.Hard, 0, 0)]
    public void The_attackers_cap_moves_by_one_but_never_to_or_from_none(Difficulty difficulty, int authored, int expected)
    {
        Assert.Equal(expected, DifficultyRules.AttackersCap(authored, difficulty));
    }

    /// <summary>
    /// The change grows with the blow: on hard 3 becomes 4 and 10 becomes 13. On easy a blow of 1
    /// still takes 1, while a blow of 0 stays harmless.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 3, 2)]
    [InlineData(Difficulty.Easy, 4, 3)]
    [InlineData(Difficulty.Easy, 1, 1)]
    [InlineData(Difficulty.Easy, 0, 0)]
    [InlineData(Difficulty.Normal, 3, 3)]
    [InlineData(Difficulty.Normal, 7, 7)]
    [InlineData(Difficulty.Hard, 3, 4)]
    [InlineData(Difficulty.Hard, 4, 5)]
    [InlineData(Difficulty.Hard, 10, 13)]
    public void An_enemy_blow_takes_a_share_of_its_damage_and_one_that_hurts_still_takes_a_hit_point(Difficulty difficulty, int authored, int expected)
    {
        Assert.Equal(expected, DifficultyRules.EnemyDamage(authored, difficulty));
    }

    /// <summary>
    /// Easy drops the last enemy who is no boss from a wave of four, so three brawlers and a boss
    /// become two and the boss, but leaves a wave of three alone. Hard adds a copy of the last
    /// enemy who is no boss, here the knife thrower behind two bosses; a boss on his own gets no
    /// company.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, new[] { "EnemyBrawler", "EnemyKnifeThrower", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyBrawler", "EnemyKnifeThrower", "EnemyBrawler" })]
    [InlineData(Difficulty.Easy, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler" })]
    [InlineData(Difficulty.Easy, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBrawler", "EnemyBoss" }, new[] { "EnemyBrawler", "EnemyBrawler", "EnemyBoss" })]
    [InlineData(Difficulty.Normal, new[] { "EnemyBrawler", "EnemyKnifeThrower", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyBrawler", "EnemyKnifeThrower", "EnemyBrawler", "EnemyBrawler" })]
    [InlineData(Difficulty.Hard, new[] { "EnemyKnifeThrower", "EnemyBrawler", "EnemyBrawler" }, new[] { "EnemyKnifeThrower", "EnemyBrawler", "EnemyBrawler", "EnemyBrawler" })]
    [InlineData(Difficulty.Hard, new[] { "EnemyBoss", "EnemyBossRail", "EnemyKnifeThrower" }, new[] { "EnemyBoss", "EnemyBossRail", "EnemyKnifeThrower", "EnemyKnifeThrower" })]
    [InlineData(Difficulty.Hard, new[] { "EnemyBoss" }, new[] { "EnemyBoss" })]
    public void A_wave_is_sized_to_the_difficulty_as_it_starts_and_a_boss_is_never_left_out_or_copied(Difficulty difficulty, string[] kinds, string[] expected)
    {
        var f = new GameFixture();
        var wave = WaveOfKinds.Build(f, kinds);
        // A copy is needed because Shape changes EnemyList itself, and the enemies taken out could
        // not be found afterwards.
        var before = wave.EnemyList.ToList();

        WaveDifficulty.Shape(f.Host, wave, difficulty);
        f.Host.Step();

        // Order counts as well: those who stay keep their places and a newcomer goes to the end.
        Assert.Equal(expected, wave.EnemyList.Select(e => e.Name));
        Assert.All(wave.EnemyList, e => Assert.False(e.IsDestroyed));
        // Whoever was taken off the list must also be destroyed, or he would stand in the street
        // belonging to no wave.
        Assert.All(before.Except(wave.EnemyList), e => Assert.True(e.IsDestroyed));
        if (wave.EnemyList.Count > kinds.Length)
        {
            // The newcomer stands among the others, where the wave stands in the view and on the street.
            var centre = before.Aggregate(Vector3.Zero, (sum, e) => sum + e.Transform.Position) / before.Count;
            // The centre is the mean position of the wave before shaping, so the newcomer, last in
            // the list, does not shift it.
            Assert.Equal(centre, wave.EnemyList[^1].Transform.Position);
        }
    }

    [Fact]
    public void A_kind_with_no_template_to_copy_adds_nobody_and_says_so()
    {
        var f = new GameFixture();
        // The enemy is created directly under a name with no template, and hard is the setting
        // that would otherwise copy him.
        var wave = new EnemyWave { WaveName = "Wave 2", EnemyList = [f.Create("EnemyOddity")] };

        WaveDifficulty.Shape(f.Host, wave, Difficulty.Hard);

        Assert.Single(wave.EnemyList);
        // The log line has to name both the kind and the wave, so the faulty entry can be found in
        // the level's data.
        Assert.Contains(f.Log.Lines, l => l.Contains("EnemyOddity") && l.Contains("Wave 2"));
    }
}
