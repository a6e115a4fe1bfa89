/*
 * Tests how animation events reach component methods while an animator plays: on which frame, in
 * what order, and what happens when a handler changes state, swaps a controller or switches an
 * entity off. The tests put small recording components on an entity, step the host and compare the
 * recorded calls; the last one checks drawing on an image instead. A step is 0.125 s and a clip
 * frame 0.25 s. The step that enters a state leaves its time at 0, so an event at 0.25 fires two
 * steps later.
 */
using Streetform.Engine;
using static Streetform.Engine.Tests.Animation.AnimationFixture;

namespace Streetform.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>Writes down every call it gets, with the frame it came on.</summary>
    private sealed class Relay : Component
    {
        /// <summary>
        /// Entries read like "4: AddForce 3", frame number first, so one comparison checks timing,
        /// order and arguments together.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Check4Hit() => Note("Check4Hit");
        public void PlaySFX(string sfxName) => Note($"PlaySFX {sfxName}");
        public void AddForce(float force) => Note($"AddForce {force}");
        public void SetCombo(int step) => Note($"SetCombo {step}");
        public void Breathe() => Note("Breathe");
        public void Blink() => Note("Blink");
        /// <summary>
        /// Asks for another state from inside the event call, while later events of the old state
        /// are still due.
        /// </summary>
        public void Interrupt()
        {
            Note("Interrupt");
            GetComponent<Animator>()!.Play("Hit");
        }

        private void Note(string call) => Calls.Add($"{Host.Time.FrameCount}: {call}");
    }

    /// <summary>Another receiver on the same entity with one method of the same name.</summary>
    private sealed class Counter : Component
    {
        public int Hits { get; private set; }

        /// <summary>
        /// Private, yet the test expects it to be called, so the lookup by name has to cover
        /// non-public methods.
        /// </summary>
        private void Check4Hit() => Hits++;
    }

    /// <summary>
    /// Puts the test's own clip in Attack, entered from Idle by trigger and left at the clip's end.
    /// Hit has no way out, so an animator that enters it stays there.
    /// </summary>
    private static AnimatorController OneClip(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle", loop: true));
        controller.AddState("Attack", clip);
        controller.AddState("Hit", Clip("Hit"));
        controller.AddTransition("Idle", "Attack").OnTrigger("Attack");
        controller.AddTransition("Attack", "Idle").AfterExitTime(1f);
        return controller;
    }

    [Fact]
    public void Events_call_their_method_with_each_kind_of_argument_on_the_frames_playback_passes_them()
    {
        var f = new AnimationFixture();
        // The list is not in time order: PlaySFX at 0 stands second but must be called first,
        // while AddForce and Check4Hit share 0.25 and keep their listed order.
        var punch = Clip("Punch0", frames: 2, loop: false,
            AnimationEvent.WithFloat(0.25f, "AddForce", 3f),
            AnimationEvent.WithString(0f, "PlaySFX", "whoosh"),
            new AnimationEvent(0.25f, "Check4Hit"),
            AnimationEvent.WithInt(0.5f, "SetCombo", 2));
        Relay? relay = null;
        var (animator, _) = f.Run(OneClip(punch), e => relay = e.AddComponent<Relay>());

        // Run has already taken frame 1, so Attack is entered on frame 2. Time 0.25 falls on frame
        // 4 and 0.5 on frame 6, where SetCombo must still fire although the same step returns to
        // Idle.
        animator.SetTrigger("Attack");
        f.Host.Step(6);

        Assert.Equal(["2: PlaySFX whoosh", "4: AddForce 3", "4: Check4Hit", "6: SetCombo 2"], relay!.Calls);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Every_component_with_the_method_is_called_and_one_without_any_is_skipped_quietly()
    {
        var f = new AnimationFixture();
        // Neither component has a GroundPunch method; that event must leave no log entry and not
        // hold up the later Check4Hit.
        var punch = Clip("Punch0", frames: 2, loop: false,
            new AnimationEvent(0.125f, "GroundPunch"),
            new AnimationEvent(0.25f, "Check4Hit"));
        Relay? relay = null;
        Counter? counter = null;
        var (animator, _) = f.Run(OneClip(punch), e =>
        {
            relay = e.AddComponent<Relay>();
            counter = e.AddComponent<Counter>();
        });

        animator.SetTrigger("Attack");
        f.Host.Step(4);

        Assert.Equal(["4: Check4Hit"], relay!.Calls);
        Assert.Equal(1, counter!.Hits);
        Assert.Empty(f.Log);
    }

    [Theory]
    [InlineData(1f, 20, new[] { "Breathe", "Blink", "Breathe", "Blink", "Breathe", "Blink" })]
    [InlineData(20f, 1, new[] { "Breathe", "Blink", "Breathe", "Blink", "Breathe", "Blink" })]
    public void A_looping_clip_fires_its_events_on_every_pass_even_several_in_one_frame(float speed, int frames, string[] calls)
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController();
        // Four frames make a loop of 1 s. Both cases cover 2.5 s after entry, as 20 steps at speed
        // 1 or one step at speed 20, so the calls fall at 0, 0.5, 1, 1.5, 2 and 2.5.
        controller.AddState("Idle", Clip("Idle", 4, true, new AnimationEvent(0f, "Breathe"), new AnimationEvent(0.5f, "Blink")));
        Relay? relay = null;
        var entity = f.Host.CreateEntity("Body");
        relay = entity.AddComponent<Relay>();
        var animator = entity.AddComponent<Animator>(a => a.Controller = controller);
        f.Host.Step();

        animator.Speed = speed;
        f.Host.Step(frames);

        // Cuts off the frame number, since the two cases reach the same events on different
        // frames.
        Assert.Equal(calls, relay.Calls.Select(c => c[(c.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void An_event_that_switches_state_stops_the_rest_of_the_old_state_events()
    {
        var f = new AnimationFixture();
        // The first Check4Hit shares its time with Interrupt and must be dropped within the same
        // frame; the one at 0.5 must be dropped because Attack is no longer playing.
        var clip = Clip("Punch0", frames: 2, loop: false,
            new AnimationEvent(0.25f, "Interrupt"),
            new AnimationEvent(0.25f, "Check4Hit"),
            new AnimationEvent(0.5f, "Check4Hit"));
        Relay? relay = null;
        var (animator, renderer) = f.Run(OneClip(clip), e => relay = e.AddComponent<Relay>());
        animator.SetTrigger("Attack");
        f.Host.Step(3);

        f.Host.Step();
        Assert.Equal(("Hit", "Hit:0"), (animator.CurrentStateName, renderer.Sprite?.Name));
        f.Host.Step(4);
        Assert.Equal(["4: Interrupt"], relay!.Calls);
    }

    /// <summary>Switches another entity off from inside an animation event.</summary>
    private sealed class Switcher : Component
    {
        public Entity? Other { get; set; }

        public void TurnOff() => Other!.SetActive(false);
    }

    [Fact]
    public void An_event_that_switches_another_animator_off_does_not_make_the_rest_miss_their_frame()
    {
        var f = new AnimationFixture();
        AnimatorController Looping(params AnimationEvent[] events)
        {
            var controller = new AnimatorController();
            controller.AddState("Idle", Clip("Idle", 2, true, events));
            return controller;
        }
        var first = f.Host.CreateEntity("First");
        var switcher = first.AddComponent<Switcher>();
        // The event falls on the second step, so the second animator drops out while that step is
        // still updating animators.
        first.AddComponent<Animator>(a => a.Controller = Looping(new AnimationEvent(0.125f, "TurnOff")));
        var second = f.Host.CreateEntity("Second");
        var secondAnimator = second.AddComponent<Animator>(a => a.Controller = Looping());
        var third = f.Host.CreateEntity("Third").AddComponent<Animator>(a => a.Controller = Looping());
        switcher.Other = second;
        f.Host.Step();

        f.Host.Step();

        Assert.False(secondAnimator.IsInitialized);
        // An update that lost its place when the second animator dropped out would leave this one
        // at 0.
        Assert.Equal(0.125f, third.StateTime);
        Assert.Equal(2, f.Host.Animation.Count);
    }

    /// <summary>A transformation effect: mid-way it swaps the body's machine, at its end it hides itself.</summary>
    private sealed class FormSwitch : Component
    {
        public Animator? Body { get; set; }
        public AnimatorController? NextForm { get; set; }
        public int Changes { get; private set; }

        public void changeMutation()
        {
            Changes++;
            Body!.Controller = NextForm;
        }

        public void disableOB() => Entity.SetActive(false);
    }

    [Fact]
    public void An_effect_shown_again_replays_its_events_and_can_swap_another_animators_machine()
    {
        var f = new AnimationFixture();
        AnimatorController Form(string name)
        {
            var controller = new AnimatorController(name);
            controller.AddState("Idle", Clip(name + "Idle", 2, true));
            return controller;
        }
        var human = Form("Human");
        var powered = Form("Powered");
        var effect = new AnimatorController("Effect");
        // Burst is entered on the first step, swaps the body at 0.25 on the third and hides its
        // own entity at 0.5 on the fifth, so six steps cover one whole showing.
        effect.AddState("Burst", Clip("Burst", 2, false, new AnimationEvent(0.25f, "changeMutation"), new AnimationEvent(0.5f, "disableOB")));
        var (body, bodyRenderer) = f.Run(human);
        var fx = f.Host.CreateEntity("FX");
        var formSwitch = fx.AddComponent<FormSwitch>(s =>
        {
            s.Body = body;
            s.NextForm = powered;
        });
        fx.AddComponent<Animator>(a => a.Controller = effect);

        f.Host.Step(6);
        Assert.Equal((1, false, "PoweredIdle"), (formSwitch.Changes, fx.ActiveSelf, bodyRenderer.Sprite!.Name.Split(':')[0]));

        // Points the effect back at the first form so that the second showing has a visible
        // result. Switching the entity on starts Burst again from 0, which makes both events fire
        // once more.
        formSwitch.NextForm = human;
        fx.SetActive(true);
        f.Host.Step(6);
        Assert.Equal((2, false, "HumanIdle"), (formSwitch.Changes, fx.ActiveSelf, bodyRenderer.Sprite!.Name.Split(':')[0]));
        Assert.Same(human, body.Controller);
    }

    [Fact]
    public void A_move_carried_on_through_a_swap_of_machines_resumes_at_the_same_share_of_its_clip_without_replaying_what_it_passed()
    {
        var f = new AnimationFixture();
        var relay = default(Relay);
        AnimatorController Form(string name, int frames)
        {
            var controller = new AnimatorController(name);
            controller.AddState("Idle", Clip(name + "Idle", 2, true));
            // The same blow drawn at another tempo: its impact sits at the same share of the clip.
            var length = frames * 0.25f;
            // Check4Hit sits at 0.25 of 0.5 s for Quick and at 0.5 of 1 s for Slow, half-way in
            // both.
            controller.AddState("Punch", Clip(name + "Punch", frames, false, new AnimationEvent(0f, "Breathe"), new AnimationEvent(length * 0.5f, "Check4Hit")));
            return controller;
        }
        var quick = Form("Quick", 2);
        var slow = Form("Slow", 4);
        var (animator, renderer) = f.Run(quick, e => relay = e.AddComponent<Relay>());
        animator.Play("Punch");
        f.Host.Step(3);
        Assert.Equal(2, relay!.Calls.Count);

        // Has to be read before the swap, because assigning a controller starts its default state.
        // Here it is 0.25 / 0.5 = 0.5.
        var share = animator.NormalizedTime;
        animator.Controller = slow;
        animator.PlayFrom("Punch", share);
        f.Host.Step();

        // Half of Slow's 1 s is 0.5 s, the start of sprite 2. Check4Hit lies exactly there and
        // counts as already passed, so the call count below stays at 2.
        Assert.Equal(("Punch", "SlowPunch:2"), (animator.CurrentStateName, renderer.Sprite!.Name));
        Assert.Equal(share, animator.NormalizedTime, 3);
        f.Host.Step(4);
        Assert.Equal(2, relay.Calls.Count);
    }

    [Fact]
    public void A_screen_element_without_a_sprite_renderer_shows_the_clip_on_its_image()
    {
        var f = new AnimationFixture();
        var controller = new AnimatorController("Dial");
        controller.AddState("Pulse", Clip("Pulse", 2, loop: true));
        var dial = f.Host.CreateEntity("Dial");
        var image = dial.AddComponent<Image>();
        // No Target is set and the entity has no SpriteRenderer, so the animator has to find the
        // Image by itself.
        dial.AddComponent<Animator>(a => a.Controller = controller);

        f.Host.Step(3);

        Assert.Equal("Pulse:1", image.Sprite!.Name);
    }
}
