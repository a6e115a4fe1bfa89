namespace Streetform.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    TriggerSet,
    BoolEquals,
    FloatGreater,
    FloatLess,
    IntEquals,
}

/// <summary>One test a transition needs to pass: a parameter of the controller compared with a fixed value.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, string parameter, int parameterIndex, float threshold, int value)
    {
        Mode = mode;
        Parameter = parameter;
        ParameterIndex = parameterIndex;
        Threshold = threshold;
        Value = value;
    }

    public AnimatorConditionMode Mode { get; }
    public string Parameter { get; }

    /// <summary>The float compared against by <see cref="AnimatorConditionMode.FloatGreater"/> and <see cref="AnimatorConditionMode.FloatLess"/>.</summary>
    public float Threshold { get; }

    /// <summary>The int wanted by <see cref="AnimatorConditionMode.IntEquals"/>, or the bool as 0 or 1.</summary>
    public int Value { get; }

    internal int ParameterIndex { get; }

    internal bool IsMet(ReadOnlySpan<AnimatorValue> values)
    {
        var current = values[ParameterIndex];
        return Mode switch
        {
            AnimatorConditionMode.TriggerSet => current.Int != 0,
            AnimatorConditionMode.BoolEquals => (current.Int != 0) == (Value != 0),
            AnimatorConditionMode.FloatGreater => current.Float > Threshold,
            AnimatorConditionMode.FloatLess => current.Float < Threshold,
            AnimatorConditionMode.IntEquals => current.Int == Value,
            _ => false,
        };
    }
}

/// <summary>An animator's live value of one parameter: floats in <see cref="Float"/>, the rest in <see cref="Int"/>.</summary>
internal struct AnimatorValue
{
    public float Float;
    public int Int;
}
