using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Streetform.Engine;

/// <summary>
/// Behaviour attached to an entity.
/// <para>Lifecycle. The host calls, in this order over a component's life:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, when its entity is first live and active in the hierarchy;</item>
/// <item><see cref="OnEnable"/> whenever it becomes enabled and active in the hierarchy;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/> (again after a pool hands its entity out anew);</item>
/// <item>every frame while enabled and active: <see cref="FixedUpdate"/> per fixed step, <see cref="Update"/>,
/// then (after named calls, routines and animation) <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it stops being enabled or active, and before destruction;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its entity was destroyed.</item>
/// </list>
/// Disabled components and those on inactive entities get no per-frame calls; a component made during a pass
/// joins the passes from the next one on.
/// <para>Phases. Within each of the three per-frame passes, components are called phase by phase in the order of
/// <see cref="UpdatePhase"/> (input, thinking, movement, combat, camera, presentation), and within a phase in the
/// order they came into play. A component declares its phase by overriding <see cref="Phase"/>; one that does not is
/// called with the thinking. The phase is read once, when the component is added, and a pooled copy keeps it. Only
/// components whose type has its own method for a pass are visited by that pass.</para>
/// </summary>
// Messages, named calls and clip events reach a component's methods by name, and the passes look for its own
// update methods: a build that drops unused code keeps every method of every component for them.
[DynamicallyAccessedMembers(ComponentMethods)]
public abstract class Component
{
    /// <summary>What of a component's type is looked up by name in play.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private Entity? _entity;
    private bool _enabled = true;

    public Entity Entity => _entity ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => Entity.Transform;
    public GameHost Host => Entity.Host;
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool ActiveAndEnabledState { get; set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>The phase this component is called in: see <see cref="UpdatePhase"/>. Read once, when it is added.</summary>
    public virtual UpdatePhase Phase => UpdatePhase.Thinking;

    /// <summary>The <see cref="Phase"/> it was added with, which places it in every pass for the rest of its life.</summary>
    internal UpdatePhase JoinedPhase { get; set; }

    /// <summary>When it last came into play (added, or handed out again by a pool), among everything that did.</summary>
    internal long JoinOrder { get; set; }

    /// <summary>Whether the component wants per-frame calls; for renderers it is also the drawn flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_entity is not null) Host.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => ActiveAndEnabledState;

    internal void Attach(Entity entity) => _entity = entity;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then once a frame after the updates. It may yield
    /// <c>null</c> (a frame), a <see cref="WaitForSeconds"/>, a <see cref="WaitForRealSeconds"/>, a
    /// <see cref="WaitUntil"/>, or another routine's steps, which run nested and hand back in the frame they end.
    /// </summary>
    public TimedRoutine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(TimedRoutine routine) => routine.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the method named <paramref name="methodName"/> on this component after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Host.NamedCalls.Schedule(this, methodName, delay);

    public void CancelInvoke(string methodName) => Host.NamedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Host.NamedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Host.NamedCalls.IsScheduled(this, methodName);

    public override string ToString() => $"{GetType().Name} on {_entity?.Name}";
}
