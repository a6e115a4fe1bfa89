/*
 * Follows one death from the first blow to the game-over event, using an enemy that acts by
 * itself. StepUntil finds the frame of death, and everything after it is timed against that
 * moment: the enemy's retreat, the single game-over event and the second advert request.
 */
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Tests.Ads;

namespace Streetform.Game.Tests.Integration;

/// <summary>The player beaten to death by an engaging enemy: the enemies back off and the game is over two seconds later.</summary>
public sealed class PlayerDeathTests
{
    [Fact]
    public void The_blow_after_health_runs_out_kills_the_enemies_back_off_and_game_over_follows_two_seconds_later()
    {
        var rig = new FightRig();
        var enemy = rig.AddEnemy(1.3f, ai: true);
        // Health is set to exactly one blow, so the first hit brings it to 0 without killing and
        // the next one kills.
        rig.Health.CurrentHp = enemy.AI.attackDamage;
        var gameOvers = new List<float>();
        // Storing the time of each event lets the list prove both that there was just one and when
        // it came.
        PlayerCombat.OnPlayerDeath.Subscribe(() => gameOvers.Add(rig.Host.Time.Time));
        var adverts = new AdvertScene(rig.Fixture).Service;

        Assert.True(rig.StepUntil(() => rig.Health.CurrentHp == 0, 2f));
        Assert.False(rig.Combat.isDead);
        Assert.Equal(PLAYERSTATE.HIT, rig.PlayerState);

        Assert.True(rig.StepUntil(() => rig.Combat.isDead, 2f));
        var diedAt = rig.Host.Time.Time;
        Assert.True(rig.Movement.isDead);
        // The trigger may still be waiting or may already have moved the machine on, depending on
        // the frame, so either is accepted.
        Assert.True(rig.PlayerMachine.IsTriggerSet("Death") || rig.PlayerMachine.IsInState("Death"));
        Assert.Equal(ENEMYTACTIC.KEEPMEDIUMDISTANCE, enemy.AI.enemyTactic);
        Assert.Empty(EnemyManager.enemyList);

        var attacksAfterDeath = 0;
        var wasAttacking = enemy.AI.enemyState == ENEMYSTATE.ATTACK;
        while (rig.Host.Time.Time - diedAt < 1.9f)
        {
            rig.Step();
            var attacking = enemy.AI.enemyState == ENEMYSTATE.ATTACK;
            // Only a change into ATTACK is counted, so a swing already under way at the moment of
            // death is not held against the enemy.
            if (attacking && !wasAttacking) attacksAfterDeath++;
            wasAttacking = attacking;
        }
        Assert.Empty(gameOvers);
        Assert.Single(adverts.Interstitials);
        Assert.Equal(0, attacksAfterDeath);
        Assert.InRange(enemy.Position.X - rig.PlayerPosition.X, 2.5f, 3.2f);

        // The loop stopped about 1.9 s after death, so this step crosses the two-second mark.
        rig.StepSeconds(0.2f);
        Assert.Single(gameOvers);
        // Nothing had loaded, so the death's ask is a request for a new one.
        Assert.Equal(2, adverts.Interstitials.Count);
        Assert.InRange(gameOvers[0] - diedAt, 1.98f, 2.02f);

        rig.Press("Punch");
        Assert.NotEqual(PLAYERSTATE.PUNCH, rig.PlayerState);
    }
}
