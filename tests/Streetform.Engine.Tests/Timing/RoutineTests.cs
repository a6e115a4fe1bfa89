/*
 * Checks routines, which are enumerators that the host advances once per frame or after a timed
 * wait. Stepper writes the frame number of its steps to a list, and tests compare that list with
 * the frames they expect. The first step runs inside StartRoutine and later ones inside the host's
 * Step. The remaining tests cover how routines end, what an old handle may do, and that restarting
 * them allocates nothing.
 */
using System.Collections;

namespace Streetform.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>Notes the frame of every step it takes, so tests can say exactly when a routine resumed.</summary>
    private sealed class Stepper : Component
    {
        public List<long> Steps { get; } = new();

        public IEnumerator EveryFrame(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                Steps.Add(Host.Time.FrameCount);
                yield return null;
            }
            // Marks that the routine ran to its end; -1 cannot be mistaken for a frame number.
            Steps.Add(-1);
        }

        /// <summary>
        /// Leaves two entries, before and after the wait, whose difference is the wait in frames.
        /// </summary>
        public IEnumerator After(float seconds)
        {
            Steps.Add(Host.Time.FrameCount);
            yield return new WaitForSeconds(seconds);
            Steps.Add(Host.Time.FrameCount);
        }
    }

    [Fact]
    public void Yielding_nothing_waits_exactly_one_frame_and_the_first_step_runs_at_once()
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        var routine = stepper.StartRoutine(stepper.EveryFrame(3));
        Assert.Equal([1L], stepper.Steps);

        // Frames 2 and 3 take the remaining steps. Frame 4 resumes after the last yield, leaves
        // the loop and adds -1.
        f.Host.Step(3);

        Assert.Equal([1L, 2L, 3L, -1L], stepper.Steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, f.Host.Routines.Count);
    }

    // Waits are in scaled time: at half speed a second of game time takes twice the frames.
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(2f, 1f, 30)]
    [InlineData(1f, 0f, 1)]
    public void Waiting_seconds_follows_the_time_scale(float timeScale, float seconds, int frames)
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        f.Host.Time.TimeScale = timeScale;
        stepper.StartRoutine(stepper.After(seconds));

        // One frame short of the wait, the second entry must still be missing; the next single
        // step must produce it. A wait of 0 steps no frames here and still takes one frame.
        f.Host.Step(frames - 1);
        Assert.Single(stepper.Steps);
        f.Host.Step();

        Assert.Equal(frames, stepper.Steps[1] - stepper.Steps[0]);
    }

    [Fact]
    public void A_paused_clock_holds_every_timed_wait()
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        stepper.StartRoutine(stepper.After(0.1f));
        f.Host.Time.TimeScale = 0f;

        // At normal speed the wait would end after 6 frames, so 600 leave no doubt that it is
        // held.
        f.Host.Step(600);

        Assert.Single(stepper.Steps);
    }

    [Fact]
    public void Stopping_all_routines_of_a_component_leaves_other_components_running()
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        var other = f.Create("other").AddComponent<Stepper>();
        stepper.StartRoutine(stepper.EveryFrame(10));
        stepper.StartRoutine(stepper.EveryFrame(10));
        other.StartRoutine(other.EveryFrame(10));

        stepper.StopAllRoutines();
        f.Host.Step(2);

        // Both stopped routines share one Steps list and took their first step on starting, which
        // makes 2. The other component has its first step plus two frames, which makes 3.
        Assert.Equal(2, stepper.Steps.Count);
        Assert.Equal(3, other.Steps.Count);
    }

    [Theory]
    [InlineData("destroy entity")]
    [InlineData("destroy component")]
    [InlineData("deactivate entity")]
    public void A_routine_ends_with_its_component(string ending)
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        var routine = stepper.StartRoutine(stepper.EveryFrame(100));
        switch (ending)
        {
            case "destroy entity": f.Host.Destroy(stepper.Entity); break;
            case "destroy component": f.Host.Destroy(stepper); break;
            default: stepper.Entity.SetActive(false); break;
        }

        // A destroyed component still finishes the frame it was destroyed in; after that its routines are gone.
        f.Host.Step();
        // The baseline is taken one frame after the ending, because a destroyed component may
        // still step once in that frame.
        var stepsTaken = stepper.Steps.Count;
        f.Host.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(stepsTaken, stepper.Steps.Count);
        Assert.Equal(0, f.Host.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_entity()
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        stepper.Entity.SetActive(false);

        var routine = stepper.StartRoutine(stepper.EveryFrame(5));
        f.Host.Step();

        Assert.False(routine.IsRunning);
        // Even the first step, which normally runs inside StartRoutine, must not happen.
        Assert.Empty(stepper.Steps);
    }

    /// <summary>Steps a given number of frames; kept and armed again rather than made anew for each run.</summary>
    private sealed class Countdown : IEnumerator
    {
        private int _left;

        public object? Current => null;

        public Countdown Arm(int frames)
        {
            _left = frames;
            return this;
        }

        /// <summary>
        /// Arm(2) gives true, true, false. The test comes before the decrement, so the counter ends
        /// at -1, and Arm must set it again before the next run.
        /// </summary>
        public bool MoveNext() => _left-- > 0;

        public void Reset() => _left = 0;
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_neither_speaks_for_nor_stops_the_routine_started_since()
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        var ended = stepper.StartRoutine(stepper.EveryFrame(1));
        f.Host.Step(2);

        // The first routine has ended by now, so its bookkeeping is free to be used again for this
        // one. Stopping the old handle must not reach the new routine through it.
        var later = stepper.StartRoutine(stepper.EveryFrame(10));
        ended.Stop();
        f.Host.Step();

        Assert.False(ended.IsRunning);
        Assert.True(later.IsRunning);
        Assert.False(default(TimedRoutine).IsRunning);
    }

    [Fact]
    public void Starting_kept_steps_again_and_again_allocates_nothing_once_warm()
    {
        var (f, stepper) = HostFixture.WithStarted<Stepper>();
        var first = new Countdown();
        var second = new Countdown();
        // Warm-up rounds let the host's collections grow to the size they need, so that the
        // measured rounds do not pay for it.
        for (var i = 0; i < 3; i++)
        {
            stepper.StartRoutine(first.Arm(2));
            stepper.StartRoutine(second.Arm(3));
            f.Host.Step(4);
        }

        // This counter covers the current thread only, which is also the thread that steps the
        // host.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            var handle = stepper.StartRoutine(first.Arm(2));
            stepper.StartRoutine(second.Arm(3));
            f.Host.Step(2);
            // Arm(2) has run out by the second frame, so this stops a handle whose routine already
            // ended; that must not allocate either. The second routine ends during the next two
            // frames.
            stepper.StopRoutine(handle);
            f.Host.Step(2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, f.Host.Routines.Count);
    }
}
