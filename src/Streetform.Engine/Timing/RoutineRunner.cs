using System.Collections;

namespace Streetform.Engine;

/// <summary>Resumes every running routine once a frame, after the per-frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly GameHost _host;
    private readonly List<TimedRoutine> _routines = new();

    internal RoutineRunner(GameHost host) => _host = host;

    public int Count => _routines.Count;

    internal TimedRoutine Start(Component owner, IEnumerator steps)
    {
        var routine = new TimedRoutine(owner, steps);
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        if (routine.Resume(_host.Time)) _routines.Add(routine);
        return routine;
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
        _routines.RemoveAll(static r => !r.IsRunning);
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
}
