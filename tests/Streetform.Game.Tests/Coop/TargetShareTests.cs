/*
 * Checks which player each enemy is given when EnemyManager hands out targets. Players and enemies
 * are placed along X by hand, the host steps once, and then SetEnemyTactics is called directly, so
 * the result depends on the positions and state just set up. Each enemy's tactic and target are
 * then read back.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Tests.Enemies;

namespace Streetform.Game.Tests.Coop;

/// <summary>The registry's hand-out with two players built by hand: who goes after whom, and who keeps back.</summary>
public sealed class TargetShareTests
{
    private const int KeepsBack = 0;

    /// <param name="expected">For each enemy in registration order, the number of the player it engages, or 0 for keeping its distance.</param>
    [Theory]
    [InlineData(0f, 10f, new[] { 1f, 2f, 3f }, new[] { 1, 1, 2 }, false)]
    [InlineData(0f, 10f, new[] { 1f, 9f, 11f }, new[] { 1, 2, 2 }, false)]
    [InlineData(0f, 12f, new[] { 5.9f, 6.1f, 6.3f }, new[] { 1, 2, 2 }, false)]
    [InlineData(0f, 10f, new[] { 1f, 2f, 3f, 1.5f, 2.5f }, new[] { 1, 1, 2, 2, KeepsBack }, false)]
    [InlineData(0f, 10f, new[] { 1f, 2f, 3f }, new[] { 2, 2, KeepsBack }, true)]
    public void Each_enemy_takes_the_nearer_player_in_reach_then_the_one_fewer_are_attacking_up_to_each_players_cap(
        float firstX, float secondX, float[] enemyXs, int[] expected, bool firstDown)
    {
        // Two attackers per player makes four places in all. With five enemies near player 1, the
        // first two fill that player's places, the next two go to player 2 although they stand
        // farther off, and the fifth keeps back.
        var f = new GameFixture(settings: new GameSettings { MaxAttackers = 2 });
        var players = new[] { Player(f, 1, firstX), Player(f, 2, secondX) };
        var enemies = enemyXs.Select(x => EnemyRig.Build(f, x).AI).ToList();
        f.Host.Step();
        // Marking the player dead takes their places out of the hand-out, so of three enemies two
        // engage player 2 and the third keeps back.
        if (firstDown) players[0].GetComponent<PlayerCombat>()!.isDead = true;

        EnemyManager.SetEnemyTactics();

        // The target counts only for an engaged enemy; any other tactic is mapped to 0, which is
        // no player's number.
        var got = enemies.Select(ai => ai.enemyTactic == ENEMYTACTIC.ENGAGE ? ai.target!.GetComponent<PlayerSlot>()!.Number : KeepsBack);
        Assert.Equal(expected, got);
        Assert.All(enemies.Where(ai => ai.enemyTactic != ENEMYTACTIC.ENGAGE), ai => Assert.Equal(ENEMYTACTIC.KEEPMEDIUMDISTANCE, ai.enemyTactic));
    }

    [Fact]
    public void An_enemy_already_fighting_a_player_stays_with_them_while_there_is_room()
    {
        var f = new GameFixture(settings: new GameSettings { MaxAttackers = 2 });
        var (first, second) = (Player(f, 1, 0f), Player(f, 2, 10f));
        var enemy = EnemyRig.Build(f, 1f).AI;
        f.Host.Step();
        // The enemy stands 1 unit from the first player and 9 from the second, so a choice by
        // distance alone would switch it over.
        enemy.target = second;
        enemy.enemyTactic = ENEMYTACTIC.ENGAGE;

        EnemyManager.SetEnemyTactics();

        Assert.Same(second, enemy.target);
        Assert.NotSame(first, enemy.target);
    }

    private static Entity Player(GameFixture f, int number, float x)
    {
        var player = f.Create("Player" + number);
        player.Tag = PlayerRoster.Tag;
        player.Transform.Position = new Vector3(x, 0f, 0f);
        player.AddComponent<PlayerSlot>(s => s.Number = number);
        player.AddComponent<HealthSystem>();
        player.AddComponent<PlayerCombat>();
        return player;
    }
}
