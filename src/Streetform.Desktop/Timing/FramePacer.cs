namespace Streetform.Desktop.Timing;

/// <summary>What one pass of the window's loop does: game steps to run, whether to draw, and where to place what moves.</summary>
/// <param name="Blend">How far toward the next step moving things are drawn, from where they stood a step ago (1: where they are).</param>
internal readonly record struct Refresh(int Steps, bool Draw, float Blend);

internal enum Pacing
{
    /// <summary>Drawing every pass while the pacer times how fast the screen takes frames.</summary>
    Learning,

    /// <summary>The screen waits for its refresh, at about the game's step: a step and a frame each refresh.</summary>
    ScreenAtStepRate,

    /// <summary>The screen waits for its refresh and refreshes faster than the step: every refresh is drawn, blended between steps.</summary>
    ScreenFasterThanStep,

    /// <summary>The screen takes frames as fast as they come: a frame only when a step ran, and the loop sleeps out the step.</summary>
    SelfPaced,
}

/// <summary>
/// Decides, pass by pass of the window's loop, how many game steps run, whether a frame is drawn and where the
/// frame places what moves. A screen that honours vsync sets the pace itself; where it does not (a virtual display,
/// some drivers), drawing frames nobody waits for would only burn cores, so the loop draws once a step and sleeps.
/// The game's own speed never changes: steps always follow wall time through <see cref="FixedStepClock"/>.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>
    /// Passes timed before deciding, the first few after start-up left out. Every pass is drawn while learning,
    /// wanted or not, so it is kept short; slow passes cannot mislead it (see <see cref="Learn"/>).
    /// </summary>
    public const int SettlingPasses = 5;
    public const int TimedPasses = 20;

    /// <summary>Passes in each check, once decided, that the screen still waits for its refresh.</summary>
    public const int WatchedPasses = 60;

    private readonly FixedStepClock _clock = new();
    private readonly double _stepSeconds;
    private readonly double _refreshSeconds;
    private readonly double[] _timed = new double[TimedPasses];
    private int _passes;
    private int _watched;
    private int _quickPasses;

    /// <param name="screenRefreshRate">The refresh rate the screen reports, or 0 or less when it does not say (taken as 60 Hz).</param>
    public FramePacer(double stepSeconds, int screenRefreshRate)
    {
        _stepSeconds = stepSeconds;
        _refreshSeconds = 1.0 / (screenRefreshRate > 0 ? screenRefreshRate : 60);
    }

    public Pacing Pacing { get; private set; } = Pacing.Learning;

    /// <summary>The time between passes that the decision was taken on: the quickest fifth of them took at most this.</summary>
    public double MeasuredPassSeconds { get; private set; }

    /// <param name="elapsedSeconds">Wall time since the previous pass began.</param>
    /// <param name="windowChanged">The window was resized or re-shown, so its picture must be drawn again.</param>
    /// <param name="previousPassDrew">
    /// False when the previous pass showed no frame (a scene not yet started keeps the last picture up): it never
    /// waited for the screen, so its time says nothing of the screen's pace and is left out of the judging.
    /// </param>
    public Refresh Next(double elapsedSeconds, bool windowChanged, bool previousPassDrew = true)
    {
        var steps = _clock.Advance(elapsedSeconds, _stepSeconds);
        if (previousPassDrew && Pacing == Pacing.Learning) Learn(elapsedSeconds);
        else if (previousPassDrew && Pacing != Pacing.SelfPaced) Watch(elapsedSeconds);
        return Pacing switch
        {
            Pacing.ScreenFasterThanStep => new Refresh(steps, true, _clock.Fraction(_stepSeconds)),
            Pacing.SelfPaced => new Refresh(steps, steps > 0 || windowChanged, 1f),
            _ => new Refresh(steps, true, 1f),
        };
    }

    /// <summary>How long the loop may sleep after this pass before the next step is due; 0 unless it paces itself.</summary>
    public double SleepSeconds => Pacing == Pacing.SelfPaced ? _clock.UntilNextStep(_stepSeconds) : 0.0;

    private void Learn(double elapsedSeconds)
    {
        _passes++;
        if (_passes <= SettlingPasses) return;
        _timed[_passes - SettlingPasses - 1] = elapsedSeconds;
        if (_passes < SettlingPasses + TimedPasses) return;

        // Slow passes say nothing (a busy machine, a first use of something); a screen that holds each frame for
        // its refresh can never take frames much faster than it refreshes, so the quick passes decide.
        Array.Sort(_timed);
        MeasuredPassSeconds = _timed[TimedPasses / 5];
        if (IsQuick(MeasuredPassSeconds)) Pacing = Pacing.SelfPaced;
        else Pacing = MeasuredPassSeconds < 0.9 * _stepSeconds ? Pacing.ScreenFasterThanStep : Pacing.ScreenAtStepRate;
    }

    /// <summary>A screen can stop waiting later (another monitor, a driver setting): enough quick passes end the trust.</summary>
    private void Watch(double elapsedSeconds)
    {
        if (IsQuick(elapsedSeconds)) _quickPasses++;
        if (++_watched < WatchedPasses) return;
        if (_quickPasses > WatchedPasses / 4) Pacing = Pacing.SelfPaced;
        _watched = _quickPasses = 0;
    }

    private bool IsQuick(double passSeconds) => passSeconds < 0.75 * _refreshSeconds;
}
