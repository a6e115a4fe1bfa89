/*
 * Measures per-frame time and allocation for animators that share one controller. Run calls
 * Measure twice, and each call builds its own host, warms it up, then reads the byte counter and
 * the clock around a loop of Drive. Drive sets every animator's parameters and then steps the host
 * once, so the state machine made by BuildController can change state and raise its clips' events.
 * The events reach the Receiver on the same entity, and its tally is printed as event calls.
 */
using System.Diagnostics;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Bench;

/// <summary>
/// A crowd of fighters punching, getting hit and idling, with events of every argument kind, to show that a
/// running animation costs no garbage per frame and how long a frame of it takes.
/// </summary>
internal static class AnimationBench
{
    private const int Fighters = 200;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 6000;

    /// <summary>Runs an empty host, then one full of fighters, so the animators' own share stands out.</summary>
    public static void Run()
    {
        Measure(0);
        Measure(Fighters);
    }

    private static void Measure(int fighters)
    {
        var host = BenchHost.WithEmptyScene(seed: 7);
        var controller = BuildController();
        var animators = new Animator[fighters];
        for (var i = 0; i < fighters; i++)
        {
            var entity = host.CreateEntity($"Fighter{i}");
            entity.AddComponent<SpriteRenderer>();
            entity.AddComponent<Receiver>();
            animators[i] = entity.AddComponent<Animator>(a => a.Controller = controller);
        }

        for (var frame = 0; frame < WarmUpFrames; frame++) Drive(host, animators, frame);

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // The frame number carries on from the warm-up, so the input pattern in Drive runs through
        // without a restart.
        for (var frame = 0; frame < MeasuredFrames; frame++) Drive(host, animators, WarmUpFrames + frame);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Calls is never reset, so this total also holds events raised during the warm-up. With no
        // animators it stays 0.
        var eventCalls = 0;
        foreach (var animator in animators) eventCalls += animator.GetComponent<Receiver>()!.Calls;

        Console.WriteLine($"animation: {fighters} animators, {MeasuredFrames} frames, " +
            $"{clock.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames:F1} us per frame, {bytes / (double)MeasuredFrames:F1} bytes allocated per frame, {eventCalls} event calls");
    }

    private static void Drive(GameHost host, Animator[] animators, int frame)
    {
        for (var i = 0; i < animators.Length; i++)
        {
            var animator = animators[i];
            // Adding the index staggers the fighters over a 40-frame cycle: fighter 0 punches on
            // frame 0, fighter 39 on frame 1. With 200 fighters, five land on each case in every
            // frame, which keeps the load even.
            switch ((frame + i) % 40)
            {
                case 0: animator.SetTrigger("Punch0"); break;
                case 20: animator.SetTrigger("Hit"); break;
                case 30: animator.SetBool("Walk", true); break;
                case 35: animator.SetBool("Walk", false); break;
            }
            // The speed is 1, 1.25 or 1.5 by index, and only the Idle state is bound to this
            // parameter.
            animator.SetFloat("AnimationSpeed", 1f + (i % 3) * 0.25f);
        }
        host.Step();
    }

    private static AnimatorController BuildController()
    {
        var sheet = new Texture2D("bench", 8, 8);
        AnimationClip Clip(string name, int frames, bool loop, params AnimationEvent[] events)
        {
            var list = new AnimationFrame[frames];
            // Each frame lasts a twelfth of a second, so six idle frames make a 0.5 s clip and
            // five punch frames about 0.42 s.
            for (var i = 0; i < frames; i++)
                list[i] = new AnimationFrame(new Sprite(sheet, new RectInt(0, 0, 8, 8), new Vector2(0.5f, 0f), 8f), 1f / 12f);
            return new AnimationClip(name, list, loop, events);
        }

        var controller = new AnimatorController("Bench");
        controller.AddState("Idle", Clip("Idle", 6, true, new AnimationEvent(0f, "Breathe"))).WithSpeedParameter("AnimationSpeed");
        controller.AddState("Walk", Clip("Walk", 8, true, AnimationEvent.WithString(0.2f, "PlaySFX", "step")));
        controller.AddState("Punch0", Clip("Punch0", 5, false,
            AnimationEvent.WithFloat(0f, "AddForce", 2f),
            new AnimationEvent(0.2f, "Check4Hit"),
            AnimationEvent.WithInt(0.3f, "SetCombo", 1)));
        // Receiver has no method called Missing, so this event exercises the case without a
        // handler and adds nothing to Calls.
        controller.AddState("Hit", Clip("Hit", 3, false, new AnimationEvent(0f, "Missing")));
        controller.AddTransition(null, "Hit").OnTrigger("Hit").AllowReenter();
        controller.AddTransition("Idle", "Punch0").OnTrigger("Punch0");
        controller.AddTransition("Idle", "Walk").WhenBool("Walk", true);
        controller.AddTransition("Walk", "Idle").WhenBool("Walk", false);
        controller.AddTransition("Punch0", "Idle").AfterExitTime(1f);
        controller.AddTransition("Hit", "Idle").AfterExitTime(1f);
        return controller;
    }

    private sealed class Receiver : Component
    {
        public int Calls { get; private set; }

        public void Breathe() => Calls++;
        public void PlaySFX(string sfxName) => Calls += sfxName.Length > 0 ? 1 : 0;
        public void AddForce(float force) => Calls += force > 0f ? 1 : 0;
        public void Check4Hit() => Calls++;
        public void SetCombo(int step) => Calls += step;
    }
}
