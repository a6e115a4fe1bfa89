/*
 * Checks how parameters drive an animator's transitions: triggers that are used up, bool, float
 * and integer conditions, controller defaults, and names or controllers that are missing. The
 * tests set parameters between host steps, then read back the state, the values and the fixture's
 * log. A step is 0.125 s, and Clip without a frame count gives 0.5 s, so a one-shot with exit time
 * 1 is left on the fourth step after its entry.
 */
using Streetform.Engine;
using static Streetform.Engine.Tests.Animation.AnimationFixture;

namespace Streetform.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>Idle loops; Punch0 is reached only from Idle; Hit from anywhere; both one-shots fall back to Idle at their end.</summary>
    private static AnimatorController Fighter()
    {
        var controller = new AnimatorController("Fighter");
        controller.AddState("Idle", Clip("Idle", frames: 4, loop: true));
        controller.AddState("Punch0", Clip("Punch0"));
        controller.AddState("Hit", Clip("Hit"));
        controller.AddTransition("Idle", "Punch0").OnTrigger("Punch0");
        // A null source means any state, so Hit can interrupt Punch0 as well as Idle.
        controller.AddTransition(null, "Hit").OnTrigger("Hit");
        controller.AddTransition("Punch0", "Idle").AfterExitTime(1f);
        controller.AddTransition("Hit", "Idle").AfterExitTime(1f);
        return controller;
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var f = new AnimationFixture();
        var (animator, _) = f.Run(Fighter());

        animator.SetTrigger("Punch0");
        f.Host.Step();
        Assert.True(animator.IsInState("Punch0"));
        Assert.False(animator.IsTriggerSet("Punch0"));

        // Four steps bring Punch0 to 0.5 s and back to Idle. The eight idle steps after that would
        // show a second punch if the trigger had survived the first.
        f.Host.Step(4);
        Assert.True(animator.IsInState("Idle"));
        f.Host.Step(8);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_can_use_it()
    {
        var f = new AnimationFixture();
        var (animator, _) = f.Run(Fighter());
        animator.SetTrigger("Hit");
        f.Host.Step();

        // Punch0 can be entered from Idle alone, so the trigger has to wait while Hit plays on to
        // 0.375 s.
        animator.SetTrigger("Punch0");
        f.Host.Step(3);
        Assert.True(animator.IsInState("Hit"));
        Assert.True(animator.IsTriggerSet("Punch0"));

        // Reaches 0.5 s and falls back to Idle, but the waiting trigger is not used in the same
        // step; the next step takes it.
        f.Host.Step();
        Assert.True(animator.IsInState("Idle"));
        f.Host.Step();
        Assert.True(animator.IsInState("Punch0"));
        Assert.False(animator.IsTriggerSet("Punch0"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var f = new AnimationFixture();
        var (animator, _) = f.Run(Fighter());

        animator.SetTrigger("Punch0");
        animator.ResetTrigger("Punch0");
        f.Host.Step(3);

        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// A row holds the conditions, what is set beforehand and whether Target is reached. The third
    /// row sets nothing, since an unset bool reads false. Float comparisons are strict: 0.5 is
    /// neither greater nor less than 0.5. The last two rows show that a trigger alone is not enough
    /// when a bool is asked for too.
    /// </summary>
    public static TheoryData<Action<AnimatorTransition>, Action<Animator>, bool> Conditions => new()
    {
        { t => t.WhenBool("Walk", true), a => a.SetBool("Walk", true), true },
        { t => t.WhenBool("Walk", true), a => a.SetBool("Walk", false), false },
        { t => t.WhenBool("Walk", false), a => { }, true },
        { t => t.WhenFloatGreater("Speed", 0.5f), a => a.SetFloat("Speed", 0.6f), true },
        { t => t.WhenFloatGreater("Speed", 0.5f), a => a.SetFloat("Speed", 0.5f), false },
        { t => t.WhenFloatLess("Speed", 0.5f), a => a.SetFloat("Speed", 0.4f), true },
        { t => t.WhenFloatLess("Speed", 0.5f), a => a.SetFloat("Speed", 0.5f), false },
        { t => t.WhenInteger("Combo", 2), a => a.SetInteger("Combo", 2), true },
        { t => t.WhenInteger("Combo", 2), a => a.SetInteger("Combo", 3), false },
        { t => t.OnTrigger("Go").WhenBool("Armed", true), a => a.SetTrigger("Go"), false },
        { t => t.OnTrigger("Go").WhenBool("Armed", true), a => { a.SetTrigger("Go"); a.SetBool("Armed", true); }, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_is_taken_only_when_every_condition_holds(Action<AnimatorTransition> conditions, Action<Animator> set, bool taken)
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle", loop: true));
        controller.AddState("Target", Clip("Target", loop: true));
        // The controller declares no parameters here: naming one in a condition is enough for the
        // setters to accept it.
        conditions(controller.AddTransition("Idle", "Target"));
        var animator = f.Host.CreateEntity("Body").AddComponent<Animator>(a => a.Controller = controller);

        set(animator);
        // The values were set before the first step, so they have to survive the entry into Idle
        // for the transition to see them.
        f.Host.Step(2);

        Assert.Equal(taken ? "Target" : "Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Values_read_back_as_written_and_start_from_the_controller_defaults()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController().AddBool("Defend", true).AddFloat("AnimationSpeed", 1f).AddInteger("Combo", 7);
        controller.AddState("Idle", Clip("Idle"));
        var (animator, _) = f.Run(controller);

        Assert.Equal((true, 1f, 7), (animator.GetBool("Defend"), animator.GetFloat("AnimationSpeed"), animator.GetInteger("Combo")));
        // Written and read back with no step between, so the setters have to take effect at once.
        animator.SetBool("Defend", false);
        animator.SetFloat("AnimationSpeed", 0.25f);
        animator.SetInteger("Combo", -1);
        Assert.Equal((false, 0.25f, -1), (animator.GetBool("Defend"), animator.GetFloat("AnimationSpeed"), animator.GetInteger("Combo")));
    }

    [Fact]
    public void A_name_the_controller_lacks_is_reported_once_and_changes_nothing()
    {
        var f = new AnimationFixture();
        var (animator, _) = f.Run(Fighter());

        for (var i = 0; i < 3; i++)
        {
            animator.SetTrigger("Jump");
            // Hit exists, but as a trigger, so writing it as a bool counts as an unknown name. It
            // must not set the trigger either, or the animator would leave Idle.
            animator.SetBool("Hit", true);
            f.Host.Step();
        }

        // Three rounds give two messages: one for each name, however often it is used.
        Assert.Equal(
            ["animator on Body: controller \"Fighter\" has no trigger named \"Jump\"", "animator on Body: controller \"Fighter\" has no bool named \"Hit\""],
            f.Log);
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Hit"));
    }

    [Fact]
    public void Without_a_controller_parameters_are_dropped_quietly()
    {
        var f = new AnimationFixture();
        var animator = f.Host.CreateEntity("Body").AddComponent<Animator>();
        f.Host.Step();

        // With no controller to look the name up in, the call leaves no log entry, unlike an
        // unknown name on a controller.
        animator.SetTrigger("Idle");
        f.Host.Step();

        Assert.False(animator.IsInitialized);
        Assert.False(animator.IsTriggerSet("Idle"));
        Assert.Empty(f.Log);
    }

    [Theory]
    [InlineData(false, 0.375f)]
    [InlineData(true, 0f)]
    public void A_transition_from_any_state_restarts_its_own_state_only_when_allowed(bool allowReenter, float stateTimeAfterSecondHit)
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle", loop: true));
        controller.AddState("Hit", Clip("Hit", frames: 4));
        var hit = controller.AddTransition(null, "Hit").OnTrigger("Hit");
        if (allowReenter) hit.AllowReenter();
        var (animator, _) = f.Run(controller);
        animator.SetTrigger("Hit");
        // Puts Hit at 0.25 s of its 1 s. The second trigger then either restarts it at 0 or leaves
        // it to run on to 0.375.
        f.Host.Step(3);

        animator.SetTrigger("Hit");
        f.Host.Step();

        Assert.True(animator.IsInState("Hit"));
        Assert.Equal(stateTimeAfterSecondHit, animator.StateTime);
    }
}
