namespace Streetform.Engine;

/// <summary>A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class Entity
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    internal Entity(GameHost host, Scene scene, string name)
    {
        Host = host;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public GameHost Host { get; }
    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    /// <summary>The tag lookups find it by; changing it moves the entity between the host's lists at once.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            Host.Lifecycle.Retag(this, old);
        }
    }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    internal bool IsLive { get; set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>When it last joined the host's lists (made, or handed out again by a pool), among everything that joined.</summary>
    internal long JoinOrder { get; set; }

    /// <summary>The pooled template this entity is a copy of, which takes it back when it is destroyed.</summary>
    internal SpawnTemplate? PooledFrom { get; set; }

    /// <summary>Destroyed, but waiting in its template's pool, out of every list, to be handed out again.</summary>
    internal bool IsPutAside { get; set; }

    /// <summary>The layer by its registered name; setting an unknown name registers it.</summary>
    public string LayerName
    {
        get => Layers.LayerToName(Layer);
        set => Layer = Layers.Register(value);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Entity._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Host.Lifecycle.RefreshSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> sets its authored values before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure?.Invoke(component);
        _components.Add(component);
        Host.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>Searches this entity and then its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Entity._activeSelf) continue;
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            if (includeInactive || child.Entity._activeSelf)
                child.Entity.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Searches this entity and then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Entity.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the public or private method <paramref name="methodName"/> on every component; no receiver is fine.</summary>
    public void SendMessage(string methodName, object? argument = null) =>
        Host.Messages.Send(this, methodName, argument);

    internal void RemoveDestroyedComponents() => _components.RemoveAll(static c => c.IsDestroyed);

    internal void OnHierarchyChanged() => Host.Lifecycle.RefreshSubtree(this);

    public override string ToString() => Name;
}
