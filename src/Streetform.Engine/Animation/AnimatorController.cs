namespace Streetform.Engine;

/// <summary>
/// A state machine of animation clips: named states, typed parameters and transitions. It is content:
/// build it once, then any number of animators run it, each with its own state and parameter values.
/// The first state added is the default unless <see cref="SetDefaultState"/> picks another. Once an
/// animator runs it, it can no longer be changed, so every animator sees the same machine.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private readonly List<AnimationClip> _clips = new();
    private bool _inUse;

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions that may leave whichever state is playing; they are tried before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Every clip the states play, in the order the states were added, each clip once.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ThrowIfInUse();
        ArgumentNullException.ThrowIfNull(clip);
        if (_statesByName.ContainsKey(name))
            throw new ArgumentException($"The controller \"{Name}\" already has a state named \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        _statesByName.Add(name, state);
        if (!_clips.Contains(clip)) _clips.Add(clip);
        DefaultState ??= state;
        return state;
    }

    public AnimatorController SetDefaultState(string name)
    {
        ThrowIfInUse();
        DefaultState = RequireState(name);
        return this;
    }

    /// <summary>Adds a transition from the state named <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        ThrowIfInUse();
        var source = from is null ? null : RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to));
        if (source is null) _anyStateTransitions.Add(transition);
        else source.Add(transition);
        return transition;
    }

    public AnimatorController AddTrigger(string name)
    {
        Declare(name, AnimatorParameterType.Trigger);
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        SetDefault(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        SetDefault(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        SetDefault(name, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    /// <summary>The first clip in <see cref="AnimationClips"/> with exactly this name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in _clips)
            if (clip.Name == name) return clip;
        return null;
    }

    internal bool TryGetParameterIndex(string name, out int index) => _parameterIndex.TryGetValue(name, out index);

    /// <summary>The index of the parameter, declaring it first when it is new; a clash of kinds is an authoring error.</summary>
    internal int Declare(string name, AnimatorParameterType type, float undeclaredFloat = 0f)
    {
        if (_parameterIndex.TryGetValue(name, out var index))
        {
            var existing = _parameters[index].Type;
            if (existing != type)
                throw new ArgumentException($"The parameter \"{name}\" of controller \"{Name}\" is declared as {existing} and cannot be used as {type}.", nameof(name));
            return index;
        }
        ThrowIfInUse();
        index = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type) { DefaultFloat = undeclaredFloat });
        _parameterIndex.Add(name, index);
        return index;
    }

    internal void MarkInUse() => _inUse = true;

    internal void ThrowIfInUse()
    {
        if (_inUse) throw new InvalidOperationException($"The controller \"{Name}\" is already running on an animator and can no longer be changed.");
    }

    private AnimatorController SetDefault(string name, AnimatorParameterType type, float floatValue, int intValue)
    {
        ThrowIfInUse();
        var index = Declare(name, type);
        _parameters[index] = _parameters[index] with { DefaultFloat = floatValue, DefaultInt = intValue };
        return this;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"The controller \"{Name}\" has no state named \"{name}\".", nameof(name));
}
