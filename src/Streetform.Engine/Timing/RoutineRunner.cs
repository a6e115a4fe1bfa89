using System.Collections;

namespace Streetform.Engine;

/// <summary>
/// Resumes every running routine once a frame, after the per-frame updates. What a routine ran on is kept for the
/// next one started, so starting routines in play costs nothing beyond the steps object the caller hands in, and
/// nothing at all for steps kept in a <see cref="RoutinePool{TSteps}"/>.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameHost _host;
    private readonly List<RoutineRun> _routines = new();
    private readonly Stack<RoutineRun> _spare = new();

    internal RoutineRunner(GameHost host) => _host = host;

    public int Count => _routines.Count;

    internal TimedRoutine Start(Component owner, IEnumerator steps)
    {
        var routine = _spare.Count > 0 ? _spare.Pop() : new RoutineRun();
        var handle = routine.Begin(owner, steps);
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy) routine.Stop();
        if (routine.Resume(_host.Time)) _routines.Add(routine);
        else Keep(routine);
        return handle;
    }

    internal void ResumeAll()
    {
        var time = _host.Time;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Owner.IsDestroyed) routine.Stop();
            routine.Resume(time);
        }
        // Routines started during the pass are kept in order after the ones that were already running.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning) _routines[kept++] = routine;
            else Keep(routine);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void StopAllOnEntity(Entity entity)
    {
        foreach (var routine in _routines)
            if (routine.Owner.Entity == entity) routine.Stop();
    }

    private void Keep(RoutineRun routine)
    {
        routine.Clear();
        _spare.Push(routine);
    }
}
