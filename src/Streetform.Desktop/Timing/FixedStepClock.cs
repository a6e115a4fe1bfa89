namespace Streetform.Desktop.Timing;

/// <summary>
/// Turns wall-clock time into whole game frames: the game always advances in equal steps, however fast the
/// screen refreshes. After a long stall (a dragged window, a debugger) it catches up only a few frames
/// instead of running the game in fast-forward.
/// </summary>
internal sealed class FixedStepClock
{
    public const int MostStepsPerUpdate = 5;
    private double _owed;

    /// <summary>How many game frames of <paramref name="stepSeconds"/> the elapsed time pays for.</summary>
    public int Advance(double elapsedSeconds, double stepSeconds)
    {
        _owed += Math.Max(0.0, elapsedSeconds);
        // Screens refresh a hair off their nominal rate; the slack keeps a 60 Hz screen at one step per refresh.
        var steps = (int)Math.Floor((_owed + stepSeconds * 0.02) / stepSeconds);
        if (steps > MostStepsPerUpdate)
        {
            _owed = 0.0;
            return MostStepsPerUpdate;
        }
        _owed = Math.Max(0.0, _owed - steps * stepSeconds);
        return steps;
    }
}
