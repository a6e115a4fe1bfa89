/*
 * Covers how an AnimatorController is built and read back: its states and clips, the parameters
 * its transitions declare, and the changes it refuses. Most checks only call its building methods,
 * with clips from AnimationFixture.Clip at 0.25 s a frame. The last test also runs a host, because
 * a controller becomes fixed once an Animator runs it.
 */
using Streetform.Engine;
using static Streetform.Engine.Tests.Animation.AnimationFixture;

namespace Streetform.Engine.Tests.Animation;

public class AnimatorControllerTests
{
    [Fact]
    public void Clips_are_listed_in_state_order_once_each_with_their_lengths()
    {
        var idle = Clip("Idle", frames: 4, loop: true);
        var punch = Clip("Punch0", frames: 3);
        var controller = new AnimatorController("Human");
        controller.AddState("Idle", idle);
        controller.AddState("Punch0", punch);
        controller.AddState("Punch0Again", punch);

        // Three states share two clips, so punch must be listed once, at its first place. The
        // lengths are 4 x 0.25 = 1 and 3 x 0.25 = 0.75.
        Assert.Equal(["Idle", "Punch0"], controller.AnimationClips.Select(c => c.Name));
        Assert.Equal([1f, 0.75f], controller.AnimationClips.Select(c => c.Length));
        // No default was set, so the first state added takes that role.
        Assert.Same(controller.States[0], controller.DefaultState);
    }

    [Fact]
    public void Looking_a_clip_up_by_name_finds_the_first_of_two_with_that_name()
    {
        var first = Clip("Hit", frames: 1);
        var second = Clip("Hit", frames: 3);
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle"));
        controller.AddState("HitHigh", first);
        controller.AddState("HitLow", second);

        Assert.Same(first, controller.FindClip("Hit"));
        // The length tells the two clips apart: one frame is 0.25 s, three would be 0.75 s.
        Assert.Equal(0.25f, controller.FindClip("Hit")!.Length);
        // Names are matched by exact case, and a name that is not found gives null instead of
        // throwing.
        Assert.Null(controller.FindClip("hit"));
    }

    [Fact]
    public void Conditions_declare_their_parameters_and_speed_parameters_default_to_one()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle"));
        controller.AddState("Jump", Clip("Jump")).WithSpeedParameter("AnimationSpeed");
        controller.AddTransition(null, "Jump").OnTrigger("Jump").WhenBool("Grounded", true);

        // The comparison is ordered: parameters are listed as the calls above first named them.
        // The speed parameter starts at 1, the trigger and the bool at 0.
        Assert.Equal(
            [("AnimationSpeed", AnimatorParameterType.Float, 1f), ("Jump", AnimatorParameterType.Trigger, 0f), ("Grounded", AnimatorParameterType.Bool, 0f)],
            controller.Parameters.Select(p => (p.Name, p.Type, p.DefaultFloat)));
    }

    /// <summary>
    /// Pairs a faulty building step with a part of the message it must cause. The steps run on a
    /// controller that already has the state Idle, which is why adding Idle clashes and only
    /// Missing is unknown.
    /// </summary>
    public static TheoryData<Action<AnimatorController>, string> AuthoringFaults => new()
    {
        { c => c.AddState("Idle", Clip("Other")), "already has a state named \"Idle\"" },
        { c => c.AddTransition("Idle", "Missing"), "has no state named \"Missing\"" },
        { c => c.AddTransition("Missing", "Idle"), "has no state named \"Missing\"" },
        { c => c.SetDefaultState("Missing"), "has no state named \"Missing\"" },
        { c => c.AddTransition(null, "Idle").OnTrigger("Walk").WhenBool("Walk", true), "\"Walk\" of controller \"Enemy\" is declared as Trigger and cannot be used as Bool" },
        { c => c.AddFloat("Speed").AddTransition(null, "Idle").WhenInteger("Speed", 1), "is declared as Float and cannot be used as Int" },
    };

    [Theory]
    [MemberData(nameof(AuthoringFaults))]
    public void Authoring_faults_are_refused_with_a_message_naming_them(Action<AnimatorController> build, string expected)
    {
        var controller = new AnimatorController("Enemy");
        controller.AddState("Idle", Clip("Idle"));

        // Assert.Throws accepts this exact exception type only, so a derived one such as
        // ArgumentNullException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => build(controller));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_controller_that_an_animator_runs_can_no_longer_be_changed()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController("Human");
        controller.AddState("Idle", Clip("Idle"));
        // Kept from before the run, so that the check below reaches a transition that was made
        // while changes were still allowed.
        var transition = controller.AddTransition(null, "Idle");
        f.Run(controller);

        Assert.Throws<InvalidOperationException>(() => controller.AddState("Walk", Clip("Walk")));
        Assert.Throws<InvalidOperationException>(() => controller.AddTrigger("Hit"));
        // Transitions and states handed out earlier must refuse changes too, not only the
        // controller's own methods.
        Assert.Throws<InvalidOperationException>(() => transition.OnTrigger("Idle"));
        Assert.Throws<InvalidOperationException>(() => controller.States[0].WithSpeed(2f));
    }
}
