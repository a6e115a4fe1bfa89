/*
 * Drives knives through whole fights, frame by frame, and checks who is hurt, in what state they
 * end up and what is left in the player's hand. Every test builds its own FightRig, places enemies
 * or a crate along X, and feeds input through Press. StepUntil waits for an event within a time
 * limit, while StepSeconds lets a fixed time pass. Spawned finds pickups and thrown knives by
 * name, and the outcome is read from the state machines, health and the recorded sounds.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Integration;

/// <summary>Knives from a crate to the hand to an enemy, and knives thrown by enemies.</summary>
public sealed class KnifeTests
{
    [Fact]
    public void A_knife_from_a_crate_is_picked_up_thrown_and_knocks_an_enemy_down_before_its_damage_is_taken()
    {
        var rig = new FightRig();
        // Ten health is no more than the knife takes, so the blow leaves 0 health on an enemy that
        // is knocked down but not dead. Taking the health before the reaction would give a dead
        // enemy here, as a punch does.
        var enemy = rig.AddEnemy(4f, hp: 10);
        rig.AddCrate(1f, drop: rig.KnifePickup);
        rig.Step();

        rig.Press("Punch");
        Assert.True(rig.StepUntil(() => rig.PlayerState == PLAYERSTATE.IDLE, 1f));
        rig.Walk(new Vector2(1f, 0f), 20);
        var pickup = Assert.Single(rig.Spawned("KnifePickup"));
        Assert.Same(pickup, rig.Combat.itemInRange);

        rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.PICKUPITEM, rig.PlayerState);
        // The press only enters the pickup state. The weapon, the child in the hand and the
        // removal of the pickup come with the next frame.
        rig.Step();
        Assert.Equal("Knife", rig.Combat.currentWeapon?.itemName);
        Assert.Equal(1, rig.Hand.ChildCount);
        Assert.True(pickup.IsDestroyed);
        Assert.Contains("PickUp", rig.Sounds);
        Assert.True(rig.StepUntil(() => rig.PlayerState == PLAYERSTATE.IDLE, FightRig.PickupClip + 0.05f));

        rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.THROWKNIFE, rig.PlayerState);
        // The hand empties one frame after the press, but the flying knife may take up to 0.1 s
        // more to spawn, so the cleared weapon is checked only after that wait.
        rig.Step();
        Assert.Equal(0, rig.Hand.ChildCount);
        Assert.True(rig.StepUntil(() => rig.Spawned("ThrowingKnife").Count == 1, 0.1f));
        var knife = rig.Spawned("ThrowingKnife")[0];
        Assert.Null(rig.Combat.currentWeapon);
        // The last argument is a precision of three decimals: the knife leaves 1.2 above the
        // player's own height.
        Assert.Equal(rig.PlayerPosition.Y + 1.2f, knife.Transform.Position.Y, 3);

        Assert.True(rig.StepUntil(() => knife.IsDestroyed, 0.5f));
        Assert.Equal(ENEMYSTATE.KNOCKDOWN, enemy.AI.enemyState);
        Assert.False(enemy.AI.isDead);
        Assert.Equal(0, enemy.Health!.CurrentHp);
        Assert.True(enemy.Body.Velocity.X > 0f);
        Assert.Contains("KnifeClang", rig.Sounds);

        Assert.True(rig.StepUntil(() => rig.PlayerState == PLAYERSTATE.IDLE, FightRig.ThrowClip));
        // With the weapon used up, the same button must give a plain punch again.
        rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.PUNCH, rig.PlayerState);
    }

    // The band of every blow, 0.4 each way, and no more: the old reach went out to 0.525.
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(-0.3f, true)]
    [InlineData(0.45f, false)]
    [InlineData(-0.45f, false)]
    [InlineData(0.5f, false)]
    public void A_knife_strikes_only_within_the_depth_band_of_a_blow_whoever_throws_it(float depthApart, bool struck)
    {
        // Each direction gets a rig of its own, so neither throw can disturb the other's health
        // figures. Both must agree with the one expected flag.
        var enemyThrows = new FightRig(enemyKnives: true);
        var thrower = enemyThrows.AddEnemy(3f, y: depthApart, configure: a => a.isRanged = true);
        enemyThrows.Step();
        // This enemy is added without the ai flag, so the test turns it to the player and throws
        // by hand instead of waiting for it to decide.
        thrower.AI.LookAtTarget();
        thrower.AI.ThrowXDD();
        enemyThrows.StepSeconds(0.6f);

        var playerThrows = new FightRig();
        var target = playerThrows.AddEnemy(3f, y: depthApart, hp: 20);
        playerThrows.Step();
        // Equipping directly skips the crate and the pickup, so the next press already throws.
        playerThrows.Combat.EquipWeapon(new Item { itemName = "Knife", data = 5 });
        playerThrows.Press("Punch");
        playerThrows.StepSeconds(0.6f);

        // Only a loss of health is compared, not its size, so the same flag serves both throwers
        // whatever their damage.
        Assert.Equal(struck, enemyThrows.Health.CurrentHp < enemyThrows.Health.MaxHp);
        Assert.Equal(struck, target.Health!.CurrentHp < 20);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_s_knife_hurts_the_player_unless_it_is_defended_and_is_gone_either_way(bool defending)
    {
        var rig = new FightRig(enemyKnives: true);
        var thrower = rig.AddEnemy(3.5f, ai: true, configure: a =>
        {
            a.isRanged = true;
            a.attackRange = 4f;
        });
        Entity? knife = null;

        Assert.True(rig.StepUntil(() =>
        {
            // The guard is pressed again at every check so that it is up when the knife arrives.
            // The expected sounds hold a single "Defend", so repeated presses must not replay it.
            if (defending) rig.Press("Defend");
            // The first knife seen is kept, and the wait ends once that one is destroyed, so the
            // asserts describe a single throw.
            knife ??= rig.Spawned("ThrowingKnife").FirstOrDefault();
            return knife is { IsDestroyed: true };
        }, 3f));

        Assert.Equal(DIRECTION.Left, thrower.AI.getCurrentDirection());
        Assert.Equal(defending ? 20 : 10, rig.Health.CurrentHp);
        Assert.Equal(defending ? PLAYERSTATE.DEFENDING : PLAYERSTATE.HIT, rig.PlayerState);
        Assert.Equal(defending ? ["Defend", "KnifeClang"] : ["PunchHit", "KnifeClang"], rig.Sounds);
        Assert.Equal(20, thrower.Health!.CurrentHp);
    }

    [Fact]
    public void An_enemy_knocked_down_by_a_knife_gets_up_and_goes_for_the_player_again()
    {
        var rig = new FightRig();
        // The enemy starts on a tactic that keeps it away, so the knife decides the first
        // exchange. It is switched to ENGAGE only after it has gone down.
        var enemy = rig.AddEnemy(4f, ai: true, configure: a => a.enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE);
        rig.Combat.EquipWeapon(new Item { itemName = "Knife", data = 10 });
        rig.Step();

        rig.Press("Punch");
        Assert.True(rig.StepUntil(() => enemy.AI.enemyState == ENEMYSTATE.KNOCKDOWN, 1f));
        // The knife's data of 10 is its damage: 20 - 10 leaves 10, enough for the enemy to get up
        // again.
        Assert.Equal(10, enemy.Health!.CurrentHp);
        enemy.AI.enemyTactic = ENEMYTACTIC.ENGAGE;

        // The knife that struck it is gone by the time it stands up: it must look for the player, not swing at the air.
        var swingsOutOfReach = 0;
        Assert.True(rig.StepUntil(() =>
        {
            var outOfReach = MathF.Abs(enemy.Position.X - rig.PlayerPosition.X) > enemy.AI.attackRange;
            // This counts frames spent attacking beyond reach along X, not separate swings, which
            // is enough because the expected count is zero.
            if (enemy.AI.enemyState == ENEMYSTATE.ATTACK && outOfReach) swingsOutOfReach++;
            return rig.Health.CurrentHp < 20;
        }, 6f), "the enemy never came back for the player");
        Assert.Equal(0, swingsOutOfReach);
        Assert.Same(rig.Player, enemy.AI.target);
    }
}
