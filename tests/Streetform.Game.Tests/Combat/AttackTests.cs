/*
 * Drives a player's attacks through CombatRig and checks which blow starts, whom it strikes and
 * what state follows. A press goes through the input event and may start or queue an attack,
 * CheckForHit stands for the impact frame, and Ready stands for the end of the clip, where a
 * queued blow begins or the player returns to idle. The combo depends on that order, because a
 * blow has to land before Ready for the next step to follow. Expected hit points come from the
 * damage values in CombatRig.StandardMoves, taken from enemies that start with 20.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Combat;

public sealed class AttackTests
{
    /// <summary>
    /// xUnit creates a new test class instance for each case, so each one starts with a new rig and
    /// no combo in progress.
    /// </summary>
    private readonly CombatRig _rig = new();

    private PlayerCombat Combat => _rig.Combat;

    /// <summary>Presses "Punch", lets a frame pass and runs the impact frame's hit test.</summary>
    private void PunchAndStrike(string action = "Punch")
    {
        _rig.Press(action);
        _rig.Step();
        Combat.CheckForHit();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_punch_is_blow_zero_whatever_the_step_held(int authoredStep)
    {
        // No blow has landed yet, so a leftover step number must not be mistaken for a combo in
        // progress.
        Combat.attackNum = authoredStep;

        _rig.Press("Punch");

        Assert.Equal(PLAYERSTATE.PUNCH, _rig.CurrentState);
        Assert.Equal(0, Combat.attackNum);
    }

    [Theory]
    [InlineData(true, 1, 20 - 2 - 3)]
    [InlineData(false, 0, 20)]
    public void A_queued_punch_continues_the_combo_only_after_a_blow_that_landed(bool enemyInReach, int expectedStep, int expectedHp)
    {
        // Punches reach 1.5. At x = 1 the enemy's box begins at 0.6 and is hit; at x = 5 it begins
        // at 4.6 and is missed.
        var enemy = _rig.AddEnemy(new Vector3(enemyInReach ? 1f : 5f, 0, 0));

        PunchAndStrike();
        _rig.Press("Punch");
        Assert.True(Combat.continuePunchCombo);
        // The press is queued whether or not the first blow landed. Ready uses the queue up and
        // starts a punch in both cases, but after a miss it starts again from blow 0.
        Combat.Ready();
        Combat.CheckForHit();

        Assert.Equal(PLAYERSTATE.PUNCH, _rig.CurrentState);
        Assert.Equal(expectedStep, Combat.attackNum);
        Assert.False(Combat.continuePunchCombo);
        Assert.Equal(expectedHp, enemy.Health.CurrentHp);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.2f, 0)]
    public void A_new_punch_continues_only_within_the_next_blows_reset_time_from_the_previous_start(float pause, int expectedStep)
    {
        _rig.AddEnemy(new Vector3(1f, 0, 0));
        PunchAndStrike();
        Combat.Ready();
        Assert.Equal(PLAYERSTATE.IDLE, _rig.CurrentState);

        // Blows have a reset time of 1 second by default, so a pause of 0.5 keeps the combo and
        // 1.2 drops it back to blow 0.
        _rig.StepSeconds(pause);
        _rig.Press("Punch");

        Assert.Equal(expectedStep, Combat.attackNum);
    }

    [Fact]
    public void A_landed_punch_then_a_quick_kick_plays_the_next_kick_of_the_table()
    {
        var enemy = _rig.AddEnemy(new Vector3(1f, 0, 0));
        PunchAndStrike();
        Combat.Ready();

        PunchAndStrike("Kick");

        Assert.Equal(PLAYERSTATE.KICK, _rig.CurrentState);
        // Punches and kicks share one step counter, so a kick after punch 0 uses kick 1, worth 6
        // damage, and not kick 0, worth 4.
        Assert.Equal(1, Combat.attackNum);
        Assert.Equal(20 - 2 - 6, enemy.Health.CurrentHp);
    }

    [Fact]
    public void A_press_during_the_last_blow_queues_nothing_and_a_new_attack_soon_after_repeats_the_last_blow()
    {
        _rig.AddEnemy(new Vector3(1f, 0, 0));
        PunchAndStrike();
        // Each pass queues a punch, starts it with Ready and lands it, which takes the step from 0
        // to 1 and then to 2, the last index of a three-blow table.
        for (var blow = 1; blow <= 2; blow++)
        {
            _rig.Press("Punch");
            Combat.Ready();
            Combat.CheckForHit();
        }
        Assert.Equal(2, Combat.attackNum);

        _rig.Press("Punch");
        Assert.False(Combat.continuePunchCombo);

        Combat.Ready();
        _rig.Press("Punch");
        // The step stays on the last index instead of wrapping to 0 while the reset time is still
        // running.
        Assert.Equal(2, Combat.attackNum);
    }

    [Theory]
    [InlineData(PLAYERSTATE.IDLE, "Punch", PLAYERSTATE.PUNCH)]
    [InlineData(PLAYERSTATE.MOVING, "Kick", PLAYERSTATE.KICK)]
    [InlineData(PLAYERSTATE.DEFENDING, "Punch", PLAYERSTATE.PUNCH)]
    [InlineData(PLAYERSTATE.JUMPING, "Punch", PLAYERSTATE.JUMPING)]
    [InlineData(PLAYERSTATE.JUMPING, "Kick", PLAYERSTATE.JUMPKICK)]
    [InlineData(PLAYERSTATE.PUNCH, "Kick", PLAYERSTATE.PUNCH)]
    [InlineData(PLAYERSTATE.KICK, "Punch", PLAYERSTATE.KICK)]
    [InlineData(PLAYERSTATE.HIT, "Punch", PLAYERSTATE.HIT)]
    [InlineData(PLAYERSTATE.JUMPKICK, "Kick", PLAYERSTATE.JUMPKICK)]
    [InlineData(PLAYERSTATE.IDLE, "Jump", PLAYERSTATE.IDLE)]
    public void Actions_start_only_the_attacks_the_state_allows(PLAYERSTATE from, string action, PLAYERSTATE expected)
    {
        _rig.CurrentState = from;

        Combat.CombatInputEvent(action);

        Assert.Equal(expected, _rig.CurrentState);
        // This matters for the rows that press the other attack during a punch or kick: the press
        // must neither change the state nor be kept for later.
        Assert.False(Combat.continuePunchCombo || Combat.continueKickCombo);
    }

    [Fact]
    public void After_death_no_action_has_any_effect()
    {
        Combat.isDead = true;

        foreach (var action in new[] { "Punch", "Kick", "Defend" }) _rig.Press(action);
        _rig.Step();

        Assert.Equal(PLAYERSTATE.IDLE, _rig.CurrentState);
        Assert.False(Combat.defend);
    }

    [Fact]
    public void One_punch_damages_every_enemy_in_line_within_reach_and_none_behind_or_beyond()
    {
        // With a reach of 1.5, the boxes at 0.6 and 1.2 begin at 0.2 and 0.8 and are struck, while
        // the one at 3 begins at 2.6. The blow does not stop at the first enemy it meets.
        var near = _rig.AddEnemy(new Vector3(0.6f, 0, 0));
        var far = _rig.AddEnemy(new Vector3(1.2f, 0, 0));
        var beyond = _rig.AddEnemy(new Vector3(3f, 0, 0));
        var behind = _rig.AddEnemy(new Vector3(-0.8f, 0, 0));

        PunchAndStrike();

        Assert.Equal([18, 18, 20, 20], new[] { near, far, beyond, behind }.Select(e => e.Health.CurrentHp));
        Assert.True(Combat.targetHit);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(-0.4f, false)]
    [InlineData(0.39f, true)]
    [InlineData(-0.39f, true)]
    public void An_enemy_counts_only_when_its_depth_differs_by_less_than_the_tolerance(float dy, bool struck)
    {
        // Depth is the Y position. The enemy's box is two units tall, so it still crosses the
        // punch height of 1.5 at all four offsets, and the depth comparison alone decides. It is
        // strict: 0.39 counts and 0.4 does not.
        var enemy = _rig.AddEnemy(new Vector3(1f, dy, 0));

        PunchAndStrike();

        Assert.Equal(struck ? 18 : 20, enemy.Health.CurrentHp);
        Assert.Equal(struck, Combat.targetHit);
    }

    [Fact]
    public void A_blow_hands_on_the_authored_record_itself_with_the_player_as_inflictor()
    {
        _rig.AddEnemy(new Vector3(1f, 0, 0));

        PunchAndStrike();

        // The move table starts with a null inflictor, so finding the player there shows that
        // striking writes into the table's own record and not into a copy.
        Assert.Same(_rig.Player, Combat.PunchAttackData[0].inflictor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ray_that_meets_only_a_crate_leaves_the_landed_flag_and_sparks_where_it_struck(bool landedBefore)
    {
        _rig.AddItem(new Vector3(1.5f, 0, 0));
        _rig.Press("Punch");
        // The flag is set after the press, so its final value depends on the hit test alone.
        Combat.targetHit = landedBefore;

        Combat.CheckForHit();

        Assert.Equal(landedBefore, Combat.targetHit);
        var spark = Assert.Single(_rig.Spawned("HitEffect"));
        // The crate is 1 wide and centred on 1.5, so its near edge, where the ray enters, is at
        // 1.0.
        Assert.Equal(1.0f, spark.Transform.Position.X, 4);
        Assert.Equal(1.5f, spark.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_ray_that_meets_nothing_clears_the_landed_flag()
    {
        _rig.Press("Punch");
        Combat.targetHit = true;

        Combat.CheckForHit();

        Assert.False(Combat.targetHit);
        Assert.Empty(_rig.Spawned("HitEffect"));
    }

    [Fact]
    public void The_ray_follows_the_facing()
    {
        var left = _rig.AddEnemy(new Vector3(-1f, 0, 0));
        var right = _rig.AddEnemy(new Vector3(1f, 0, 0));
        _rig.Movement.currentDirection = DIRECTION.Left;

        PunchAndStrike();

        Assert.Equal(18, left.Health.CurrentHp);
        Assert.Equal(20, right.Health.CurrentHp);
    }

    [Fact]
    public void An_airborne_jump_kick_tests_every_frame_and_strikes_only_once()
    {
        var enemy = _rig.AddEnemy(new Vector3(3f, 0, 0));
        _rig.CurrentState = PLAYERSTATE.JUMPING;
        _rig.Movement.isGrounded = false;
        _rig.Press("Kick");
        Assert.True(Combat.jumpKickActive);

        // No test code calls CheckForHit here; the frame update does the testing. The enemy's near
        // edge at 2.6 is beyond the jump kick's reach of 2, so the kick stays active.
        _rig.Step(3);
        Assert.Equal(20, enemy.Health.CurrentHp);

        enemy.Entity.Transform.Position = new Vector3(1.5f, 0, 0);
        // The near edge is now at 1.1, within reach. Five frames pass but 7 damage is taken once,
        // because the first strike ends the active kick.
        _rig.Step(5);

        Assert.Equal(20 - 7, enemy.Health.CurrentHp);
        Assert.False(Combat.jumpKickActive);
    }

    [Fact]
    public void Defend_holds_the_pose_while_it_arrives_every_frame()
    {
        for (var i = 0; i < 5; i++)
        {
            // A defend request lasts one frame and is cleared by the step, so holding the guard
            // means sending it again before each frame.
            _rig.Press("Defend");
            _rig.Step();
            Assert.Equal(PLAYERSTATE.DEFENDING, _rig.CurrentState);
        }
        Assert.False(Combat.defend);
    }

    [Fact]
    public void A_punch_straight_out_of_a_block_lowers_the_guard()
    {
        // The animator sits on the sprite child, not on the player's root entity.
        var machine = _rig.Player.GetComponentInChildren<Animator>()!;
        _rig.Press("Defend");
        _rig.Step();
        Assert.True(machine.GetBool("Defend"));

        _rig.Press("Punch");
        _rig.Step();

        Assert.Equal(PLAYERSTATE.PUNCH, _rig.CurrentState);
        Assert.False(machine.GetBool("Defend"));
    }

    [Fact]
    public void Defend_while_airborne_has_no_effect()
    {
        _rig.CurrentState = PLAYERSTATE.JUMPING;
        _rig.Movement.isGrounded = false;

        _rig.Press("Defend");
        _rig.Step();

        Assert.False(Combat.defend);
        Assert.Equal(PLAYERSTATE.JUMPING, _rig.CurrentState);
    }

    [Fact]
    public void Ready_with_nothing_queued_returns_to_idle_and_ends_a_jump_kick()
    {
        _rig.CurrentState = PLAYERSTATE.JUMPING;
        _rig.Press("Kick");

        Combat.Ready();

        Assert.Equal(PLAYERSTATE.IDLE, _rig.CurrentState);
        Assert.False(Combat.jumpKickActive);
    }

    [Fact]
    public void A_player_without_an_animator_says_so_in_the_log()
    {
        // A separate fixture is used because the rig's player has an animator. No frame is
        // stepped, so the message has to be logged while the components are being added.
        var fixture = new GameFixture();
        var player = fixture.Create("Lonely");
        player.AddComponent<PlayerState>();
        player.AddComponent<PlayerCombat>();

        Assert.Contains(fixture.Log.Lines, line => line.Contains("no player animator") && line.EndsWith("Lonely"));
    }
}
