using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Streetform.Engine;

/// <summary>
/// The components called in one pass of the frame (fixed updates, updates or late updates), sorted by phase and
/// then by when they were made. Only components whose type has a method for the pass are kept, so a pass visits
/// what it calls and not every sprite and collider. Components that join while a pass is walking wait outside the
/// list until the next pass begins, so nothing moves under the walker's feet.
/// </summary>
internal sealed class UpdateList
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    private readonly string _method;
    private readonly List<Component> _sorted = new();
    private readonly List<Component> _joining = new();

    public UpdateList(string method) => _method = method;

    /// <summary>Takes <paramref name="component"/> in at its place when the next pass begins, if its type has this pass's method.</summary>
    public void Join(Component component)
    {
        var type = component.GetType();
        if (!Overrides.TryGetValue((type, _method), out var declares)) Overrides[(type, _method)] = declares = DeclaresOwn(type, _method);
        if (declares) _joining.Add(component);
    }

    /// <summary>Calls every running, started component in order; returns how many it looked at.</summary>
    public int Run(Action<Component> call)
    {
        MergeJoining();
        var count = _sorted.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _sorted[i];
            if (c.ActiveAndEnabledState && c.Started) call(c);
        }
        return count;
    }

    /// <summary>Lets go of destroyed components and of those put aside in a pool.</summary>
    public void Compact()
    {
        _sorted.RemoveAll(Lifecycle.IsGone);
        _joining.RemoveAll(Lifecycle.IsGone);
    }

    private void MergeJoining()
    {
        for (var j = 0; j < _joining.Count; j++)
        {
            var component = _joining[j];
            // Binary search for the first one that runs after it: later phase, or same phase and made later.
            int low = 0, high = _sorted.Count;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (RunsBefore(_sorted[mid], component)) low = mid + 1;
                else high = mid;
            }
            _sorted.Insert(low, component);
        }
        _joining.Clear();
    }

    private static bool RunsBefore(Component a, Component b) =>
        a.JoinedPhase != b.JoinedPhase ? a.JoinedPhase < b.JoinedPhase : a.JoinOrder < b.JoinOrder;

    private static bool DeclaresOwn([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
