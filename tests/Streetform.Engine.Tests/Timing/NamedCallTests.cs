/*
 * Checks calls that a component schedules by method name with a delay in game time. The Sequence
 * component records the name and frame of each call that runs, and tests compare those records
 * with the frame they expect. Scheduling happens between steps of the host, and due calls run
 * inside a step. The fixture hands over a component that has already started, at frame 1.
 */
namespace Streetform.Engine.Tests.Timing;

public class NamedCallTests
{
    private sealed class Sequence : Component
    {
        public List<(string Name, long Frame)> Calls { get; } = new();

        public void ShowText() => Calls.Add(("ShowText", Host.Time.FrameCount));

        public void RestartScene() => Calls.Add(("RestartScene", Host.Time.FrameCount));

        /// <summary>
        /// Nothing refers to this method directly; it is reached through its name alone.
        /// </summary>
        private void Hidden() => Calls.Add(("Hidden", Host.Time.FrameCount));

        public void Chain()
        {
            Calls.Add(("Chain", Host.Time.FrameCount));
            Invoke(nameof(ShowText), 0f);
        }
    }

    /// <summary>
    /// The frame count is delay / timeScale * 60, so 1.4 seconds at half speed takes 2.8 real
    /// seconds, or 168 frames. A zero or negative delay still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(2f, 1f, 30)]
    [InlineData(0.5f, 1.4f, 168)]
    [InlineData(1f, 0f, 1)]
    [InlineData(1f, -3f, 1)]
    public void A_named_call_runs_once_its_scaled_delay_has_passed(float timeScale, float delay, int frames)
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();
        f.Host.Time.TimeScale = timeScale;
        var from = f.Host.Time.FrameCount;

        s.Invoke("ShowText", delay);
        f.Host.Step(frames - 1);
        Assert.Empty(s.Calls);
        Assert.True(s.IsInvoking("ShowText"));
        // Runs four frames past the due one, so a call that repeated would show up as an extra
        // record.
        f.Host.Step(5);

        Assert.Equal([("ShowText", from + frames)], s.Calls);
        Assert.False(s.IsInvoking("ShowText"));
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(50, 0)]
    [InlineData(144, 0)]
    [InlineData(60, 60 * 60 * 60)]
    public void A_one_second_call_takes_one_second_of_frames_at_any_rate_and_after_an_hour_of_play(int frameRate, int framesPlayedBefore)
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();
        f.Host.Time.TargetFrameRate = frameRate;
        f.Host.Step(framesPlayedBefore);
        var from = f.Host.Time.FrameCount;

        s.Invoke("ShowText", 1f);
        // The extra frame lets a call that is one frame late still be recorded, so a failure shows
        // the wrong frame and not an empty list.
        f.Host.Step(frameRate + 1);

        Assert.Equal([("ShowText", from + frameRate)], s.Calls);
    }

    [Fact]
    public void Cancelling_by_name_keeps_the_other_calls_and_cancelling_all_keeps_none()
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();
        s.Invoke("ShowText", 0.1f);
        s.Invoke("RestartScene", 0.1f);
        s.CancelInvoke("ShowText");
        // 0.1 seconds is 6 frames, so 10 are enough for an uncancelled call to run.
        f.Host.Step(10);
        Assert.Equal(["RestartScene"], s.Calls.Select(c => c.Name));

        s.Invoke("ShowText", 0.1f);
        s.Invoke("RestartScene", 0.1f);
        s.CancelInvoke();
        f.Host.Step(10);
        // The single record is the RestartScene from the first half; the second pair added
        // nothing.
        Assert.Single(s.Calls);
    }

    [Fact]
    public void A_missing_method_is_logged_and_nothing_is_scheduled()
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();

        s.Invoke("CompleteGame", 1f);

        Assert.Equal(0, f.Host.NamedCalls.Count);
        Assert.Equal(["no method named \"CompleteGame\" on Sequence: the call is ignored"], f.Log.Lines);
    }

    [Fact]
    public void Private_methods_can_be_called_by_name()
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();
        s.Invoke("Hidden", 0f);
        f.Host.Step();

        Assert.Equal(["Hidden"], s.Calls.Select(c => c.Name));
    }

    [Fact]
    public void A_call_scheduled_by_a_due_call_waits_for_the_next_frame()
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();
        s.Invoke("Chain", 0f);
        f.Host.Step(2);

        // Chain runs at frame 2 and schedules ShowText with no delay. It must wait until frame 3,
        // otherwise a method that keeps scheduling itself could hold a frame forever.
        Assert.Equal([("Chain", 2L), ("ShowText", 3L)], s.Calls);
    }

    [Fact]
    public void Calls_of_a_destroyed_component_never_run()
    {
        var (f, s) = HostFixture.WithStarted<Sequence>();
        s.Invoke("ShowText", 0.05f);
        f.Host.Destroy(s.Entity);
        f.Host.Step(10);

        Assert.Empty(s.Calls);
        // The pending entry must be dropped, not just skipped, or the queue would keep the
        // destroyed component alive.
        Assert.Equal(0, f.Host.NamedCalls.Count);
    }
}
