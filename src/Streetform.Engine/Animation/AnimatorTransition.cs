namespace Streetform.Engine;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>, taken on the first frame on which all
/// its conditions hold and, when it has one, the state has played past its exit time. Built fluently:
/// <c>controller.AddTransition(from: null, to: "Hit").OnTrigger("Hit").AllowReenter()</c>.
/// A transition with neither conditions nor exit time is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>How far through the state, as a fraction of its clip's length, playback must be first.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>
    /// Whether a transition from any state may restart the state it leads to when that state is already playing.
    /// Off by default: an any-state transition on a bool would otherwise restart its state every frame.
    /// </summary>
    public bool CanReenter { get; private set; }

    public AnimatorTransition OnTrigger(string parameter) =>
        AddCondition(AnimatorConditionMode.TriggerSet, parameter, AnimatorParameterType.Trigger, 0f, 0);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        AddCondition(AnimatorConditionMode.BoolEquals, parameter, AnimatorParameterType.Bool, 0f, value ? 1 : 0);

    public AnimatorTransition WhenFloatGreater(string parameter, float threshold) =>
        AddCondition(AnimatorConditionMode.FloatGreater, parameter, AnimatorParameterType.Float, threshold, 0);

    public AnimatorTransition WhenFloatLess(string parameter, float threshold) =>
        AddCondition(AnimatorConditionMode.FloatLess, parameter, AnimatorParameterType.Float, threshold, 0);

    public AnimatorTransition WhenInteger(string parameter, int value) =>
        AddCondition(AnimatorConditionMode.IntEquals, parameter, AnimatorParameterType.Int, 0f, value);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _controller.ThrowIfInUse();
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowReenter()
    {
        _controller.ThrowIfInUse();
        CanReenter = true;
        return this;
    }

    internal bool IsReady(float normalizedTime, ReadOnlySpan<AnimatorValue> values)
    {
        if (ExitTime is { } exit && normalizedTime < exit) return false;
        foreach (var condition in _conditions)
            if (!condition.IsMet(values)) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition used, so that one call fires one transition.</summary>
    internal void ConsumeTriggers(Span<AnimatorValue> values)
    {
        foreach (var condition in _conditions)
            if (condition.Mode == AnimatorConditionMode.TriggerSet) values[condition.ParameterIndex].Int = 0;
    }

    private AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, AnimatorParameterType type, float threshold, int value)
    {
        _controller.ThrowIfInUse();
        var index = _controller.Declare(parameter, type);
        _conditions.Add(new AnimatorCondition(mode, parameter, index, threshold, value));
        return this;
    }
}
