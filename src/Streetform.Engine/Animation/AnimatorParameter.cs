namespace Streetform.Engine;

/// <summary>The kinds of value a state machine's transitions can test.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by a call and cleared by the transition that uses it.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}

/// <summary>A named parameter of a controller and the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type)
{
    public float DefaultFloat { get; init; }

    /// <summary>The starting value of an int, or of a bool as 0 or 1.</summary>
    public int DefaultInt { get; init; }

    public bool DefaultBool => DefaultInt != 0;
}
