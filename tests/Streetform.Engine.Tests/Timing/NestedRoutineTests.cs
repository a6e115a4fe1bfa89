/*
 * Pins down, frame by frame, when nested routines start, wait, resume and end. A narrator
 * component stamps each step with the frame count, which stands at 1 once the fixture has started
 * it, and the tests compare those stamps after stepping the host. Two reusable step objects, one
 * running the other, check that routines can be armed again and again without allocating. They
 * must be armed before each start, because their counters are left used up by the run before.
 */
using System.Collections;

namespace Streetform.Engine.Tests.Timing;

public sealed class NestedRoutineTests
{
    /// <summary>Notes each step with the frame it ran in, so tests can say exactly when what resumed.</summary>
    private sealed class Narrator : Component
    {
        public List<string> Said { get; } = new();

        public void Say(string what) => Said.Add($"{what}@{Host.Time.FrameCount}");

        /// <summary>
        /// Passes the child out as the yielded value, so the runner nests it. The later null yield
        /// waits one frame, which separates "resumes" from "ends" in the stamps.
        /// </summary>
        public IEnumerator Parent(IEnumerator child)
        {
            Say("parent begins");
            yield return child;
            Say("parent resumes");
            yield return null;
            Say("parent ends");
        }

        /// <summary>
        /// Says the name once a frame and the ending one frame after the last. With zero frames it
        /// never yields and ends in its first step.
        /// </summary>
        public IEnumerator Frames(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Say(name);
                yield return null;
            }
            Say(name + " ends");
        }

        public IEnumerator Waits(object wait)
        {
            Say("waits");
            yield return wait;
            Say("resumes");
        }
    }

    /// <summary>A kept child: waits its frames, then ends; nested by <see cref="Outer"/>.</summary>
    private sealed class Inner : RoutineSteps
    {
        private int _left;

        public Inner Arm(int frames)
        {
            _left = frames;
            Current = null;
            return this;
        }

        /// <summary>
        /// Compares before counting down: armed with 3, it returns true three times and false on
        /// the fourth call. The count is then below zero, so it stays ended until armed again.
        /// </summary>
        public override bool MoveNext() => _left-- > 0;
    }

    /// <summary>Kept steps that run a kept child and then one more frame of their own.</summary>
    private sealed class Outer : RoutineSteps
    {
        private readonly Inner _inner = new();
        private int _step;

        public Inner Child => _inner;

        public Outer Arm()
        {
            _step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            // The step moves on with each call: first the child is handed out, then one frame is
            // waited, and the third call ends the routine.
            switch (_step++)
            {
                case 0: Current = _inner.Arm(3); return true;
                case 1: Current = null; return true;
                default: return false;
            }
        }
    }

    [Fact]
    public void A_nested_routine_starts_at_once_and_resumes_its_parent_in_the_same_step_it_ends()
    {
        var (f, narrator) = HostFixture.WithStarted<Narrator>();
        var routine = narrator.StartRoutine(narrator.Parent(narrator.Frames("child", 2)));
        f.Host.Step(3);

        // StartRoutine runs to the first frame wait at once, hence two entries at frame 1. At
        // frame 3 the child ends and its parent resumes without waiting for frame 4.
        Assert.Equal(["parent begins@1", "child@1", "child@2", "child ends@3", "parent resumes@3", "parent ends@4"],
            narrator.Said);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, f.Host.Routines.Count);
    }

    [Fact]
    public void Routines_nest_any_depth_and_a_child_that_ends_at_once_costs_its_parent_no_frame()
    {
        var (f, narrator) = HostFixture.WithStarted<Narrator>();
        narrator.StartRoutine(narrator.Parent(narrator.Parent(narrator.Frames("empty", 0))));
        f.Host.Step(2);

        // The empty child ends within frame 1, so the inner parent resumes there too. The inner
        // parent ends at frame 2, which resumes the outer one in the same frame.
        Assert.Equal(["parent begins@1", "parent begins@1", "empty ends@1", "parent resumes@1", "parent ends@2", "parent resumes@2", "parent ends@3"],
            narrator.Said);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void Ending_a_routine_ends_what_it_runs_nested(string ending)
    {
        var (f, narrator) = HostFixture.WithStarted<Narrator>();
        var routine = narrator.StartRoutine(narrator.Parent(narrator.Frames("child", 100)));
        f.Host.Step();
        switch (ending)
        {
            case "destroy": f.Host.Destroy(narrator); break;
            case "deactivate": narrator.Entity.SetActive(false); break;
            default: routine.Stop(); break;
        }
        // One step passes before the count is taken, and the three after it must add nothing. The
        // child would need 100 frames to end by itself, so silence can only come from the ending.
        f.Host.Step();
        var said = narrator.Said.Count;
        f.Host.Step(3);

        Assert.Equal(said, narrator.Said.Count);
        Assert.DoesNotContain(narrator.Said, s => s.StartsWith("parent resumes"));
        Assert.Equal(0, f.Host.Routines.Count);
    }

    // Game time stands still at time scale 0; real time does not.
    [Theory]
    [InlineData("game", 1f, 0.5f, 30)]
    [InlineData("game", 2f, 0.5f, 15)]
    [InlineData("real", 1f, 0.5f, 30)]
    [InlineData("real", 2f, 0.5f, 30)]
    [InlineData("real", 0f, 0.5f, 30)]
    [InlineData("real", 1f, 0f, 1)]
    public void Waits_in_game_time_follow_the_time_scale_and_waits_in_real_time_do_not(string clock, float timeScale, float seconds, int frames)
    {
        var (f, narrator) = HostFixture.WithStarted<Narrator>();
        f.Host.Time.TimeScale = timeScale;
        object wait = clock == "game" ? new WaitForSeconds(seconds) : new WaitForRealSeconds(seconds);
        narrator.StartRoutine(narrator.Waits(wait));

        // Stops one frame short, to prove the wait isn't over early. Half a second is 30 frames at
        // scale 1, and 15 at scale 2 in game time. A real wait of zero still takes one frame.
        f.Host.Step(frames - 1);
        Assert.Single(narrator.Said);
        f.Host.Step();
        Assert.Equal($"resumes@{1 + frames}", narrator.Said[1]);
    }

    [Fact]
    public void Waiting_until_a_condition_resumes_on_the_first_frame_after_the_wait_that_finds_it_true()
    {
        var (f, narrator) = HostFixture.WithStarted<Narrator>();
        var open = true;
        narrator.StartRoutine(narrator.Waits(new WaitUntil(() => open)));
        f.Host.Step();
        // The condition was true from the start, yet the routine resumes at frame 2 and not within
        // frame 1.
        Assert.Equal(["waits@1", "resumes@2"], narrator.Said);

        open = false;
        narrator.Said.Clear();
        narrator.StartRoutine(narrator.Waits(new WaitUntil(() => open)));
        f.Host.Step(5);
        Assert.Equal(["waits@2"], narrator.Said);
        // The lambda captures the variable itself, so this change is seen at the next check. Five
        // steps from frame 2 lead to frame 7, and the next one resumes the routine at 8.
        open = true;
        f.Host.Step();
        Assert.Equal(["waits@2", "resumes@8"], narrator.Said);
    }

    [Fact]
    public void Kept_steps_run_nested_are_busy_only_while_on_the_stack_and_cost_nothing_once_warm()
    {
        var (f, narrator) = HostFixture.WithStarted<Narrator>();
        var outer = new Outer();
        narrator.StartRoutine(outer.Arm());
        Assert.True(outer.Child.IsRunning);
        // The child armed with 3 uses its first step at the start and ends on the third frame
        // here. The outer routine then waits one more frame, so it alone is still running.
        f.Host.Step(3);
        Assert.False(outer.Child.IsRunning);
        Assert.True(outer.IsRunning);
        f.Host.Step();
        Assert.False(outer.IsRunning);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            var handle = narrator.StartRoutine(outer.Arm());
            // Even rounds run to their end, which takes four steps, and odd rounds are stopped
            // while the child is still on the stack. Both ways must leave the kept objects ready
            // to be armed again.
            f.Host.Step(i % 2 == 0 ? 5 : 2);
            handle.Stop();
            f.Host.Step();
        }

        // The run above has already warmed everything up, so not one byte may be allocated on this
        // thread over the 50 rounds.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, f.Host.Routines.Count);
        Assert.False(outer.Child.IsRunning);
    }
}
