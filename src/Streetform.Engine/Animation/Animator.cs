namespace Streetform.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its entity: keeps the parameter values, plays the current
/// state's clip onto a <see cref="SpriteRenderer"/> (its own entity's unless <see cref="Target"/> names
/// another; on a screen element without one, onto its <see cref="Image"/>), takes transitions and fires
/// the clip's events on the components of its entity. The host advances it once a frame after the
/// routines; each frame time moves on first, then at most one transition is taken, and a state that is
/// entered starts at time 0 with its time-0 events.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorValue[] _values = [];
    private AnimatorState? _state;
    private double _time;
    private bool _enterPending;
    private int _stateGeneration;
    private SpriteRenderer? _ownRenderer;
    private Image? _ownImage;
    private HashSet<(string Kind, string Name)>? _reportedNames;

    /// <summary>
    /// The machine this animator runs. Assigning another one starts over in its default state with its
    /// default parameter values: a trigger or bool left over from the old machine would otherwise fire
    /// transitions nobody asked the new one for. Assigning the one already running changes nothing.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Restart();
        }
    }

    /// <summary>The renderer to draw on; null means the <see cref="SpriteRenderer"/> on this entity.</summary>
    public SpriteRenderer? Target { get; set; }

    /// <summary>Playback-speed multiplier of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether it is running a machine: enabled on an active entity with a controller that has a state.</summary>
    public bool IsInitialized => IsActiveAndEnabled && _state is not null;

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Seconds of clip time played in the current state (it keeps counting past the end of a clip).</summary>
    public float StateTime => (float)_time;

    /// <summary><see cref="StateTime"/> as a fraction of the clip's length: 1 at its end, 2 after a loop played twice.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state is null) return 0f;
            var length = _state.Clip.Length;
            return length > 0f ? (float)(_time / length) : 1f;
        }
    }

    public bool IsInState(string stateName) => _state is not null && _state.Name == stateName;

    /// <summary>Switches to the named state from its start on the next animation step, even when it is the current one.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            ReportOnce(stateName, "state");
            return;
        }
        BeginState(state);
        _enterPending = true;
    }

    /// <summary>
    /// Switches to the named state part way through its clip, <paramref name="normalizedTime"/> of its length
    /// in, on the next animation step; the events before that point do not fire. For carrying a move on
    /// through a swap of the machine, where the new clip is the same move drawn another way.
    /// </summary>
    public void PlayFrom(string stateName, float normalizedTime)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            ReportOnce(stateName, "state");
            return;
        }
        BeginState(state);
        _time = Math.Max(0f, normalizedTime) * state.Clip.Length;
        _enterPending = true;
    }

    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f, 1);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f, 0);

    /// <summary>Whether the trigger has been set and no transition has used it yet.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger).Int != 0;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, 0f, value ? 1 : 0);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool).Int != 0;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value, 0);

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float).Float;

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, 0f, value);

    public int GetInteger(string name) => Read(name, AnimatorParameterType.Int).Int;

    // Coming back on starts over, so that an effect shown again plays again from its first frame.
    protected internal override void OnEnable()
    {
        Restart();
        Host.Animation.Add(this);
    }

    protected internal override void OnDisable() => Host.Animation.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (_state is null) return;
        Step(deltaTime);
        // A switch asked for by one of this step's events shows when the next step enters it, with its events.
        if (!_enterPending) ShowFrame();
    }

    private void Step(float deltaTime)
    {
        var generation = _stateGeneration;
        if (_enterPending)
        {
            _enterPending = false;
            FireEntryEvents();
        }
        else
        {
            var step = deltaTime * EffectiveSpeed();
            if (step > 0f)
            {
                var from = _time;
                _time += step;
                FireEventsBetween(from, _time);
            }
        }
        // An event may have switched state, swapped the machine or turned this animator off.
        if (generation != _stateGeneration || !IsActiveAndEnabled) return;

        var transition = FindTransition();
        if (transition is null) return;
        transition.ConsumeTriggers(_values);
        BeginState(transition.To);
        FireEntryEvents();
    }

    private float EffectiveSpeed()
    {
        var state = _state!;
        var speed = Speed * state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= _values[state.SpeedParameterIndex].Float;
        // Clips never play backwards: a negative speed holds the current frame.
        return MathF.Max(0f, speed);
    }

    private AnimatorTransition? FindTransition()
    {
        var state = _state!;
        var normalized = NormalizedTime;
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (transition.To == state && !transition.CanReenter) continue;
            if (transition.IsReady(normalized, _values)) return transition;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (own[i].IsReady(normalized, _values)) return own[i];
        return null;
    }

    private void FireEntryEvents()
    {
        // A state joined part way through has already passed its opening events.
        if (_time > 0.0) return;
        var generation = _stateGeneration;
        var events = _state!.Events;
        for (var i = 0; i < events.Length && events[i].Time <= 0f; i++)
            if (!Fire(events[i], generation)) return;
    }

    /// <summary>Fires the events whose time lies in (from, to], once per pass when the clip loops.</summary>
    private void FireEventsBetween(double from, double to)
    {
        var generation = _stateGeneration;
        var clip = _state!.Clip;
        var events = _state.Events;
        if (events.Length == 0) return;
        if (!clip.Loop)
        {
            for (var i = 0; i < events.Length && events[i].Time <= to; i++)
                if (events[i].Time > from && !Fire(events[i], generation)) return;
            return;
        }
        double length = clip.Length;
        if (length <= 0.0) return;
        for (var passStart = Math.Floor(from / length) * length; passStart <= to; passStart += length)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var at = passStart + events[i].Time;
                if (at > to) break;
                if (at > from && !Fire(events[i], generation)) return;
            }
        }
    }

    /// <summary>Calls the event's method on this entity's components; false when the call ended this state.</summary>
    private bool Fire(in StateEvent animationEvent, int generation)
    {
        Entity.SendMessage(animationEvent.FunctionName, animationEvent.Argument);
        return generation == _stateGeneration && IsActiveAndEnabled;
    }

    private void ShowFrame()
    {
        if (_state is null) return;
        var clip = _state.Clip;
        var time = clip.Loop && clip.Length > 0f ? _time % clip.Length : _time;
        if (clip.FrameAt((float)time) is not { } shown) return;
        var renderer = Target ?? OwnRenderer();
        if (renderer is not null) renderer.Sprite = shown.Sprite;
        else if (OwnImage() is { } image) image.Sprite = shown.Sprite;
    }

    private SpriteRenderer? OwnRenderer()
    {
        if (_ownRenderer is null || _ownRenderer.IsDestroyed) _ownRenderer = GetComponent<SpriteRenderer>();
        return _ownRenderer;
    }

    // A screen element animates its picture the same way: a dial's glow, a button's pulse.
    private Image? OwnImage()
    {
        if (_ownImage is null || _ownImage.IsDestroyed) _ownImage = GetComponent<Image>();
        return _ownImage;
    }

    private void Restart()
    {
        _controller?.MarkInUse();
        var parameters = _controller?.Parameters ?? [];
        if (_values.Length != parameters.Count) _values = new AnimatorValue[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
            _values[i] = new AnimatorValue { Float = parameters[i].DefaultFloat, Int = parameters[i].DefaultInt };
        BeginState(_controller?.DefaultState);
        _enterPending = _state is not null;
    }

    private void BeginState(AnimatorState? state)
    {
        _state = state;
        _time = 0.0;
        _stateGeneration++;
    }

    private void Write(string name, AnimatorParameterType type, float floatValue, int intValue)
    {
        if (!TryFindParameter(name, type, out var index)) return;
        _values[index] = new AnimatorValue { Float = floatValue, Int = intValue };
    }

    private AnimatorValue Read(string name, AnimatorParameterType type) =>
        TryFindParameter(name, type, out var index) ? _values[index] : default;

    // Without a machine there is nothing to set, and that is no fault: content may switch it on later.
    private bool TryFindParameter(string name, AnimatorParameterType type, out int index)
    {
        index = -1;
        if (_controller is null) return false;
        if (_controller.TryGetParameterIndex(name, out index) && _controller.Parameters[index].Type == type) return true;
        ReportOnce(name, type switch
        {
            AnimatorParameterType.Trigger => "trigger",
            AnimatorParameterType.Bool => "bool",
            AnimatorParameterType.Float => "float",
            _ => "int",
        });
        return false;
    }

    private void ReportOnce(string name, string kind)
    {
        // Game code sets parameters every frame; one line per missing name is enough to find the fault.
        _reportedNames ??= new HashSet<(string, string)>();
        if (!_reportedNames.Add((kind, name))) return;
        var owner = _controller is null ? "no controller" : $"controller \"{_controller.Name}\"";
        Host.Log.Write($"animator on {Entity.Name}: {owner} has no {kind} named \"{name}\"");
    }
}
