using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Keeps every live entity and component and drives their lifecycle calls. Lists are only ever appended to
/// during a pass (walkers capture the count first, and the update passes take newcomers in only as a pass
/// begins) and compacted at the end of the frame, so nothing that is created or destroyed mid-pass disturbs the
/// pass that is walking. Beside the lists of everything it keeps the lists lookups read: components by looked-up
/// type and entities by tag.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly List<Entity> _entities = new();
    private readonly List<Component> _components = new();
    private readonly UpdateList _fixedUpdates = new(nameof(Component.FixedUpdate));
    private readonly UpdateList _updates = new(nameof(Component.Update));
    private readonly UpdateList _lateUpdates = new(nameof(Component.LateUpdate));
    private readonly ComponentTracker _tracker;
    private readonly TagIndex _tags = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Entity> _destroyEntities = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Entity> _batch = new();
    // Lists for waking batches in, kept for the next batch: waking may start a batch of its own.
    private readonly Stack<List<Entity>> _spareBatches = new();
    private readonly EntityPool _pool = new();
    private readonly List<Entity> _puttingAside = new();
    private int _batchDepth;
    private bool _needsCompaction;
    private bool _endingScene;
    // Counts joinings into the lists, so each entity and component knows its place among those that joined before.
    private long _joined;

    internal Lifecycle(GameHost host)
    {
        _host = host;
        _tracker = new ComponentTracker(_components);
    }

    public IReadOnlyList<Entity> Entities => _entities;

    /// <summary>How many entities were ever made on this host: a frame that made one has built new objects.</summary>
    public long EntitiesCreated { get; private set; }

    /// <summary>Out of play: destroyed, or put aside in a pool.</summary>
    internal static readonly Predicate<Component> IsGone = static c => c.IsDestroyed || c.Entity.IsPutAside;

    /// <summary>
    /// Components looked at by the update passes and the lookups by type, and entities by the lookups by tag, since
    /// the host began: what the benchmark divides by its steps to show what finding and updating cost.
    /// </summary>
    public long Visits { get; internal set; }

    /// <summary>Copies of pooled templates waiting to be handed out again.</summary>
    internal int PooledCount => _pool.IdleCount;

    internal Entity CreateEntity(Scene scene, string name, Transform? parent)
    {
        var entity = new Entity(_host, scene, name);
        EntitiesCreated++;
        JoinEntity(entity);
        if (parent is not null) entity.Transform.SetParent(parent, keepWorldPosition: false);
        if (_batchDepth > 0) _batch.Add(entity);
        else entity.IsLive = true;
        return entity;
    }

    internal void Register(Component component)
    {
        component.JoinedPhase = component.Phase;
        JoinComponent(component);
        Refresh(component);
    }

    /// <summary>The components of this type in play, enabled or not, in the order they joined.</summary>
    internal List<Component> Tracked<T>() where T : class => _tracker.Of<T>();

    /// <summary>The entities in play tagged <paramref name="tag"/>, active or not, in the order they joined.</summary>
    internal IReadOnlyList<Entity> Tagged(string tag) => _tags.With(tag);

    internal void Retag(Entity entity, string oldTag) => _tags.Retag(entity, oldTag);

    private void JoinEntity(Entity entity)
    {
        entity.JoinOrder = _joined++;
        _entities.Add(entity);
        _tags.Join(entity);
    }

    private void JoinComponent(Component component)
    {
        component.JoinOrder = _joined++;
        _components.Add(component);
        _tracker.Join(component);
        _fixedUpdates.Join(component);
        _updates.Join(component);
        _lateUpdates.Join(component);
    }

    /// <summary>Builds inside a batch: nothing wakes until the outermost batch ends.</summary>
    internal T Batch<T>(Func<T> build) => Batch(build, static b => b());

    /// <summary>As <see cref="Batch{T}(Func{T})"/>, with what the builder needs passed in rather than captured.</summary>
    internal T Batch<TState, T>(TState state, Func<TState, T> build)
    {
        _batchDepth++;
        try
        {
            return build(state);
        }
        finally
        {
            if (--_batchDepth == 0) WakeBatch();
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> put aside in <paramref name="scene"/>, back in play at
    /// <paramref name="position"/> as its template built it; null when none is waiting.
    /// </summary>
    internal Entity? Reuse(SpawnTemplate template, Scene scene, Vector3 position)
    {
        if (!template.IsPooled || _pool.Take(template, scene) is not { } entity) return null;
        entity.IsPutAside = false;
        entity.IsDestroyed = false;
        JoinEntity(entity);
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Started = false;
            JoinComponent(components[i]);
        }
        template.Reset(entity);
        entity.Transform.Position = position;
        // Inside a batch it wakes with the batch, as a fresh copy would.
        if (_batchDepth > 0)
        {
            entity.IsLive = false;
            _batch.Add(entity);
        }
        entity.SetActive(true);
        return entity;
    }

    private void WakeBatch()
    {
        var built = _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<Entity>();
        built.AddRange(_batch);
        _batch.Clear();
        foreach (var entity in built) entity.IsLive = true;
        foreach (var entity in built)
        {
            if (entity.IsDestroyed) continue;
            for (var i = 0; i < entity.Components.Count; i++) Refresh(entity.Components[i]);
        }
        built.Clear();
        _spareBatches.Push(built);
    }

    internal void RefreshSubtree(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++) Refresh(components[i]);
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshSubtree(children[i].Entity);
        if (!entity.ActiveInHierarchy) _host.Routines.StopAllOnEntity(entity);
    }

    internal void Refresh(Component component)
    {
        var entity = component.Entity;
        if (component.IsDestroyed || !entity.IsLive) return;
        var active = entity.ActiveInHierarchy && !entity.IsDestroyed;
        if (!component.Awoken && active)
        {
            component.Awoken = true;
            component.Awake();
        }
        var shouldRun = active && component.Enabled && component.Awoken && !component.DestroyQueued;
        if (shouldRun == component.ActiveAndEnabledState) return;
        component.ActiveAndEnabledState = shouldRun;
        if (shouldRun)
        {
            component.OnEnable();
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                _startQueue.Add(component);
            }
        }
        else
        {
            component.OnDisable();
        }
    }

    internal void RunStarts()
    {
        var count = _startQueue.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = _startQueue[i];
            if (component.IsDestroyed) continue;
            component.StartQueued = false;
            // One switched off while queued is queued again when it comes back on.
            if (!component.ActiveAndEnabledState) continue;
            component.Started = true;
            component.Start();
        }
        // Components queued while starting wait for the next frame, as if created during it.
        for (var i = count; i < _startQueue.Count; i++) _startQueue[kept++] = _startQueue[i];
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    internal void RunFixedUpdates() => Visits += _fixedUpdates.Run(static c => c.FixedUpdate());

    internal void RunUpdates() => Visits += _updates.Run(static c => c.Update());

    internal void RunLateUpdates() => Visits += _lateUpdates.Run(static c => c.LateUpdate());

    internal void QueueDestroy(Entity entity)
    {
        if (entity.DestroyQueued || entity.IsDestroyed) return;
        entity.DestroyQueued = true;
        _destroyEntities.Add(entity);
    }

    internal void QueueDestroy(Component component)
    {
        if (component.DestroyQueued || component.IsDestroyed) return;
        component.DestroyQueued = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Ends everything queued for destruction this frame, including what those endings queue.</summary>
    internal void FlushDestroyQueue()
    {
        while (_destroyEntities.Count > 0 || _destroyComponents.Count > 0)
        {
            for (var i = 0; i < _destroyComponents.Count; i++) EndComponent(_destroyComponents[i]);
            _destroyComponents.Clear();
            for (var i = 0; i < _destroyEntities.Count; i++) EndEntity(_destroyEntities[i]);
            _destroyEntities.Clear();
        }
        if (_needsCompaction) Compact();
    }

    /// <summary>Ends every entity of <paramref name="scene"/> at once (a scene unload).</summary>
    internal void DestroyScene(Scene scene)
    {
        _endingScene = true;
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.Scene == scene && entity.Transform.Parent is null) QueueDestroy(entity);
        }
        FlushDestroyQueue();
        _endingScene = false;
        _pool.Forget(scene);
        scene.IsLoaded = false;
    }

    private void EndEntity(Entity entity)
    {
        if (entity.IsDestroyed) return;
        if (CanPutAside(entity))
        {
            PutAside(entity);
            return;
        }
        while (entity.Transform.ChildCount > 0)
        {
            var child = entity.Transform.GetChild(entity.Transform.ChildCount - 1).Entity;
            child.Transform.DetachFromParent();
            EndEntity(child);
        }
        entity.Transform.DetachFromParent();
        for (var i = 0; i < entity.Components.Count; i++) EndComponent(entity.Components[i]);
        entity.IsDestroyed = true;
        _host.Routines.StopAllOnEntity(entity);
        _needsCompaction = true;
    }

    private void EndComponent(Component component)
    {
        if (component.IsDestroyed) return;
        component.DestroyQueued = true;
        if (component.ActiveAndEnabledState)
        {
            component.ActiveAndEnabledState = false;
            component.OnDisable();
        }
        if (component.Awoken) component.OnDestroy();
        component.IsDestroyed = true;
        _host.Routines.StopAll(component);
        _host.NamedCalls.Cancel(component, null);
        _needsCompaction = true;
    }

    private bool CanPutAside(Entity entity)
    {
        if (entity.PooledFrom is null || _endingScene || entity.Transform.Parent is not null || entity.Transform.ChildCount > 0) return false;
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsDestroyed || components[i].DestroyQueued) return false;
        return true;
    }

    // Switched off as a destroyed entity would be, with nothing of its life left waiting to call it; the lists let
    // go of it when they are next compacted, and only then does the pool hand it out.
    private void PutAside(Entity entity)
    {
        entity.DestroyQueued = false;
        entity.SetActive(false);
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            _host.Routines.StopAll(component);
            _host.NamedCalls.Cancel(component, null);
            if (component.StartQueued)
            {
                component.StartQueued = false;
                _startQueue.Remove(component);
            }
        }
        // To whoever still holds it, it is gone like any destroyed entity, until a spawn hands it out again.
        entity.IsPutAside = true;
        entity.IsDestroyed = true;
        _puttingAside.Add(entity);
        _needsCompaction = true;
    }

    private void Compact()
    {
        _needsCompaction = false;
        _components.RemoveAll(IsGone);
        _fixedUpdates.Compact();
        _updates.Compact();
        _lateUpdates.Compact();
        _tracker.Compact();
        _entities.RemoveAll(static e => e.IsDestroyed);
        _tags.Compact();
        foreach (var entity in _entities) entity.RemoveDestroyedComponents();
        foreach (var entity in _puttingAside) _pool.Keep(entity);
        _puttingAside.Clear();
    }
}
