/*
 * Drives FramePacer with invented pass times, so the results depend on no real screen or clock. A
 * pacer learns for a fixed number of passes, then settles on a pacing; each call to Next returns
 * the steps to run, whether to draw, and the blend to render with. The earlier tests cover the
 * choice of pacing, the later switch to self-pacing and the sleeping of a self-paced loop. The
 * last two join the pacer to a headless host with a moving sprite and measure the pixels it
 * travels between drawn frames, with and without blending.
 */
using System.Numerics;
using Streetform.Desktop.Timing;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class FramePacerTests
{
    private const double Step = 1.0 / 60.0;
    /// <summary>
    /// The passes a new pacer needs before it leaves Pacing.Learning; the pacing is decided during
    /// the last of them.
    /// </summary>
    private const int Learning = FramePacer.SettlingPasses + FramePacer.TimedPasses;

    [Theory]
    [InlineData(60, 1.0 / 60.0, nameof(Pacing.ScreenAtStepRate))]
    [InlineData(144, 1.0 / 144.0, nameof(Pacing.ScreenFasterThanStep))]
    [InlineData(165, 1.0 / 165.0, nameof(Pacing.ScreenFasterThanStep))]
    [InlineData(60, 0.004, nameof(Pacing.SelfPaced))] // frames come four times faster than the screen refreshes: vsync is not held
    [InlineData(0, 0.007, nameof(Pacing.SelfPaced))] // a screen that gives no rate counts as 60 Hz
    [InlineData(144, 0.0015, nameof(Pacing.SelfPaced))]
    public void The_pace_is_learnt_from_how_fast_the_screen_takes_frames(int screenRate, double passSeconds, string expected)
    {
        var pacer = new FramePacer(Step, screenRate);
        for (var i = 0; i < Learning; i++)
        {
            // Checked before each call, so a pacer that decides even one pass early fails here.
            Assert.Equal(Pacing.Learning, pacer.Pacing);
            var refresh = pacer.Next(passSeconds, windowChanged: false);
            // The last call may already have settled the pacing, so a draw is demanded only while
            // learning goes on.
            if (pacer.Pacing == Pacing.Learning) Assert.True(refresh.Draw);
        }

        Assert.Equal(expected, pacer.Pacing.ToString());
    }

    [Theory]
    [InlineData(60, 1.0 / 60.0, nameof(Pacing.ScreenAtStepRate))]
    [InlineData(144, 1.0 / 144.0, nameof(Pacing.ScreenFasterThanStep))]
    public void Passes_after_one_that_showed_no_frame_say_nothing_of_the_screen(int screenRate, double passSeconds, string expected)
    {
        var pacer = new FramePacer(Step, screenRate);
        // Before the first scene has started nothing is drawn, and the loop comes round at once, again and again.
        for (var i = 0; i < 500; i++) pacer.Next(0.00002, windowChanged: false, previousPassDrew: false);
        // Had the 500 idle passes of 0.02 ms been counted, the pacer would have taken the screen
        // for one that never waits and chosen SelfPaced.
        for (var i = 0; i < Learning; i++) pacer.Next(passSeconds, windowChanged: false);
        Assert.Equal(expected, pacer.Pacing.ToString());

        // Each 0.02 ms pass is flagged as following one that drew nothing, so only the passes of
        // normal length may be judged. They are half of the total, 2 * WatchedPasses, twice what
        // the pacer needs to change its mind.
        for (var i = 0; i < 4 * FramePacer.WatchedPasses; i++)
            pacer.Next(i % 2 == 0 ? 0.00002 : passSeconds, windowChanged: false, previousPassDrew: i % 2 == 1);
        Assert.Equal(expected, pacer.Pacing.ToString());
    }

    [Fact]
    public void Slow_passes_while_learning_do_not_pass_for_a_screen_that_waits()
    {
        var pacer = new FramePacer(Step, 60);
        // A loaded machine: most passes slow, but a good share as quick as a screen that never waits allows.
        for (var i = 0; i < Learning; i++) pacer.Next(i % 3 == 0 ? 0.005 : 0.030, windowChanged: false);

        // The mean pass is about 21.7 ms, longer than a 60 Hz refresh of 16.7 ms, so judging by
        // the average would wrongly find a waiting screen. The third of passes at 5 ms must
        // decide.
        Assert.Equal(Pacing.SelfPaced, pacer.Pacing);
    }

    [Fact]
    public void A_screen_that_stops_waiting_for_its_refresh_is_paced_by_the_loop_from_then_on()
    {
        var pacer = Learnt(screenRate: 60, passSeconds: 1.0 / 60.0);
        Assert.Equal(Pacing.ScreenAtStepRate, pacer.Pacing);

        // WatchedPasses quick passes in a row are enough to give up on the screen.
        for (var i = 0; i < FramePacer.WatchedPasses; i++) pacer.Next(0.004, windowChanged: false);

        Assert.Equal(Pacing.SelfPaced, pacer.Pacing);
    }

    [Fact]
    public void A_self_paced_loop_draws_only_when_a_step_ran_or_the_window_changed_and_sleeps_out_the_step()
    {
        // Passes of 2 ms are far shorter than a 16.7 ms refresh, so this pacer has settled on
        // SelfPaced.
        var pacer = Learnt(screenRate: 60, passSeconds: 0.002);
        var steps = 0;
        var drawn = 0;
        var slept = 0.0;
        for (var pass = 0; pass < 600; pass++)
        {
            // Each pass takes 2 ms of work, then sleeps as long as the pacer allows.
            var refresh = pacer.Next(0.002 + slept, windowChanged: false);
            steps += refresh.Steps;
            if (refresh.Draw) drawn++;
            Assert.Equal(refresh.Steps > 0, refresh.Draw);
            Assert.Equal(1f, refresh.Blend);
            // The 2 ms of work comes out of the sleep, so the next pass lasts SleepSeconds in all.
            // With less than 2 ms left there is no sleep.
            slept = Math.Max(0.0, pacer.SleepSeconds - 0.002);
            Assert.InRange(pacer.SleepSeconds, 0.0, Step);
        }

        Assert.Equal(steps, drawn);
        Assert.InRange(drawn, 590, 600); // sleeping out each step leaves almost no pass without one
        // A changed window forces a draw whether or not a step is due.
        Assert.True(pacer.Next(0.0001, windowChanged: true).Draw);
    }

    [Fact]
    public void A_mover_is_drawn_at_evenly_spaced_places_over_a_144_hz_run_though_the_game_steps_at_60()
    {
        const double refresh = 1.0 / 144.0;
        var pacer = Learnt(screenRate: 144, passSeconds: refresh);
        var (host, mover) = HostWithMover(unitsPerStep: 0.05f);
        var drawnAt = new List<float>();
        var stepsRun = 0;

        for (var pass = 0; pass < 144; pass++)
        {
            var frame = pacer.Next(refresh, windowChanged: false);
            for (var i = 0; i < frame.Steps; i++) host.Step();
            stepsRun += frame.Steps;
            Assert.True(frame.Draw);
            drawnAt.Add(DrawnX(host, frame.Blend));
        }

        // 0.05 units a step is 4.5 pixels a step, so 4.5 * 60 / 144 pixels a refresh.
        var expected = 4.5f * 60f / 144f;
        // That is 1.875 pixels for every refresh, including those on which no step ran.
        for (var i = 1; i < drawnAt.Count; i++) Assert.Equal(expected, drawnAt[i] - drawnAt[i - 1], tolerance: 0.01f);
        // One second holds 60 steps; the leeway of one covers time carried in or left over.
        Assert.InRange(stepsRun, 59, 61);
        // The extra step is the one HostWithMover runs itself: 60 steps here put the mover at -6 +
        // 61 * 0.05 = -2.95.
        Assert.Equal(-6f + (stepsRun + 1) * 0.05f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void Without_placing_between_steps_the_same_run_judders()
    {
        var pacer = Learnt(screenRate: 144, passSeconds: 1.0 / 144.0);
        var (host, _) = HostWithMover(unitsPerStep: 0.05f);
        var gaps = new HashSet<float>();
        var last = DrawnX(host, 1f);
        for (var pass = 0; pass < 144; pass++)
        {
            var frame = pacer.Next(1.0 / 144.0, windowChanged: false);
            for (var i = 0; i < frame.Steps; i++) host.Step();
            var x = DrawnX(host, 1f);
            // Rounded so that float error does not add near-duplicates to the set.
            gaps.Add(MathF.Round(x - last, 1));
            last = x;
        }

        // A refresh runs either no step or one, so at a fixed blend of 1 the mover stands still or
        // jumps a whole step of 4.5 pixels.
        Assert.Equal([0f, 4.5f], gaps.Order());
    }

    private static FramePacer Learnt(int screenRate, double passSeconds)
    {
        var pacer = new FramePacer(Step, screenRate);
        for (var i = 0; i < Learning; i++) pacer.Next(passSeconds, windowChanged: false);
        return pacer;
    }

    private static (GameHost Host, Entity Mover) HostWithMover(float unitsPerStep)
    {
        var host = CameraScene.Create();
        var mover = host.CreateEntity("mover");
        mover.Transform.Position = new Vector3(-6f, 0f, 0f);
        mover.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(new Texture2D("Atlas", 9, 9), new RectInt(0, 0, 9, 9), new Vector2(0.5f, 0.5f), 90f));
        mover.AddComponent<ConstantSpeed>(c => c.UnitsPerStep = unitsPerStep);
        // Already moves the mover once, which position checks must count.
        host.Step();
        return (host, mover);
    }

    private static float DrawnX(GameHost host, float blend)
    {
        // A new recorder for each render, because one keeps only the first draw it sees.
        var graphics = new FirstDrawRecorder();
        host.Render(graphics, blend);
        return graphics.X;
    }

    private sealed class ConstantSpeed : Component
    {
        public float UnitsPerStep;

        /// <summary>
        /// Adds a fixed distance without regard to elapsed time, so the position is an exact count
        /// of steps.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(UnitsPerStep, 0f, 0f);
    }

    private sealed class FirstDrawRecorder : IGraphics
    {
        /// <summary>
        /// NaN means nothing has been drawn yet, and it stays NaN if no texture is drawn.
        /// </summary>
        public float X { get; private set; } = float.NaN;

        public void Clear(Color color) { }

        public void DrawTexture(Streetform.Engine.Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false)
        {
            if (float.IsNaN(X)) X = destination.X;
        }

        public void DrawTextureTriangles(Streetform.Engine.Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) { }

        public void DrawRectangle(RectF destination, Color color) { }

        public void DrawText(string text, Vector2 topLeft, int size, Color color) { }

        public float MeasureText(string text, int size) => 0f;
    }
}
