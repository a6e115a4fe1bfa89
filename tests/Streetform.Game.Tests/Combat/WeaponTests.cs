/*
 * Drives the player's weapon handling through simulated frames: equipping, throwing, dropping and
 * picking up, and what a flying knife hits. The test framework builds a new instance for each test
 * case, so each one gets its own rig with the player at x 2, y 0.5, and the positions in the tests
 * are chosen around that spot. A test sets combat state directly, presses an action, steps the
 * host, and then reads the fighter's state, the hand's children and the spawned entities. Stepping
 * matters because a throw unfolds over several frames.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Combat;

public sealed class WeaponTests
{
    private readonly CombatRig _rig = new(playerAt: new Vector3(2f, 0.5f, 0));

    private PlayerCombat Combat => _rig.Combat;

    [Fact]
    public void Equipping_a_knife_puts_its_model_in_the_hand_and_another_weapon_shows_nothing()
    {
        Combat.EquipWeapon(new Item { itemName = "Bottle" });
        Assert.Equal(0, _rig.Hand.ChildCount);

        Combat.EquipWeapon(CombatRig.Knife());

        var model = Assert.Single(_rig.Hand.Children);
        Assert.Equal("KnifeHandWeapon", model.Entity.Name);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.Equal("Knife", Combat.currentWeapon!.itemName);
    }

    [Theory]
    [InlineData(DIRECTION.Right)]
    [InlineData(DIRECTION.Left)]
    public void A_punch_with_a_knife_throws_it_ahead_at_chest_height_after_a_short_delay(DIRECTION facing)
    {
        // The enum's number doubles as the sign of travel along x, so one set of expectations
        // serves both facings.
        var dir = (int)facing;
        _rig.Movement.currentDirection = facing;
        Combat.EquipWeapon(CombatRig.Knife());

        _rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.THROWKNIFE, _rig.CurrentState);
        // The throw comes in stages: the press changes the state at once, one frame later the hand
        // is empty, and the knife itself does not exist until the delay has run out.
        _rig.Step();
        Assert.Equal(0, _rig.Hand.ChildCount);
        Assert.Empty(_rig.Spawned("ThrowingKnife"));

        while (_rig.Spawned("ThrowingKnife").Count == 0) _rig.Step();
        // The knife can only appear on a frame boundary, so up to one frame of lateness is
        // allowed: with frames of 1/60 s the fifth ends at 0.0833, inside 0.08 to 0.0967.
        Assert.InRange(_rig.Host.Time.Time, 0.08f, 0.08f + 1f / 60f);
        var knife = Assert.Single(_rig.Spawned("ThrowingKnife"));
        Assert.Null(Combat.currentWeapon);
        Assert.Equal(new Vector3(dir, 1, 1), knife.Transform.LocalScale);
        Assert.Equal(1.7f, knife.Transform.Position.Y, 4);
        // It is placed 0.7 ahead and takes its first frame of flight at once.
        var thrownFrom = knife.Transform.Position.X;
        // Multiplying by dir turns a leftward offset positive, so the same distance is expected on
        // either side of the player's x of 2.
        Assert.Equal(0.7f + CombatRig.KnifeSpeed / 60f, (thrownFrom - 2f) * dir, 4);

        _rig.StepSeconds(0.5f);
        Assert.Equal(thrownFrom + dir * CombatRig.KnifeSpeed * 0.5f, knife.Transform.Position.X, 3);
    }

    [Fact]
    public void After_the_throw_the_next_punch_is_an_ordinary_punch()
    {
        Combat.EquipWeapon(CombatRig.Knife());
        _rig.Press("Punch");
        // 0.1 s outlasts the 0.08 s delay, so the knife has left and no weapon is held when the
        // second press comes.
        _rig.StepSeconds(0.1f);
        Combat.Ready();

        _rig.Press("Punch");

        Assert.Equal(PLAYERSTATE.PUNCH, _rig.CurrentState);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.08f)]
    public void In_the_ranged_form_every_punch_is_a_throw_and_a_held_knife_goes_first(bool holdingKnife, float delay)
    {
        // This form throws without holding anything, but after 0.25 s; a held knife keeps its own
        // 0.08 s, so the delay shows which of the two throws was made.
        Combat.transformacao = TransformType.Cindrel;
        if (holdingKnife) Combat.EquipWeapon(CombatRig.Knife());

        _rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.THROWKNIFE, _rig.CurrentState);
        // Stops 0.02 s short of the delay and then goes 0.01 s past it: 0.23 then 0.26 for the
        // bare throw, 0.06 then 0.09 for the held knife.
        _rig.StepSeconds(delay - 0.02f);
        Assert.Empty(_rig.Spawned("ThrowingKnife"));
        _rig.StepSeconds(0.03f);

        Assert.Single(_rig.Spawned("ThrowingKnife"));
    }

    [Fact]
    public void A_second_knife_replaces_the_first_in_the_hand_and_after_the_throw_the_hand_is_empty()
    {
        Combat.EquipWeapon(CombatRig.Knife());
        // A frame passes after each equip, so the hand is counted once the swap has settled.
        _rig.Step();
        Combat.EquipWeapon(CombatRig.Knife());
        _rig.Step();
        Assert.Equal("KnifeHandWeapon", Assert.Single(_rig.Hand.Children).Entity.Name);

        _rig.Press("Punch");
        _rig.StepSeconds(0.1f);

        Assert.Equal(0, _rig.Hand.ChildCount);
        Assert.Null(Combat.currentWeapon);
    }

    [Fact]
    public void Dropping_the_weapon_empties_the_hand()
    {
        Combat.EquipWeapon(CombatRig.Knife());
        _rig.Step();

        Combat.resetWeapon();
        _rig.Step();

        Assert.Equal(0, _rig.Hand.ChildCount);
        Assert.Null(Combat.currentWeapon);
    }

    [Fact]
    public void A_player_knife_knocks_down_the_first_enemy_it_touches_and_passes_crates_by()
    {
        // The crate stands between the player at x 2 and the enemies near x 5, so the knife has to
        // pass it to reach them.
        var crate = _rig.AddItem(new Vector3(3.5f, 0.5f, 0));
        var first = _rig.AddEnemy(new Vector3(5f, 0.5f, 0));
        // Only 0.1 behind the first, so the knife may touch both at nearly the same moment and
        // must still hurt just one.
        var second = _rig.AddEnemy(new Vector3(5.1f, 0.5f, 0));
        Combat.transformacao = TransformType.Cindrel;

        _rig.Press("Punch");
        _rig.StepSeconds(1f);

        Assert.False(crate.IsDestroyed);
        // Max and Min leave open which enemy was struck: one keeps all 20 points and the other has
        // lost 10.
        Assert.Equal(20, Math.Max(first.Health.CurrentHp, second.Health.CurrentHp));
        Assert.Equal(10, Math.Min(first.Health.CurrentHp, second.Health.CurrentHp));
        Assert.Empty(_rig.Spawned("ThrowingKnife"));
        // One effect and one sound confirm a single hit, which the health values alone would not
        // show for the crate.
        Assert.Single(_rig.Spawned("HitEffect"));
        Assert.Equal(["KnifeClang"], _rig.Sounds);
    }

    [Fact]
    public void An_enemy_knife_passes_through_enemies()
    {
        var enemy = _rig.AddEnemy(new Vector3(-2f, 0.5f, 0));

        // Starts two units left of the enemy and flies right, towards it.
        var knife = _rig.ThrowEnemyKnife(new Vector3(-4f, 1.7f, 0), 1);
        _rig.StepSeconds(0.3f);

        Assert.False(knife.IsDestroyed);
        Assert.Equal(20, enemy.Health.CurrentHp);
    }

    [Theory]
    [InlineData(PLAYERSTATE.IDLE, "Punch")]
    [InlineData(PLAYERSTATE.PUNCH, "Punch")]
    [InlineData(PLAYERSTATE.KICK, "Kick")]
    [InlineData(PLAYERSTATE.DEFENDING, "Kick")]
    public void A_pickup_in_reach_takes_precedence_over_attacks_and_combos(PLAYERSTATE from, string action)
    {
        Combat.EquipWeapon(CombatRig.Knife());
        // Setting the state directly starts the case in the middle of an attack or a guard, where
        // a press could otherwise continue a combo.
        _rig.CurrentState = from;
        // 0.3 to the side and 0.1 in depth from the player, which is within reach.
        Combat.itemInRange = _rig.AddItem(new Vector3(2.3f, 0.6f, 0), CombatRig.Knife());

        _rig.Press(action);

        Assert.Equal(PLAYERSTATE.PICKUPITEM, _rig.CurrentState);
        Assert.False(Combat.continuePunchCombo || Combat.continueKickCombo);
    }

    [Theory]
    [InlineData(0.5f, true, PLAYERSTATE.PUNCH)]
    [InlineData(0f, false, PLAYERSTATE.IDLE)]
    public void A_pickup_out_of_depth_is_not_reached_and_a_non_pickup_is_not_taken(float dy, bool isPickup, PLAYERSTATE expected)
    {
        // itemInRange is set by hand, so the press itself must judge depth and kind. A pickup 0.5
        // too deep leaves an ordinary punch, while a non-pickup at the right depth uses up the
        // press and the player stays idle.
        Combat.itemInRange = _rig.AddItem(new Vector3(2.3f, 0.5f + dy, 0), new Item { itemName = "Chicken", isPickup = isPickup });

        _rig.Press("Punch");

        Assert.Equal(expected, _rig.CurrentState);
    }

    [Fact]
    public void A_removed_pickup_counts_as_out_of_reach()
    {
        var item = _rig.AddItem(new Vector3(2.3f, 0.5f, 0), CombatRig.Knife());
        Combat.itemInRange = item;
        _rig.Host.Destroy(item);
        // The test never clears itemInRange, so after this frame the press must cope with a
        // reference to an item that has been destroyed.
        _rig.Step();

        _rig.Press("Punch");

        Assert.Equal(PLAYERSTATE.PUNCH, _rig.CurrentState);
    }
}
