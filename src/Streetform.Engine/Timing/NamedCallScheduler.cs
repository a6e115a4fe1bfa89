/*
 * Holds pending calls in one list, each with its method already resolved and a due time on the
 * scaled clock. Schedule appends, Cancel and IsScheduled match by target and name, and RunDue
 * removes and invokes what the clock has reached. Pausing game time postpones calls not yet due.
 */
namespace Streetform.Engine;

/// <summary>Calls a component's method by name once its delay in scaled time has passed.</summary>
public sealed class NamedCallScheduler
{
    private readonly GameHost _host;
    private readonly List<Pending> _pending = new();

    internal NamedCallScheduler(GameHost host) => _host = host;

    public int Count => _pending.Count;

    internal void Schedule(Component target, string methodName, float delay)
    {
        var method = MethodCache.Find(target.GetType(), methodName);
        if (method is null)
        {
            _host.Log.Write($"no method named \"{methodName}\" on {target.GetType().Name}: the call is ignored");
            return;
        }
        // A negative delay counts as zero, so the call is due at the next RunDue.
        _pending.Add(new Pending(target, methodName, method, _host.Time.ElapsedSeconds + MathF.Max(0f, delay)));
    }

    internal void Cancel(Component target, string? methodName)
    {
        // Walks backwards because RemoveAt shifts later entries down.
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Target == target && (methodName is null || _pending[i].Name == methodName))
                _pending.RemoveAt(i);
    }

    internal bool IsScheduled(Component target, string methodName)
    {
        foreach (var call in _pending)
            if (call.Target == target && call.Name == methodName) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled; calls they schedule wait for a later frame.</summary>
    internal void RunDue()
    {
        var time = _host.Time;
        var i = 0;
        var end = _pending.Count;
        // The second test matters because an invoked method may cancel calls and shrink the list.
        while (i < end && i < _pending.Count)
        {
            var call = _pending[i];
            if (!time.HasReached(call.DueAt))
            {
                i++;
                continue;
            }
            // Removed before invoking, so the method can schedule itself again; i then already
            // points at the next entry.
            _pending.RemoveAt(i);
            end--;
            if (!call.Target.IsDestroyed) call.Method.TryCall(call.Target, null, hasArgument: false);
        }
    }

    private readonly record struct Pending(Component Target, string Name, NamedMethod Method, double DueAt);
}
