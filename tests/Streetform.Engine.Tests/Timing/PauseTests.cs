/*
 * Checks what a pause stops and what it leaves running. Running builds a started scene with a
 * component, a body and an animator, and tests compare their state before and after held frames. A
 * hold can come from the game's own Paused flag or from an advert that covers the screen; IsFrozen
 * reports either one. Both are taken up by the next step of the host, not at the moment they are
 * set.
 */
using System.Collections;
using System.Numerics;
using Streetform.Engine.Tests.Physics;

namespace Streetform.Engine.Tests.Timing;

public class PauseTests
{
    /// <summary>Counts its updates, its routine's steps and its named calls, so a test can see what a held frame runs.</summary>
    private sealed class Clockwork : Component
    {
        public int Updates { get; private set; }
        public int RoutineSteps { get; private set; }
        public int Rings { get; private set; }

        public void Ring() => Rings++;

        public IEnumerator Tick()
        {
            while (true)
            {
                // The count goes up before the yield, so starting the routine already makes it 1.
                RoutineSteps++;
                yield return null;
            }
        }

        protected internal override void Update() => Updates++;
    }

    private static (HostFixture Fixture, Clockwork Clock, Rigidbody2D Body, Animator Animator) Running()
    {
        var f = new HostFixture();
        var clock = f.Create("Clock").AddComponent<Clockwork>();
        var body = f.Body("Body", Vector2.Zero, new Vector2(6f, 0f));
        var controller = new AnimatorController();
        controller.AddState("Walk", new AnimationClip("Walk", [new AnimationFrame(new Sprite(new Texture2D("t", 4, 4), new RectInt(0, 0, 4, 4), Vector2.Zero, 16f), 1f)], loop: true));
        var animator = f.Create("Walker").AddComponent<Animator>(a => a.Controller = controller);
        // This step lets the components start before the routine and the named call are set up.
        // Ring is then due 0.5 seconds later, or 30 frames.
        f.Host.Step();
        clock.StartRoutine(clock.Tick());
        clock.Invoke(nameof(Clockwork.Ring), 0.5f);
        return (f, clock, body, animator);
    }

    [Fact]
    public void Held_frames_run_updates_on_real_time_while_the_clock_calls_routines_animation_and_bodies_stand_still()
    {
        var (f, clock, body, animator) = Running();
        var time = f.Host.Time;
        f.Host.Step(6);
        // Taken after 6 running frames, so the comparison starts from a scene already in motion.
        var (gameTime, steps, at, state, realTime) = (time.Time, clock.RoutineSteps, body.XY(), animator.StateTime, time.UnscaledTime);
        var updates = clock.Updates;

        time.Paused = true;
        // 60 held frames are one real second. With the 6 before them they would carry the clock
        // past Ring's 30 frames, so Rings staying at 0 shows that the delay is held too.
        f.Host.Step(60);

        Assert.True(time.IsFrozen);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(gameTime, time.Time);
        Assert.Equal(steps, clock.RoutineSteps);
        Assert.Equal(0, clock.Rings);
        Assert.Equal(at, body.XY());
        Assert.Equal(state, animator.StateTime);
        Assert.Equal(updates + 60, clock.Updates);
        // Real time goes on during the hold; the comparison is to three decimals because it is a
        // float sum.
        Assert.Equal(realTime + 1f, time.UnscaledTime, 3);
    }

    [Fact]
    public void Clearing_the_pause_carries_on_as_if_the_held_frames_never_happened()
    {
        var (paused, pausedClock, pausedBody, _) = Running();
        var (straight, straightClock, straightBody, _) = Running();

        paused.Host.Step(10);
        paused.Host.Time.Paused = true;
        paused.Host.Step(100);
        paused.Host.Time.Paused = false;
        // 10 frames before the pause and 30 after it match the 40 of the straight run. Ring has 20
        // frames left when the pause starts and so rings once, during the last stretch.
        paused.Host.Step(30);
        straight.Host.Step(40);

        Assert.Equal(straight.Host.Time.Time, paused.Host.Time.Time, 5);
        Assert.Equal(straightClock.RoutineSteps, pausedClock.RoutineSteps);
        Assert.Equal(1, pausedClock.Rings);
        Assert.Equal(straightBody.XY(), pausedBody.XY());
    }

    [Fact]
    public void A_pause_asked_for_during_a_frame_holds_from_the_next_one()
    {
        var (f, clock, _, _) = Running();
        var steps = clock.RoutineSteps;

        f.Host.Time.Paused = true;
        // Setting Paused does not freeze the current frame, so code that runs later in the same
        // frame still sees a moving clock.
        Assert.False(f.Host.Time.IsFrozen);
        f.Host.Step();

        Assert.True(f.Host.Time.IsFrozen);
        Assert.Equal(steps, clock.RoutineSteps);
    }

    /// <summary>An advertising service whose screen covers the game for as long as a test says.</summary>
    private sealed class CoveringService : IAdvertisingService, IScreenOverlay
    {
        public bool CoversGame { get; set; }
        /// <summary>
        /// Members that the test does not expect to be used throw, so an unexpected call fails
        /// loudly. Initialize, Update and Draw do nothing, which leaves CoversGame as the one thing
        /// that changes.
        /// </summary>
        public IRewardedVideoAd RewardedVideo => throw new NotSupportedException();

        public void Initialize(Action onInitialized) { }

        public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position) => throw new NotSupportedException();

        public IInterstitialAd CreateInterstitial(string unitId) => throw new NotSupportedException();

        public void Update(InputState input, float realDeltaTime) { }

        public void Draw(IGraphics graphics) { }
    }

    /// <summary>
    /// Walks through the four combinations: both holds, advert only, pause only, neither. Clearing
    /// one must not release the other, which would happen if both wrote to a single flag.
    /// </summary>
    [Fact]
    public void An_advert_over_the_game_and_the_game_s_own_pause_hold_time_each_in_its_own_place()
    {
        var (f, clock, _, _) = Running();
        var cover = new CoveringService();
        f.Host.Adverts = cover;
        var time = f.Host.Time;

        cover.CoversGame = true;
        time.Paused = true;
        f.Host.Step();
        Assert.True(time.HeldByOverlay && time.IsFrozen);

        time.Paused = false;
        f.Host.Step();
        Assert.True(time.IsFrozen);

        time.Paused = true;
        cover.CoversGame = false;
        // The advert is gone but the game's pause remains, so time stays frozen while
        // HeldByOverlay turns false.
        f.Host.Step();
        Assert.True(time.IsFrozen);
        Assert.False(time.HeldByOverlay);

        time.Paused = false;
        var steps = clock.RoutineSteps;
        f.Host.Step();
        Assert.False(time.IsFrozen);
        // The first free frame moves the routine on by exactly one step, with no catching up for
        // the held frames.
        Assert.Equal(steps + 1, clock.RoutineSteps);
    }
}
