/*
 * Plays exchanges between an AI-driven enemy and the player frame by frame, then reads the outcome
 * from health, player state, sounds and spawned effects. The tests never deliver a blow
 * themselves: the AI starts the attack, the event in its clip lands it, and the player's reaction
 * follows. xUnit builds a new instance, and so a new rig, for each case, so health and the sound
 * list start afresh. The last test needs no enemy and only checks how defending ends.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Integration;

/// <summary>An engaging enemy's attack clip landing on the player, blocked or not.</summary>
public sealed class EnemyAttackTests
{
    private const float AttackWithin = 2f;

    private readonly FightRig _rig = new();

    /// <summary>An engaging enemy close enough on the player's right to attack without walking.</summary>
    private Enemies.EnemyRig Attacker(float x = 1.3f) => _rig.AddEnemy(x, ai: true);

    [Fact]
    public void The_enemy_s_blow_lands_at_its_impact_frame_through_the_hit_message_and_the_player_staggers()
    {
        var enemy = Attacker();
        var attackStarted = -1f;

        Assert.True(_rig.StepUntil(() =>
        {
            // StepUntil evaluates this condition before every step, so it also serves as a
            // per-frame probe that records the first frame seen in ATTACK.
            if (attackStarted < 0f && enemy.AI.enemyState == ENEMYSTATE.ATTACK) attackStarted = _rig.Host.Time.Time;
            return _rig.Health.CurrentHp < 20;
        }, AttackWithin));

        // With the impact at 0.25 s this accepts 0.24 to 0.30 s, which leaves room for whole-frame
        // steps.
        Assert.InRange(_rig.Host.Time.Time - attackStarted, FightRig.EnemyImpact - 0.01f, FightRig.EnemyImpact + 0.05f);
        Assert.Equal(20 - enemy.AI.attackDamage, _rig.Health.CurrentHp);
        Assert.Equal(PLAYERSTATE.HIT, _rig.PlayerState);
        Assert.Equal(["PunchHit"], _rig.Sounds);
        Assert.Single(_rig.Spawned("HitEffect"));

        _rig.StepSeconds(FightRig.PlayerHitClip + 0.02f);
        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);
    }

    [Fact]
    public void Three_quick_blows_knock_the_player_down_and_it_slides_away_from_the_enemy_then_stands_up_to_be_staggered_again()
    {
        var enemy = Attacker();
        var states = new List<PLAYERSTATE>();
        for (var blow = 1; blow <= 3; blow++)
        {
            // The exact total makes each blow count once, and stopping on the frame health drops
            // lets the next line read that blow's own reaction.
            Assert.True(_rig.StepUntil(() => _rig.Health.CurrentHp == 20 - blow * enemy.AI.attackDamage, AttackWithin));
            states.Add(_rig.PlayerState);
        }

        Assert.Equal([PLAYERSTATE.HIT, PLAYERSTATE.HIT, PLAYERSTATE.KNOCKDOWN], states);
        Assert.Equal(0, _rig.Combat.HitKnockDownCount);
        var downAt = _rig.PlayerPosition.X;
        _rig.StepSeconds(1f);
        Assert.InRange(downAt - _rig.PlayerPosition.X, 1.8f, 2.2f);
        Assert.Equal(PLAYERSTATE.KNOCKDOWN, _rig.PlayerState);

        // This brings the time since the fall to 2.05 s; the 1.5 s knock-down clip ends earlier,
        // so the state outlasts its clip.
        _rig.StepSeconds(1.05f);
        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);

        // The blow that knocked the player down does not make the enemy's next one a knock-down too.
        Assert.True(_rig.StepUntil(() => _rig.Health.CurrentHp == 20 - 4 * enemy.AI.attackDamage, 4f));
        Assert.Equal(PLAYERSTATE.HIT, _rig.PlayerState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_defended_blow_costs_nothing_and_pushes_the_player_away_from_the_attacker(bool turnedAway)
    {
        Attacker();
        // One frame of stick is enough to turn the player left; Walk adds a second frame with the
        // stick released.
        if (turnedAway) _rig.Walk(new Vector2(-1f, 0f), 1);
        Assert.Equal(turnedAway ? DIRECTION.Left : DIRECTION.Right, _rig.Movement.currentDirection);
        var startX = _rig.PlayerPosition.X;

        var frames = (int)(AttackWithin * 60);
        // Defend must be pressed again each frame or the player drops back to idle, and the loop
        // stops at the first block so that only one blow is judged.
        for (var i = 0; i < frames && !_rig.Sounds.Contains("Defend"); i++) _rig.Hold("Defend", 1);

        Assert.Equal(["Defend"], _rig.Sounds);
        Assert.Equal(20, _rig.Health.CurrentHp);
        Assert.Equal(PLAYERSTATE.DEFENDING, _rig.PlayerState);
        Assert.Single(_rig.Spawned("DefendEffect"));
        // The enemy stands on the right, so the push is towards negative X whichever way the
        // player faces.
        Assert.True(_rig.Body.Velocity.X < -1f, $"pushed at {_rig.Body.Velocity}");

        // The push eases out over half a second: about 0.27 units in all.
        _rig.Hold("Defend", 30);
        Assert.True(_rig.PlayerPosition.X < startX - 0.2f, $"the player stayed at {_rig.PlayerPosition.X}");
    }

    [Fact]
    public void Releasing_defend_returns_the_player_to_idle_on_the_next_frame()
    {
        _rig.Hold("Defend", 5);
        Assert.Equal(PLAYERSTATE.DEFENDING, _rig.PlayerState);
        Assert.True(_rig.PlayerMachine.IsInState("Defend"));

        _rig.Step();

        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);
        Assert.False(_rig.PlayerMachine.GetBool("Defend"));
        // The machine gets one more frame to follow the cleared bool from Defend to Idle.
        _rig.Step();
        Assert.True(_rig.PlayerMachine.IsInState("Idle"));
    }
}
