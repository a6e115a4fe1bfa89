namespace Streetform.Engine;

/// <summary>
/// A routine started by a component, as the one who started it holds it: whether it still runs, and a way to stop
/// it. The runner reuses what it runs routines on, so a handle only ever speaks for its own start: once that
/// routine has ended, the handle says so and stopping it does nothing, whatever the runner runs since. The default
/// handle is a routine that never ran.
/// </summary>
public readonly struct TimedRoutine
{
    private readonly RoutineRun? _run;
    private readonly int _start;

    internal TimedRoutine(RoutineRun run)
    {
        _run = run;
        _start = run.Start;
    }

    public bool IsRunning => _run is not null && _run.Start == _start && _run.IsRunning;

    public void Stop()
    {
        if (_run is not null && _run.Start == _start) _run.Stop();
    }
}
