namespace Streetform.Engine;

/// <summary>
/// A live list, per type that is ever looked up by type, of the components of that type in play, in the order
/// they joined (made, or handed out again by a pool). A type's list is filled once, on its first lookup, and from
/// then on kept as components join and leave, so finding every enemy costs what the enemies cost. Whether a
/// component is enabled and its entity active is read at the lookup: the lists hold the disabled ones too, in
/// their places, so switching on and off never reorders them.
/// </summary>
internal sealed class ComponentTracker
{
    private readonly IReadOnlyList<Component> _all;
    // By the process-wide number of the looked-up type; empty where this host has not looked that type up.
    private readonly List<List<Component>?> _byType = new();
    private readonly List<(Type Type, List<Component> List)> _tracked = new();
    // For each concrete type that joined, the lists it belongs in; forgotten when a new type starts being tracked.
    private readonly Dictionary<Type, List<Component>[]> _listsOf = new();

    public ComponentTracker(IReadOnlyList<Component> all) => _all = all;

    public List<Component> Of<T>() where T : class
    {
        var index = TrackedType<T>.Index;
        if (index < _byType.Count && _byType[index] is { } list) return list;
        return Track(typeof(T), index);
    }

    public void Join(Component component)
    {
        var type = component.GetType();
        if (!_listsOf.TryGetValue(type, out var lists)) _listsOf[type] = lists = ListsFor(type);
        for (var i = 0; i < lists.Length; i++) lists[i].Add(component);
    }

    public void Compact()
    {
        for (var i = 0; i < _tracked.Count; i++) _tracked[i].List.RemoveAll(Lifecycle.IsGone);
    }

    private List<Component> Track(Type type, int index)
    {
        var list = new List<Component>();
        for (var i = 0; i < _all.Count; i++)
            if (type.IsInstanceOfType(_all[i]) && !Lifecycle.IsGone(_all[i])) list.Add(_all[i]);
        while (_byType.Count <= index) _byType.Add(null);
        _byType[index] = list;
        _tracked.Add((type, list));
        _listsOf.Clear();
        return list;
    }

    private List<Component>[] ListsFor(Type type)
    {
        var lists = new List<List<Component>>();
        foreach (var (tracked, list) in _tracked)
            if (tracked.IsAssignableFrom(type)) lists.Add(list);
        return [.. lists];
    }

    /// <summary>Numbers each looked-up type once for the process, so a lookup finds its list without a hash.</summary>
    private static class TrackedType<T>
    {
        public static readonly int Index = TrackedTypes.Next();
    }
}

internal static class TrackedTypes
{
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
