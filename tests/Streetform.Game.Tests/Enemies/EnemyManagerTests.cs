/*
 * Checks how EnemyManager shares out tactics: enemies registered first engage, up to the attacker
 * cap from the settings, and the rest keep a medium distance. Setup builds a fixture, a player and
 * a row of enemies, and the tests then call the static EnemyManager and read the results back
 * through Tactics. The order of enemyList decides who attacks, so most tests depend on enemies
 * having registered in the order they were built. Several tests first put enemies on STANDSTILL,
 * which makes any later change traceable to the call being tested.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Enemies;

public sealed class EnemyManagerTests
{
    /// <summary>Registers <paramref name="count"/> enemies in order; each registers on its first frame.</summary>
    private static (GameFixture f, TestPlayer player, List<EnemyRig> enemies) Setup(int count, int maxAttackers = 3)
    {
        var f = new GameFixture(settings: new GameSettings { MaxAttackers = maxAttackers });
        var player = TestPlayer.Build(f);
        var enemies = new List<EnemyRig>();
        for (var i = 0; i < count; i++)
        {
            enemies.Add(EnemyRig.Build(f, 5f + i, 0f));
            // An enemy registers only on its first frame, so one step per enemy makes the
            // registration order match the order of the returned list. Indexes in the tests
            // therefore double as places in the line.
            f.Host.Step();
        }
        return (f, player, enemies);
    }

    private static ENEMYTACTIC[] Tactics(List<EnemyRig> enemies) => enemies.Select(e => e.AI.enemyTactic).ToArray();

    private const ENEMYTACTIC E = ENEMYTACTIC.ENGAGE;
    private const ENEMYTACTIC M = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
    private const ENEMYTACTIC S = ENEMYTACTIC.STANDSTILL;

    [Fact]
    public void Enemies_register_on_their_first_frame_in_order()
    {
        var (_, _, enemies) = Setup(3);

        Assert.Equal(enemies.Select(e => e.Root), EnemyManager.enemyList);
    }

    [Fact]
    public void The_first_attackers_in_registration_order_engage_and_the_next_one_moves_up_when_one_dies()
    {
        var (f, player, enemies) = Setup(5);

        EnemyManager.SetEnemyTactics();
        Assert.Equal([E, E, E, M, M], Tactics(enemies));

        // Health is emptied before the blow so that this hit is the fatal one. Nothing calls
        // SetEnemyTactics afterwards, so the promotion checked below has to come from the death
        // itself: with a cap of 3, enemy 3 moves from KEEPMEDIUMDISTANCE to ENGAGE once enemy 1
        // has left the list.
        enemies[1].Health!.CurrentHp = 0;
        enemies[1].AI.Hit(new DamageObject(1, player.Entity));

        Assert.Equal([E, E, E, M], Tactics([enemies[0], enemies[2], enemies[3], enemies[4]]));
        Assert.DoesNotContain(enemies[1].Root, EnemyManager.enemyList);
    }

    /// <summary>
    /// The cases cover a cap of zero, one below the number of enemies and one above it. With a cap
    /// of 5 and three enemies, all three engage.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { M, M, M })]
    [InlineData(1, new[] { E, M, M })]
    [InlineData(5, new[] { E, E, E })]
    public void The_settings_cap_the_attackers(int maxAttackers, ENEMYTACTIC[] expected)
    {
        var (_, _, enemies) = Setup(3, maxAttackers);

        EnemyManager.SetEnemyTactics();

        Assert.Equal(expected, Tactics(enemies));
    }

    [Fact]
    public void Inactive_and_destroyed_enemies_are_left_out_of_every_hand_out()
    {
        var (f, _, enemies) = Setup(4);
        // A tactic that the hand-out below would not give shows whether the inactive enemy was
        // skipped. Had it been counted, it would have changed to ENGAGE.
        enemies[0].AI.enemyTactic = S;
        enemies[0].Root.SetActive(false);
        f.Host.Destroy(enemies[1].Root);
        f.Host.Step();

        EnemyManager.SetEnemyTactics();
        Assert.Equal([S, E, E], Tactics([enemies[0], enemies[2], enemies[3]]));
        Assert.Equal([enemies[2].Root, enemies[3].Root], EnemyManager.activeEnemies);

        EnemyManager.SetEnemyIdle();
        Assert.Equal([S, S, S], Tactics([enemies[0], enemies[2], enemies[3]]));

        // KEEPMEDIUMDISTANCE differs both from the idle tactic and from the forced one, so its
        // survival proves that ForceEnemyTactic passed the inactive enemy over.
        enemies[0].AI.enemyTactic = M;
        EnemyManager.ForceEnemyTactic(ENEMYTACTIC.KEEPFARDISTANCE);
        Assert.Equal([M, ENEMYTACTIC.KEEPFARDISTANCE, ENEMYTACTIC.KEEPFARDISTANCE], Tactics([enemies[0], enemies[2], enemies[3]]));
    }

    [Fact]
    public void An_enemy_that_starts_inactive_registers_when_first_activated()
    {
        var f = new GameFixture();
        var early = EnemyRig.Build(f, 5f, 0f);
        var late = EnemyRig.Build(f, 6f, 0f);
        // Deactivated before any step has run, so the first frame goes by without this enemy
        // registering.
        late.Root.SetActive(false);
        f.Host.Step();
        Assert.Equal([early.Root], EnemyManager.enemyList);

        late.Root.SetActive(true);
        f.Host.Step();

        Assert.Equal([early.Root, late.Root], EnemyManager.enemyList);
    }

    [Fact]
    public void After_the_player_dies_nobody_changes_until_a_new_enemy_registers()
    {
        var (f, _, enemies) = Setup(4);
        EnemyManager.SetEnemyTactics();

        EnemyManager.PlayerHasDied();
        Assert.Equal([M, M, M, M], Tactics(enemies));
        Assert.Empty(EnemyManager.enemyList);

        // The list is empty by now, so neither call reaches the old enemies, and they keep the
        // tactic they got when the player died.
        EnemyManager.SetEnemyTactics();
        EnemyManager.SetEnemyIdle();
        Assert.Equal([M, M, M, M], Tactics(enemies));

        // The newcomer starts on STANDSTILL, so ENGAGE can only come from the hand-out. It is
        // alone in the emptied list and so takes the first attacking place, while the four old
        // enemies stay out.
        var newcomer = EnemyRig.Build(f, 9f, 0f, a => a.enemyTactic = S);
        f.Host.Step();
        EnemyManager.SetEnemyTactics();
        Assert.Equal(E, newcomer.AI.enemyTactic);
        Assert.Equal([M, M, M, M], Tactics(enemies));
    }

    [Fact]
    public void Removing_an_unknown_enemy_still_hands_the_tactics_out()
    {
        var (f, _, enemies) = Setup(2, maxAttackers: 1);
        // Both start on STANDSTILL, so the ENGAGE and KEEPMEDIUMDISTANCE expected below show that
        // a hand-out ran even though the removed entity was never in the list.
        enemies[0].AI.enemyTactic = S;
        enemies[1].AI.enemyTactic = S;

        EnemyManager.RemoveEnemyFromList(f.Create("Stranger"));

        Assert.Equal([E, M], Tactics(enemies));
    }

    [Fact]
    public void The_settings_are_loaded_once_and_kept()
    {
        var (f, _, _) = Setup(1, maxAttackers: 2);

        Assert.Equal(2, EnemyManager.MaxEnemyAttacking());
        // Replaces the settings under the same resource name after the first read. A cap that was
        // looked up again would now be 9.
        f.Host.Resources.Add(GameSettings.ResourceName, new GameSettings { MaxAttackers = 9 });

        Assert.Equal(2, EnemyManager.MaxEnemyAttacking());
    }

    [Fact]
    public void An_attacker_who_gives_way_goes_to_the_back_of_the_line_and_the_next_one_engages()
    {
        var (_, _, enemies) = Setup(4, maxAttackers: 2);
        EnemyManager.SetEnemyTactics();

        EnemyManager.GiveWay(enemies[0].Root);
        Assert.Equal([M, E, E, M], Tactics(enemies));

        EnemyManager.GiveWay(enemies[1].Root);
        Assert.Equal([M, M, E, E], Tactics(enemies));
        Assert.Equal([enemies[2].Root, enemies[3].Root, enemies[0].Root, enemies[1].Root], EnemyManager.enemyList);
    }

    [Fact]
    public void With_nobody_waiting_the_attacker_keeps_attacking_and_giving_way_for_someone_unregistered_changes_nothing()
    {
        var (f, _, enemies) = Setup(2, maxAttackers: 2);
        EnemyManager.SetEnemyIdle();

        EnemyManager.GiveWay(enemies[0].Root);
        Assert.Equal([E, E], Tactics(enemies));

        EnemyManager.SetEnemyIdle();
        EnemyManager.GiveWay(f.Create("Stranger"));
        EnemyManager.GiveWay(null);
        Assert.Equal([S, S], Tactics(enemies));
        // The swapped order comes from the first GiveWay alone. The unregistered entity and the
        // null neither reorder the list nor hand out tactics, which is why both enemies are still
        // idle.
        Assert.Equal([enemies[1].Root, enemies[0].Root], EnemyManager.enemyList);
    }
}
