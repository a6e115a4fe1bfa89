namespace Streetform.Desktop.Timing;

/// <summary>
/// Turns wall-clock time into whole game frames: the game always advances in equal steps, however fast the
/// screen refreshes. After a long stall (a dragged window, a debugger) it catches up only a few frames
/// instead of running the game in fast-forward.
/// </summary>
internal sealed class FixedStepClock
{
    public const int MostStepsPerUpdate = 5;

    // Screens refresh a hair off their nominal rate; the slack keeps a 60 Hz screen at one step per refresh.
    private const double Slack = 0.02;

    private double _owed;

    /// <summary>How many game frames of <paramref name="stepSeconds"/> the elapsed time pays for.</summary>
    public int Advance(double elapsedSeconds, double stepSeconds)
    {
        _owed += Math.Max(0.0, elapsedSeconds);
        var steps = (int)Math.Floor((_owed + stepSeconds * Slack) / stepSeconds);
        if (steps > MostStepsPerUpdate)
        {
            _owed = 0.0;
            return MostStepsPerUpdate;
        }
        // A step taken a little early is owed back by the next, so game time keeps to wall time exactly.
        _owed -= steps * stepSeconds;
        return steps;
    }

    /// <summary>How far the time since the last step has gone toward the next one, 0 to 1.</summary>
    public float Fraction(double stepSeconds) => (float)Math.Clamp(_owed / stepSeconds, 0.0, 1.0);

    /// <summary>How long until the elapsed time pays for another step.</summary>
    public double UntilNextStep(double stepSeconds) => Math.Max(0.0, stepSeconds * (1.0 - Slack) - _owed);
}
