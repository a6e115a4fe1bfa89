/*
 * Tests playback itself: when a state is left, how speed scales time, which sprite is drawn, and
 * what a controller swap, a Play call or switching off resets. The tests build a controller, step
 * the host and read state name, time and sprite. A step adds 0.125 s at speed 1 and a clip frame
 * lasts 0.25 s. The step that enters a state leaves it at 0, and the fixture's Run has already
 * taken that step, so tests using it count from time 0.
 */
using Streetform.Engine;
using static Streetform.Engine.Tests.Animation.AnimationFixture;

namespace Streetform.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Exit time is a share of the clip's length: 0.75 of a four-frame clip is 0.75 s, or 6 steps.
    /// For a loop it can exceed 1: 1.5 passes of 0.5 s also take 6 steps.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1f, 4)]
    [InlineData(2, false, 0.5f, 2)]
    [InlineData(4, false, 0.75f, 6)]
    [InlineData(2, true, 1.5f, 6)]
    public void A_state_leaves_on_the_frame_its_exit_time_is_reached(int frames, bool loop, float exitTime, int framesToLeave)
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Attack1", Clip("Enemy_Attack1", frames, loop));
        controller.AddState("Idle", Clip("Enemy_Idle", loop: true));
        controller.AddTransition("Attack1", "Idle").AfterExitTime(exitTime);
        var (animator, _) = f.Run(controller);

        // Stops one step short, to show that the state is not left early.
        f.Host.Step(framesToLeave - 1);
        Assert.True(animator.IsInState("Attack1"));

        f.Host.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void An_exit_time_with_a_condition_waits_for_both()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Jump", Clip("Jump", frames: 2));
        controller.AddState("Land", Clip("Land"));
        controller.AddTransition("Jump", "Land").AfterExitTime(1f).WhenBool("Grounded", true);
        var (animator, _) = f.Run(controller);

        // Six steps are 0.75 s of a 0.5 s clip, hence 1.5. Normalized time runs on past the end of
        // a one-shot, so the exit time stays met while Grounded is awaited.
        f.Host.Step(6);
        Assert.True(animator.IsInState("Jump"));
        Assert.Equal(1.5f, animator.NormalizedTime);

        animator.SetBool("Grounded", true);
        f.Host.Step();
        Assert.True(animator.IsInState("Land"));
    }

    /// <summary>
    /// Four steps are 0.5 s, scaled by the product of the three factors: 2 * 1 * 0.5 leaves it at
    /// 0.5 s. A product of -1 holds the time at 0 and does not take it below.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(1f, 1f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 3f, 1f, 1.5f)]
    [InlineData(1f, 1f, -1f, 0f)]
    public void Playback_speed_is_the_animator_speed_times_the_state_speed_times_its_parameter(float animatorSpeed, float stateSpeed, float parameter, float timeAfterFourFrames)
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        // Eight frames last 2 s, more than the 1.5 s of the fastest case, so the clip's end plays
        // no part.
        controller.AddState("Jump", Clip("Jump", frames: 8)).WithSpeed(stateSpeed).WithSpeedParameter("AnimationSpeed");
        var (animator, _) = f.Run(controller);
        animator.Speed = animatorSpeed;
        animator.SetFloat("AnimationSpeed", parameter);

        f.Host.Step(4);

        Assert.Equal(timeAfterFourFrames, animator.StateTime, 5);
    }

    /// <summary>
    /// The sprite index is the time within the pass divided by 0.25, rounded down. Seven steps are
    /// 0.875 s, sprite 3; eight are 1 s, back to sprite 0; eleven are 0.375 s into the second pass,
    /// sprite 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Walk:0")]
    [InlineData(1, "Walk:0")]
    [InlineData(2, "Walk:1")]
    [InlineData(7, "Walk:3")]
    [InlineData(8, "Walk:0")]
    [InlineData(11, "Walk:1")]
    public void The_renderer_shows_the_frame_of_the_current_time(int framesAfterEntry, string sprite)
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Walk", Clip("Walk", frames: 4, loop: true));
        var (_, renderer) = f.Run(controller);

        f.Host.Step(framesAfterEntry);

        Assert.Equal(sprite, renderer.Sprite?.Name);
    }

    [Fact]
    public void A_one_shot_clip_holds_its_last_frame_and_a_chosen_child_renderer_is_drawn_on()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Death", Clip("Death", frames: 3));
        var root = f.Host.CreateEntity("Enemy");
        var own = root.AddComponent<SpriteRenderer>();
        var body = f.Host.CreateEntity("GFX", root.Transform).AddComponent<SpriteRenderer>();
        root.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.Target = body;
        });

        // The entry step and 19 more make 2.375 s. A 0.75 s clip that wrapped would show sprite 0
        // by then.
        f.Host.Step(20);

        Assert.Equal("Death:2", body.Sprite?.Name);
        Assert.Null(own.Sprite);
    }

    [Fact]
    public void Swapping_the_controller_starts_its_default_state_with_its_own_defaults()
    {
        var f = new AnimationFixture();
        var human = new AnimatorController("Human");
        human.AddState("Idle", Clip("HumanIdle", loop: true));
        human.AddState("Walk", Clip("HumanWalk", loop: true));
        human.AddTransition("Idle", "Walk").WhenBool("Walk", true);
        var powered = new AnimatorController("Powered");
        powered.AddState("Idle", Clip("PoweredIdle", loop: true));
        powered.AddState("Walk", Clip("PoweredWalk", loop: true));
        powered.AddTransition("Idle", "Walk").WhenBool("Walk", true);
        powered.AddTrigger("Hit");
        var (animator, renderer) = f.Run(human);
        animator.SetBool("Walk", true);
        f.Host.Step(3);

        // State and parameters change with the assignment, before any step. Walk was true under
        // the old controller but reads false here, because the new one's default applies.
        animator.Controller = powered;
        Assert.Equal(("Idle", false), (animator.CurrentStateName, animator.GetBool("Walk")));
        f.Host.Step();

        // The search goes by clip name; the state that holds this clip is called just Idle.
        Assert.Same(powered.AnimationClips[0], powered.FindClip("PoweredIdle"));
        Assert.Equal(("Idle", 0f, "PoweredIdle:0"), (animator.CurrentStateName, animator.StateTime, renderer.Sprite?.Name));
        animator.SetBool("Walk", true);
        f.Host.Step();
        Assert.Equal("PoweredWalk:0", renderer.Sprite?.Name);
    }

    [Fact]
    public void Assigning_the_running_controller_again_changes_nothing()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle", loop: true));
        var (animator, _) = f.Run(controller);
        f.Host.Step(3);

        // Time stays at 3 * 0.125 = 0.375, where a real swap would have started over at 0.
        animator.Controller = controller;

        Assert.Equal(0.375f, animator.StateTime);
    }

    [Fact]
    public void Play_restarts_the_named_state_on_the_next_step_and_an_unknown_one_is_reported_once()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController("Enemy");
        controller.AddState("Idle", Clip("Idle", loop: true));
        controller.AddState("Death", Clip("Death"));
        var (animator, renderer) = f.Run(controller);
        animator.Play("Death");
        f.Host.Step(2);
        // Death is already playing, at 0.125 s, so this call has to restart it and not be passed
        // over as a change to the same state.
        animator.Play("Death");
        f.Host.Step();

        Assert.Equal(("Death", 0f, "Death:0"), (animator.CurrentStateName, animator.StateTime, renderer.Sprite?.Name));
        // No step follows these calls, so the message has to come from Play itself, and the second
        // call has to hold it back.
        animator.Play("Dead");
        animator.Play("Dead");
        Assert.Equal(["animator on Body: controller \"Enemy\" has no state named \"Dead\""], f.Log);
        Assert.True(animator.IsInState("Death"));
    }

    [Fact]
    public void Switching_an_animator_off_and_on_starts_it_over()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController().AddInteger("Combo", 1);
        controller.AddState("Flash", Clip("Flash", frames: 4));
        controller.AddState("Done", Clip("Done"));
        controller.AddTransition("Flash", "Done").AfterExitTime(1f);
        var (animator, renderer) = f.Run(controller);
        animator.SetInteger("Combo", 5);
        // Flash lasts 1 s and is left on the eighth step, so the animator is well into Done when
        // it is switched off.
        f.Host.Step(10);
        Assert.True(animator.IsInState("Done"));

        animator.Entity.SetActive(false);
        Assert.False(animator.IsInitialized);
        // Coming back on discards state, time and the 5 written to Combo, which returns to the
        // controller's default of 1.
        animator.Entity.SetActive(true);
        f.Host.Step();

        Assert.Equal(("Flash", 0f, 1, "Flash:0"), (animator.CurrentStateName, animator.StateTime, animator.GetInteger("Combo"), renderer.Sprite?.Name));
        Assert.True(animator.IsInitialized);
    }
}
