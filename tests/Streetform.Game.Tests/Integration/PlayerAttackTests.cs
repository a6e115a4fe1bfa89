/*
 * Checks what the player's punches, kicks and jump kicks do to enemies and crates, with timing
 * taken from the clip lengths and impact times that FightRig exposes. A test presses an action,
 * steps past the impact, then reads health, enemy state and the combo fields. Combo tests press
 * again after a blow has landed and wait for the next numbered clip. Punches 0, 1 and 2 take 2, 3
 * and 5 health, which the expected sums spell out.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Integration;

/// <summary>The player's punches reaching enemies and crates through the clips' own impact events.</summary>
public sealed class PlayerAttackTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so this rig is never
    /// shared between them.
    /// </summary>
    private readonly FightRig _rig = new();

    /// <summary>
    /// Turns a clip time into whole frames. At a rate of 60, 0.1 s gives 6; rounding keeps a float
    /// result such as 5.9999 from losing a frame.
    /// </summary>
    private int FramesOf(float seconds) => (int)MathF.Round(seconds * _rig.Host.Time.TargetFrameRate);

    [Fact]
    public void A_punch_lands_at_its_impact_frame_and_its_clip_end_returns_the_player_to_idle()
    {
        var enemy = _rig.AddEnemy(1f, hp: 20);
        _rig.Step();

        _rig.Press("Punch");
        Assert.Equal(PLAYERSTATE.PUNCH, _rig.PlayerState);
        // Stops one frame short of the impact, where health must still be full. The two steps that
        // follow carry the clip across it, so the hit is pinned to a narrow window.
        _rig.Step(FramesOf(FightRig.PunchImpact) - 1);
        Assert.Equal(20, enemy.Health!.CurrentHp);
        _rig.Step(2);

        Assert.Equal(18, enemy.Health.CurrentHp);
        Assert.Equal(ENEMYSTATE.HIT, enemy.AI.enemyState);
        Assert.True(_rig.Combat.targetHit);
        Assert.Equal(PLAYERSTATE.PUNCH, _rig.PlayerState);

        // The clip is already slightly past its impact, so this remainder runs over its end.
        // Health must still be 18 afterwards: one clip lands one hit.
        _rig.StepSeconds(FightRig.PunchClip - FightRig.PunchImpact);
        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);
        Assert.Equal(18, enemy.Health.CurrentHp);
    }

    [Fact]
    public void Health_is_taken_before_the_enemy_reacts_so_a_punch_that_empties_it_kills_at_once()
    {
        // Two health is exactly the first punch's damage, so the enemy can only be dead on this
        // blow if the health is taken before it reacts.
        var enemy = _rig.AddEnemy(1f, hp: 2);
        _rig.Step();

        _rig.Press("Punch");
        _rig.StepSeconds(FightRig.PunchImpact + 0.02f);

        Assert.Equal(0, enemy.Health!.CurrentHp);
        Assert.True(enemy.AI.isDead);
        Assert.Equal(ENEMYSTATE.DEATH, enemy.AI.enemyState);
    }

    [Fact]
    public void A_second_press_during_a_landed_punch_plays_blow_one_when_the_first_clip_ends()
    {
        var enemy = _rig.AddEnemy(1f, hp: 20);
        _rig.Step();

        _rig.Press("Punch");
        // Two frames past the impact ensure the first blow has landed before the second press,
        // which is what lets the combo advance.
        _rig.Step(FramesOf(FightRig.PunchImpact) + 2);
        _rig.Press("Punch");
        Assert.True(_rig.Combat.continuePunchCombo);

        Assert.True(_rig.StepUntil(() => _rig.PlayerMachine.IsInState("Punch1"), FightRig.PunchClip));
        Assert.Equal(1, _rig.Combat.attackNum);
        Assert.Equal(PLAYERSTATE.PUNCH, _rig.PlayerState);
        _rig.StepSeconds(FightRig.PunchImpact + 0.02f);
        // The first blow takes 2 and the second 3, leaving 15.
        Assert.Equal(20 - 2 - 3, enemy.Health!.CurrentHp);

        // Nothing more was queued, so a full clip length from here is enough to bring the player
        // back to idle.
        _rig.StepSeconds(FightRig.PunchClip);
        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);
    }

    [Fact]
    public void A_queued_punch_after_a_miss_starts_the_combo_over()
    {
        // There is no enemy in this rig, so the punch meets nothing and the blow count has no hit
        // to build on.
        _rig.Press("Punch");
        _rig.Step(FramesOf(FightRig.PunchImpact) + 2);
        _rig.Press("Punch");

        // The flag drops when the queued press is used up. The count is then still 0 and the clip
        // is Punch0 again, where a landed blow would have led to Punch1.
        Assert.True(_rig.StepUntil(() => _rig.Combat.continuePunchCombo == false, FightRig.PunchClip));
        Assert.Equal(0, _rig.Combat.attackNum);
        Assert.True(_rig.PlayerMachine.IsInState("Punch0"));
    }

    [Fact]
    public void The_third_punch_of_a_combo_knocks_the_enemy_down_and_it_slides_away_from_the_player()
    {
        var enemy = _rig.AddEnemy(1f, hp: 20);
        _rig.Step();
        var startX = enemy.Position.X;

        _rig.Press("Punch");
        // Each pass lets the current blow land, queues the next and waits for its clip, so the
        // loop ends at the start of Punch2 with that blow still to land.
        for (var blow = 1; blow < 3; blow++)
        {
            _rig.Step(FramesOf(FightRig.PunchImpact) + 2);
            _rig.Press("Punch");
            Assert.True(_rig.StepUntil(() => _rig.PlayerMachine.IsInState("Punch" + blow), FightRig.PunchClip));
        }
        _rig.StepSeconds(FightRig.PunchImpact + 0.02f);

        // The three blows take 10 in all and leave 10, so the knockdown comes from the third blow
        // and not from empty health.
        Assert.Equal(20 - 2 - 3 - 5, enemy.Health!.CurrentHp);
        Assert.Equal(ENEMYSTATE.KNOCKDOWN, enemy.AI.enemyState);
        Assert.True(enemy.Body.Velocity.X > 0f);

        // By now the slide must be over: the enemy lies still, about 2 units from where it stood.
        _rig.StepSeconds(1.1f);
        Assert.Equal(ENEMYSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);
        Assert.Equal(Vector2.Zero, enemy.Body.Velocity);
        Assert.InRange(enemy.Position.X - startX, 1.8f, 2.2f);
    }

    [Fact]
    public void A_combo_thrown_while_only_up_is_held_keeps_facing_the_enemy_and_its_last_blow_lands()
    {
        // One frame of walking left turns the player round, and the enemy is then placed one unit
        // further left, in front of him.
        _rig.Walk(new Vector2(-1f, 0f), 1);
        var enemy = _rig.AddEnemy(_rig.PlayerPosition.X - 1f, hp: 20);
        _rig.Step();

        // The stick is pushed straight up the whole time, as a player lining up with a target does.
        void HoldUpUntil(Func<bool> done)
        {
            // The limit of 60 frames stops a condition that never comes true from hanging the run;
            // the asserts below then fail instead. The stick is sent anew before each step so that
            // up counts as held throughout.
            for (var i = 0; i < 60 && !done(); i++)
            {
                InputManager.InputEvent(new Vector2(0f, 1f));
                _rig.Step();
            }
        }
        var impactFrames = FramesOf(FightRig.PunchImpact) + 2;
        _rig.Press("Punch");
        for (var blow = 1; blow < 3; blow++)
        {
            // The wait is counted in frames from now because the helper steps one frame at a time
            // and takes only a condition.
            var pressAt = _rig.Host.Time.FrameCount + impactFrames;
            HoldUpUntil(() => _rig.Host.Time.FrameCount >= pressAt);
            _rig.Press("Punch");
            HoldUpUntil(() => _rig.PlayerMachine.IsInState("Punch" + blow));
        }
        var landAt = _rig.Host.Time.FrameCount + impactFrames;
        HoldUpUntil(() => _rig.Host.Time.FrameCount >= landAt);

        Assert.True(_rig.PlayerMachine.IsInState("Punch2"));
        Assert.Equal(DIRECTION.Left, _rig.Movement.currentDirection);
        Assert.Equal(20 - 2 - 3 - 5, enemy.Health!.CurrentHp);
    }

    [Fact]
    public void Striking_a_crate_shatters_it_drops_its_item_and_leaves_the_combo_state_alone()
    {
        var crate = _rig.AddCrate(1f, drop: _rig.KnifePickup);
        _rig.Step();

        _rig.Press("Punch");
        _rig.StepSeconds(FightRig.PunchImpact + 0.05f);

        Assert.True(crate.IsDestroyed);
        Assert.Single(_rig.Spawned("WoodenCrateDestroyed"));
        var drop = Assert.Single(_rig.Spawned("KnifePickup"));
        // The drop must appear exactly where the crate stood.
        Assert.Equal(new Vector3(1f, 0f, 0f), drop.Transform.Position);
        Assert.Contains("CrateBreak", _rig.Sounds);
        // A broken crate does not count as a landed blow, so it cannot carry a combo forward.
        Assert.False(_rig.Combat.targetHit);
        Assert.Equal(PLAYERSTATE.PUNCH, _rig.PlayerState);
    }

    [Fact]
    public void One_punch_strikes_an_enemy_and_a_crate_on_the_same_line()
    {
        // The enemy at 0.6 and the crate at 1.2 both lie in front and within reach. The other two
        // must be spared: one stands behind the player, and one is 0.4 off in depth, where the
        // band has already ended.
        var enemy = _rig.AddEnemy(0.6f, hp: 20);
        var crate = _rig.AddCrate(1.2f);
        var behind = _rig.AddEnemy(-1f, hp: 20);
        var offLine = _rig.AddEnemy(1f, y: 0.4f, hp: 20);
        _rig.Step();

        _rig.Press("Punch");
        _rig.StepSeconds(FightRig.PunchImpact + 0.05f);

        Assert.Equal(18, enemy.Health!.CurrentHp);
        Assert.True(crate.IsDestroyed);
        Assert.Equal(20, behind.Health!.CurrentHp);
        Assert.Equal(20, offLine.Health!.CurrentHp);
        Assert.True(_rig.Combat.targetHit);
    }

    [Fact]
    public void A_kick_soon_after_a_landed_punch_carries_the_shared_count_on_to_kick_one()
    {
        var enemy = _rig.AddEnemy(1f, hp: 20);
        _rig.Step();

        _rig.Press("Punch");
        // No second press is made, so the punch runs out to idle, but its hit has moved the count
        // from 0 to 1. The kick that follows therefore starts at Kick1 and takes 6.
        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.IDLE, FightRig.PunchClip + 0.05f));
        _rig.Press("Kick");
        _rig.StepSeconds(FightRig.KickImpact + 0.03f);

        Assert.True(_rig.PlayerMachine.IsInState("Kick1"));
        Assert.Equal(20 - 2 - 6, enemy.Health!.CurrentHp);
    }

    [Fact]
    public void A_jump_kick_strikes_the_enemy_below_once_however_long_it_stays_in_the_air()
    {
        var enemy = _rig.AddEnemy(1f, hp: 20);
        _rig.Step();

        _rig.Press("Jump");
        // A few frames are needed to get into the jumping state, from which a kick becomes a jump
        // kick.
        _rig.Step(3);
        Assert.Equal(PLAYERSTATE.JUMPING, _rig.PlayerState);
        _rig.Press("Kick");
        Assert.Equal(PLAYERSTATE.JUMPKICK, _rig.PlayerState);
        _rig.StepSeconds(0.4f);

        // The player is still in the air, yet only one hit of 7 has been taken: the active flag is
        // already off, which keeps later airborne frames from striking again.
        Assert.False(_rig.Movement.isGrounded);
        Assert.Equal(20 - 7, enemy.Health!.CurrentHp);
        Assert.False(_rig.Combat.jumpKickActive);
        Assert.Equal(ENEMYSTATE.HIT, enemy.AI.enemyState);
    }
}
