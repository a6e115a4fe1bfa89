using Streetform.Game;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.Integration;

/// <summary>The heavy's guard against the player's real blows, landed by the clips' own impact events.</summary>
public sealed class HeavyGuardTests
{
    private const int HeavyHp = 30;

    private readonly FightRig _rig = new();
    private readonly Enemies.EnemyRig _heavy;
    private readonly HeavyGuard _guard;

    public HeavyGuardTests()
    {
        // The blows as the hero throws them: light punches, a knock-down finisher, light and knock-down kicks.
        _rig.Combat.PunchAttackData = Blow.Records(HeroForms.Human.Punches);
        _rig.Combat.KickAttackData = PlayerTemplate.Kicks();
        _heavy = _rig.AddEnemy(1f, hp: HeavyHp);
        _guard = _heavy.Root.AddComponent<HeavyGuard>(g => g.guardBlows = 2);
        _rig.Step();
    }

    private int Lost => HeavyHp - _heavy.Health!.CurrentHp;

    /// <summary>Presses <paramref name="action"/> <paramref name="blows"/> times as one chain, each press during the blow before it once it has landed.</summary>
    private void Chain(string action, int blows)
    {
        // Past every blow's impact and inside its clip, so the next press carries the chain on.
        for (var i = 0; i < blows; i++)
        {
            _rig.Press(action);
            _rig.Step(12);
        }
        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.IDLE, 2f));
    }

    [Fact]
    public void The_first_blows_of_a_light_chain_neither_hurt_nor_stagger_him_and_are_seen_and_heard_to_bounce_off()
    {
        Chain("Punch", 2);

        Assert.Equal(0, Lost);
        Assert.Equal(ENEMYSTATE.IDLE, _heavy.AI.enemyState);
        Assert.Equal(2, _rig.Sounds.Count(s => s == HeavyGuard.ShrugSound));
        Assert.DoesNotContain("PunchHit", _rig.Sounds);
        Assert.Equal(2, _rig.Spawned("DefendEffect").Count);
        // The blows connected, so the chain carried on into its second blow.
        Assert.Equal(1, _rig.Combat.attackNum);
    }

    [Theory]
    [InlineData("Kick", 1, 3, ENEMYSTATE.HIT)]
    [InlineData("Kick", 2, 8, ENEMYSTATE.KNOCKDOWN)]
    [InlineData("Punch", 3, 5, ENEMYSTATE.KNOCKDOWN)]
    public void Kicks_and_a_chain_s_knock_down_finisher_get_through_his_guard(string action, int blows, int damage, ENEMYSTATE state)
    {
        Chain(action, blows);

        Assert.Equal(damage, Lost);
        Assert.Equal(state, _heavy.AI.enemyState);
    }

    [Fact]
    public void The_light_blow_after_the_guard_s_fill_breaks_it_and_lands_and_so_do_the_next_until_he_recovers()
    {
        // Jabs that never knock down, as the quickest powered form throws them.
        _rig.Combat.PunchAttackData = Blow.Records([new(2, 1.45f, AttackType.SoftPunch, 0.65f), new(2, 1.45f, AttackType.SoftPunch, 0.65f), new(2, 1.45f, AttackType.SoftPunch, 0.65f)]);

        Chain("Punch", 3);
        Assert.Equal(2, Lost);
        Assert.True(_guard.IsBroken);
        Assert.Equal([HeavyGuard.ShrugSound, HeavyGuard.ShrugSound, HeavyGuard.BreakSound], _rig.Sounds.Where(s => s.StartsWith("Guard", StringComparison.Ordinal)));
        Assert.Contains("PunchHit", _rig.Sounds);

        _rig.StepSeconds(0.5f);
        Chain("Punch", 1);
        Assert.Equal(4, Lost);

        _rig.StepSeconds(_guard.recoverTime + 0.1f);
        Chain("Punch", 1);
        Assert.Equal(4, Lost);
        Assert.False(_guard.IsBroken);
    }

    [Fact]
    public void Caught_in_his_own_swing_he_has_no_guard()
    {
        _heavy.AI.enemyState = ENEMYSTATE.ATTACK;

        Chain("Punch", 1);

        Assert.Equal(2, Lost);
        Assert.Equal(ENEMYSTATE.HIT, _heavy.AI.enemyState);
    }

    [Fact]
    public void A_thrown_knife_gets_through()
    {
        var knife = _rig.Host.Spawn(_rig.Host.Resources.Load<Streetform.Engine.SpawnTemplate>("ThrowingKnife")!, new System.Numerics.Vector3(-1f, 1.2f, 0f));
        knife.GetComponent<ThrowingKnife>()!.ThrowKnife(1);

        Assert.True(_rig.StepUntil(() => knife.IsDestroyed, 1f));

        Assert.True(Lost > 0);
        Assert.Equal(ENEMYSTATE.KNOCKDOWN, _heavy.AI.enemyState);
    }

    [Fact]
    public void The_heavy_s_template_wears_the_guard_of_its_row()
    {
        var content = new Content.ContentFixture();
        var heavy = content.Spawn(EnemyTemplates.Heavy);

        Assert.Equal(EnemyKinds.Heavy.GuardBlows, heavy.GetComponent<HeavyGuard>()!.guardBlows);
        Assert.Null(content.Spawn(EnemyTemplates.Brawler).GetComponent<HeavyGuard>());
    }
}
