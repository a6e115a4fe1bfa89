/*
 * Drives the body sprite's PlayerAnimator directly on a spawned rig, then checks the state
 * machine's parameters, the body's velocity and the effects that appear. The constructor spawns
 * the rig and steps one frame before a test acts. Timing is checked by stepping the host to one
 * frame before a clip's end and then one frame more, with Waits read at both points. The expected
 * lengths repeat those in PlayerRig.Clips, so a change to one table needs the same change in the
 * other.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

/// <summary>
/// A clip wait is the only routine the animator runs here, so the routine count tells when each wait has
/// ended and handed over to combat's readiness step.
/// </summary>
public class PlayerAnimatorTests
{
    private readonly GameFixture _game = new();
    private readonly PlayerRig _rig;

    public PlayerAnimatorTests()
    {
        _rig = PlayerRig.Spawn(_game.Host);
        _game.Host.Step();
    }

    /// <summary>
    /// Counts the routines of the whole host, not just the animator's, so a test that adds another
    /// component with a routine would break these counts.
    /// </summary>
    private int Waits => _game.Host.Routines.Count;

    /// <summary>
    /// Rounds to the nearest frame instead of cutting off, so a float product just under a whole
    /// number does not lose a frame. 0.35 seconds gives 21 frames.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    /// <summary>
    /// Each row holds the name Play switches on, the trigger expected and the clip length in
    /// seconds. The first two differ for PickUpItem, whose trigger and clip are called Pickup.
    /// </summary>
    public static TheoryData<string, string, float> OneShots => new()
    {
        { "Punch2", "Punch2", 0.5f },
        { "Punch1", "Punch1", 0.25f },
        { "Kick0", "Kick0", 0.4f },
        { "GroundPunch", "GroundPunch", 0.6f },
        { "JumpKick", "JumpKick", 0.5f },
        { "Jump", "Jump", 1f },
        { "Hit", "Hit", 0.3f },
        { "PickUpItem", "Pickup", 0.2f },
        { "Throw", "Throw", 0.35f },
        { "KnockDown", "KnockDown", 1.5f },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_sets_its_trigger_and_waits_exactly_its_clip(string operation, string trigger, float length)
    {
        Play(operation);

        Assert.True(_rig.Machine.IsTriggerSet(trigger));
        Assert.Equal(1, Waits);
        // A 0.25 second clip is 15 frames: the wait must still be there after 14 and gone after
        // the 15th.
        _game.Host.Step(Frames(length) - 1);
        Assert.Equal(1, Waits);
        _game.Host.Step();
        Assert.Equal(0, Waits);
    }

    [Fact]
    public void Overlapping_waits_each_end_at_their_own_clip_length()
    {
        _rig.Animator.Punch(1);
        _game.Host.Step(6);
        _rig.Animator.Punch(2);
        Assert.Equal(2, Waits);

        // The first wait has already used 6 of its 15 frames, so 9 more end it. The second runs
        // from frame 6 to frame 36, which leaves 20 frames to reach 35 with it still waiting, and
        // one more to end it.
        _game.Host.Step(Frames(0.25f) - 6);
        Assert.Equal(1, Waits);

        // The second began 6 frames after the first.
        _game.Host.Step(6 + Frames(0.5f) - Frames(0.25f) - 1);
        Assert.Equal(1, Waits);
        _game.Host.Step();
        Assert.Equal(0, Waits);
    }

    [Fact]
    public void A_missing_clip_logs_once_and_ends_its_wait_on_the_next_frame()
    {
        // The rig declares a Punch9 trigger but no Punch9 clip, so setting the trigger works and
        // only the search for the clip fails.
        _rig.Animator.Punch(9);

        Assert.True(_rig.Machine.IsTriggerSet("Punch9"));
        Assert.Equal(["no animation found with name: Punch9"], _game.Log.Lines);
        Assert.Equal(1, Waits);
        _game.Host.Step();
        Assert.Equal(0, Waits);
        Assert.Single(_game.Log.Lines);
    }

    [Fact]
    public void The_wait_keeps_the_length_of_the_controller_it_started_with()
    {
        _rig.Animator.Punch(2);
        // The new controller has no clips. A wait that looked its clip up again would lose its
        // length here instead of lasting the full 30 frames.
        _rig.Machine.Controller = new AnimatorController("Empty");
        _game.Host.Step(Frames(0.5f) - 1);

        Assert.Equal(1, Waits);
        _game.Host.Step();
        Assert.Equal(0, Waits);
    }

    [Fact]
    public void Death_starts_no_wait()
    {
        // The rig does have a one second Death clip, so the missing wait is Death's own behaviour
        // and not the result of a failed clip search.
        _rig.Animator.Death();

        Assert.True(_rig.Machine.IsTriggerSet("Death"));
        Assert.Equal(0, Waits);
    }

    [Fact]
    public void Walk_idle_jump_and_defend_write_their_parameters()
    {
        var animator = _rig.Animator;
        animator.Walk();
        Assert.True(_rig.Machine.GetBool("Walk"));

        // Walk is still on from the call above, which shows that Jump itself clears it. The second
        // Walk below does the same for Idle.
        animator.Jump();
        Assert.False(_rig.Machine.GetBool("Walk"));
        Assert.True(_rig.Machine.IsTriggerSet("Jump"));

        animator.Walk();
        animator.Idle();
        Assert.False(_rig.Machine.GetBool("Walk"));
        Assert.True(_rig.Machine.IsTriggerSet("Idle"));

        animator.StartDefend();
        Assert.True(_rig.Machine.GetBool("Defend"));
        animator.StopDefend();
        Assert.False(_rig.Machine.GetBool("Defend"));
    }

    [Theory]
    [InlineData(DIRECTION.Left, 3f)]
    [InlineData(DIRECTION.Right, 3f)]
    [InlineData(DIRECTION.Right, -2f)]
    public void A_push_eases_out_along_the_facing_and_leaves_its_last_velocity(DIRECTION facing, float force)
    {
        _rig.Movement.currentDirection = facing;
        // The enum's values double as signs, -1 for Left and 1 for Right, so a force of 3 facing
        // left starts at a velocity of -3.
        var dir = (float)facing;

        _rig.Animator.AddForce(force);

        Assert.Equal(new Vector2(dir * force, 0f), _rig.Body.Velocity);
        var speeds = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Turning the player round on every frame shows that the push keeps the direction it
            // started with. Speeds are multiplied by that first direction, so a push that followed
            // the facing would change sign.
            _rig.Movement.currentDirection = (DIRECTION)(-(int)facing);
            _game.Host.Step();
            Assert.Equal(0f, _rig.Body.Velocity.Y);
            speeds.Add(_rig.Body.Velocity.X * dir);
        }
        // The speed may only shrink, must not swing past zero, and has to be almost gone after 30
        // frames.
        for (var i = 1; i < speeds.Count; i++) Assert.True(MathF.Abs(speeds[i]) <= MathF.Abs(speeds[i - 1]));
        Assert.True(MathF.Sign(speeds[^1]) == MathF.Sign(force) || speeds[^1] == 0f);
        Assert.InRange(MathF.Abs(speeds[^1]), 0f, 0.01f);
        Assert.Equal(0, Waits);

        // The push has ended by now, and nothing resets what is left of the velocity, so it must
        // be unchanged five frames later.
        var left = _rig.Body.Velocity;
        _game.Host.Step(5);
        Assert.Equal(left, _rig.Body.Velocity);
    }

    [Theory]
    [InlineData(DIRECTION.Right, 4.2f)]
    [InlineData(DIRECTION.Left, 3.8f)]
    public void Defend_flash_appears_in_front_of_the_body_at_head_height(DIRECTION facing, float x)
    {
        var flashes = new List<Vector3>();
        _game.Host.Resources.Add("DefendEffect", PlayerMovementTests.Effect("DefendEffect", flashes));
        // The flash is expected 0.2 in front of the root and 1.7 above it: 4 + 0.2 or 4 - 0.2
        // across, and 1 + 1.7 = 2.7 up.
        _rig.Root.Transform.Position = new Vector3(4, 1, 0);
        _rig.Movement.currentDirection = facing;

        _rig.Animator.ShowDefendEffect();

        var at = Assert.Single(flashes);
        Assert.Equal(x, at.X, 5);
        Assert.Equal(2.7f, at.Y, 5);
        Assert.Equal(0f, at.Z);
    }

    [Theory]
    [InlineData("HitEffect")]
    [InlineData("SmokePuffEffect")]
    public void Hit_and_dust_effects_appear_at_the_body(string template)
    {
        var spawned = new List<Vector3>();
        _game.Host.Resources.Add(template, PlayerMovementTests.Effect(template, spawned));
        _rig.Root.Transform.Position = new Vector3(-2, 0.5f, 0);
        // Lifting the sprite by 1 above a root at 0.5 tells the two apart: the effect must appear
        // at 1.5, the sprite's world height.
        _rig.Gfx.Transform.LocalPosition = new Vector3(0, 1, 0);

        if (template == "HitEffect") _rig.Animator.ShowHitEffect();
        else _rig.Animator.ShowDustEffect();

        Assert.Equal([new Vector3(-2, 1.5f, 0)], spawned);
    }

    [Fact]
    public void Missing_effect_templates_show_nothing()
    {
        // No template is registered in this test, so the three calls must neither throw nor add an
        // entity.
        var before = _game.Host.Lifecycle.Entities.Count;

        _rig.Animator.ShowHitEffect();
        _rig.Animator.ShowDefendEffect();
        _rig.Animator.ShowDustEffect();

        Assert.Equal(before, _game.Host.Lifecycle.Entities.Count);
    }

    private void Play(string operation)
    {
        var animator = _rig.Animator;
        switch (operation)
        {
            case "Punch1": animator.Punch(1); break;
            case "Punch2": animator.Punch(2); break;
            case "Kick0": animator.Kick(0); break;
            case "GroundPunch": animator.GroundPunch(); break;
            case "JumpKick": animator.JumpKick(); break;
            case "Jump": animator.Jump(); break;
            case "Hit": animator.Hit(); break;
            case "PickUpItem": animator.PickUpItem(); break;
            case "Throw": animator.Throw(); break;
            case "KnockDown": animator.KnockDown(); break;
            // An unknown name throws, so a mistyped row in OneShots fails instead of testing
            // nothing.
            default: throw new ArgumentException(operation);
        }
    }
}
