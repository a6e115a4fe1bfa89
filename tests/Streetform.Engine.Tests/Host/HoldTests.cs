/*
 * Checks what Host.Time.Hold does to a running host: for the given number of frames, updates,
 * routines and game time stand still while late updates and audio go on. Probe counts each kind of
 * call the host makes and each press it sees, and the tests step the host by known numbers of
 * frames and compare the counts. Input is driven through the fixture's platform between steps.
 */
using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Host;

public class HoldTests
{
    /// <summary>Counts what the host runs for it and the presses it reads.</summary>
    private sealed class Probe : Component
    {
        public int Updates, LateUpdates, Steps, Calls, Presses, PointerPresses, PointerReleases;

        protected internal override void Start() => StartRoutine(EveryFrame());

        protected internal override void Update()
        {
            Updates++;
            // Input is read only in Update, which a hold skips, so a press made meanwhile is
            // counted only if the host keeps it for the next live frame.
            if (Host.Input.GetKeyDown(KeyCode.Z)) Presses++;
            if (Host.Input.PointerDown) PointerPresses++;
            if (Host.Input.PointerUp) PointerReleases++;
        }

        protected internal override void LateUpdate() => LateUpdates++;

        public void Call() => Calls++;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_held_frame_runs_only_late_updates_stops_game_time_and_keeps_the_sound_going()
    {
        var (fixture, probe) = HostFixture.WithStarted<Probe>();
        var host = fixture.Host;
        // The delay runs on game time, so the call must not come during the hold, only in the live
        // frames that follow.
        probe.Invoke(nameof(Probe.Call), 0.05f);
        var time = host.Time.Time;
        var (updates, steps) = (probe.Updates, probe.Steps);

        host.Time.Hold(4);
        // A shorter hold neither adds to the longer one nor cuts it: exactly four frames are held,
        // not six or two.
        host.Time.Hold(2);
        host.Step(4);

        Assert.Equal((updates, steps, 0), (probe.Updates, probe.Steps, probe.Calls));
        // One late update came before the hold, and four during it.
        Assert.Equal(5, probe.LateUpdates);
        Assert.Equal(time, host.Time.Time);
        Assert.True(host.Time.IsHeld && host.Time.IsFrozen);
        Assert.False(host.Audio.Paused);

        host.Step();
        Assert.False(host.Time.IsHeld);
        Assert.Equal((updates + 1, steps + 1), (probe.Updates, probe.Steps));
        host.Step(3);
        Assert.Equal(1, probe.Calls);
    }

    /// <summary>Strikes a heavy blow in the very frame that the stage ends and the next scene is asked for.</summary>
    private sealed class LastBlow : Component
    {
        protected internal override void Update()
        {
            // Hold and scene change are asked for in the same Update, so the hold is fresh when
            // the scene is replaced.
            Host.Time.Hold(6);
            Host.Scenes.LoadScene("Next");
        }
    }

    [Fact]
    public void A_hold_struck_as_the_scene_changes_does_not_carry_into_the_next_scene()
    {
        var fixture = new HostFixture();
        var host = fixture.Host;
        host.Scenes.Register("Next", scene => scene.CreateEntity("Probe").AddComponent<Probe>());
        fixture.Create().AddComponent<LastBlow>();
        host.Step();
        Assert.Equal("Next", host.Scenes.Active.Name);

        host.Step();

        Assert.False(host.Time.IsHeld);
        // Had any of the six held frames carried over, this second step would have run no Update.
        Assert.Equal(1, host.FindFirst<Probe>()!.Updates);
    }

    [Fact]
    public void What_is_pressed_and_released_during_a_hold_reaches_the_first_frame_after_it_once()
    {
        var (fixture, probe) = HostFixture.WithStarted<Probe>();
        var (host, platform) = (fixture.Host, fixture.Platform);
        platform.PressPointer(new Vector2(10f, 10f));
        host.Step();
        Assert.Equal(1, probe.PointerPresses);

        host.Time.Hold(3);
        host.Step();
        // One held frame has passed and two remain, so the key goes down and up again wholly
        // within the hold.
        platform.Tap(KeyCode.Z);
        platform.ReleasePointer();
        host.Step(2);
        Assert.Equal((0, 0), (probe.Presses, probe.PointerReleases));

        host.Step();
        Assert.Equal((1, 1, 1), (probe.Presses, probe.PointerPresses, probe.PointerReleases));
        // Further live frames must not report the same presses again.
        host.Step(3);
        Assert.Equal((1, 1, 1), (probe.Presses, probe.PointerPresses, probe.PointerReleases));
    }

    [Fact]
    public void A_key_pressed_during_a_hold_and_still_held_after_it_is_one_press()
    {
        var (fixture, probe) = HostFixture.WithStarted<Probe>();
        fixture.Host.Time.Hold(2);
        fixture.Platform.Hold(KeyCode.Z);
        // Two held frames and three live ones; the key is down in all of them, but only the first
        // live frame may count it.
        fixture.Host.Step(5);

        Assert.Equal(1, probe.Presses);
    }
}
