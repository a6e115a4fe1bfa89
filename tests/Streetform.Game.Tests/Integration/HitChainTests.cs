using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Integration;

/// <summary>The chain of the player's landed blows, counted from the real fight: clips land the blows, knives fly.</summary>
public sealed class HitChainTests
{
    private readonly FightRig _rig = new();
    private readonly HitChain _chain;
    private readonly StageRecord _record;

    public HitChainTests()
    {
        var tally = _rig.Host.CreateEntity("Tally");
        _chain = tally.AddComponent<HitChain>();
        _record = tally.AddComponent<StageRecord>();
        _rig.Step();
    }

    /// <summary>
    /// Throws <paramref name="blows"/> punches or kicks, each pressed as the one before lands, as a player keeps a
    /// combo going, and waits for the last to end.
    /// </summary>
    private void Blows(int blows, string action = "Punch")
    {
        for (var i = 0; i < blows; i++)
        {
            Assert.True(_rig.StepUntil(() => _rig.Combat.AttackStates.Contains(_rig.PlayerState), 1f));
            _rig.Press(action);
            _rig.StepSeconds(FightRig.KickImpact + 0.05f);
        }
        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.IDLE, 1f));
    }

    [Fact]
    public void A_combo_that_lands_counts_each_blow_and_a_gap_longer_than_the_window_ends_the_chain()
    {
        // Kicks, which never knock down: the enemy stays in reach of every one.
        _rig.AddEnemy(1f, hp: 200);
        _rig.Step();

        Blows(2, "Kick");
        Assert.Equal(2, _chain.Count);
        _rig.StepSeconds(HitChain.Window - 0.6f);
        Blows(1, "Kick");
        Assert.Equal(3, _chain.Count);

        _rig.StepSeconds(HitChain.Window + 0.05f);
        Assert.Equal(0, _chain.Count);
        Blows(1, "Kick");

        Assert.Equal((1, 3), (_chain.Count, _chain.Longest));
    }

    [Fact]
    public void One_blow_counts_every_standing_enemy_it_strikes_once_and_a_body_counts_nothing()
    {
        _rig.AddEnemy(1f, hp: 200);
        _rig.AddEnemy(1.3f, hp: 200);
        var dead = _rig.AddEnemy(1.15f, hp: 1);
        _rig.Step();

        Blows(1);
        Assert.True(dead.AI.isDead);
        Assert.Equal(3, _chain.Count);
        _rig.Press("Jump");
        _rig.Step(3);
        _rig.Press("Kick");
        _rig.StepSeconds(0.4f);

        // The jump kick struck the two standing enemies in its one hit test; the body lying among them adds nothing.
        Assert.Equal(5, _chain.Count);
    }

    [Fact]
    public void A_thrown_knife_that_strikes_adds_to_the_chain()
    {
        _rig.AddEnemy(4f, hp: 200);
        _rig.Combat.EquipWeapon(new Item { itemName = "Knife", data = 10 });
        _rig.Step();

        _rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.THROWKNIFE, _rig.PlayerState);

        Assert.True(_rig.StepUntil(() => _chain.Count == 1, 1f));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_blow_on_the_player_ends_the_chain_unless_the_guard_takes_it(bool guarded, int after)
    {
        var enemy = _rig.AddEnemy(1f, hp: 200);
        _rig.Step();
        Blows(2);
        if (guarded)
        {
            _rig.Press("Defend");
            _rig.Step();
            _rig.Press("Defend");
        }

        _rig.Player.SendMessage("Hit", new DamageObject(3, AttackType.Default, enemy.Root));

        Assert.Equal((after, 2), (_chain.Count, _chain.Longest));
        Assert.Equal(guarded ? 0f : 3f / 20f, _record.DamageShare, 4);
    }

    [Fact]
    public void The_form_panel_holding_the_fight_still_does_not_end_the_chain()
    {
        _rig.AddEnemy(1f, hp: 200);
        _rig.Step();
        Blows(2);

        GameController.instance!.isPaused = true;
        _rig.StepSeconds(HitChain.Window * 3f);
        GameController.instance.isPaused = false;
        _rig.Step();

        Assert.Equal(2, _chain.Count);
    }
}
