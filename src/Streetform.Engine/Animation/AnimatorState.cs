namespace Streetform.Engine;

/// <summary>A named state of a controller: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
        Events = StateEvent.Prepare(clip);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>A fixed playback-speed multiplier of this state.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>The float parameter that further multiplies this state's playback speed, if any.</summary>
    public string? SpeedParameter { get; private set; }

    internal int SpeedParameterIndex { get; private set; } = -1;

    /// <summary>The clip's events in time order, each with its argument ready to pass.</summary>
    internal StateEvent[] Events { get; }

    public AnimatorState WithSpeed(float speed)
    {
        _controller.ThrowIfInUse();
        Speed = speed;
        return this;
    }

    /// <summary>Scales playback by a float parameter; one that is not declared yet is declared with 1 so the state plays.</summary>
    public AnimatorState WithSpeedParameter(string parameter)
    {
        _controller.ThrowIfInUse();
        SpeedParameterIndex = _controller.Declare(parameter, AnimatorParameterType.Float, undeclaredFloat: 1f);
        SpeedParameter = parameter;
        return this;
    }

    internal void Add(AnimatorTransition transition) => _transitions.Add(transition);
}

/// <summary>An animation event placed on the state's time line, its argument boxed once so firing it costs nothing.</summary>
internal readonly record struct StateEvent(float Time, string FunctionName, object? Argument)
{
    public static StateEvent[] Prepare(AnimationClip clip)
    {
        var events = new StateEvent[clip.Events.Count];
        for (var i = 0; i < events.Length; i++)
        {
            var source = clip.Events[i];
            // Events placed past the end would never be reached; they fire as the clip ends instead.
            var time = Math.Clamp(source.Time, 0f, MathF.Max(0f, clip.Length));
            events[i] = new StateEvent(time, source.FunctionName, ArgumentOf(source));
        }
        // OrderBy is stable, so events that share a time keep the order they were authored in.
        return events.OrderBy(e => e.Time).ToArray();
    }

    private static object? ArgumentOf(AnimationEvent source) => source.Argument switch
    {
        AnimationEventArgument.String => source.StringParameter,
        AnimationEventArgument.Float => source.FloatParameter,
        AnimationEventArgument.Int => source.IntParameter,
        _ => null,
    };
}
