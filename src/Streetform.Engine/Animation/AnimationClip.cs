namespace Streetform.Engine;

/// <summary>
/// A named run of sprite frames, each held for its own duration, with events at chosen times. Its length
/// is the sum of the frame durations.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<AnimationFrame> frames, bool loop, IReadOnlyList<AnimationEvent>? events = null)
    {
        Name = name;
        Frames = frames;
        Loop = loop;
        Events = events ?? [];
        var length = 0f;
        foreach (var frame in frames) length += frame.Duration;
        Length = length;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationFrame> Frames { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public float Length { get; }

    /// <summary>The frame showing at <paramref name="time"/> seconds into the clip (wrapped when looping, held at the end otherwise).</summary>
    public AnimationFrame? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        if (Length <= 0f) return Frames[0];
        time = Loop ? time % Length : Math.Clamp(time, 0f, Length);
        if (time < 0f) time += Length;
        var start = 0f;
        for (var i = 0; i < Frames.Count; i++)
        {
            start += Frames[i].Duration;
            if (time < start) return Frames[i];
        }
        return Frames[^1];
    }
}

/// <summary>One picture of a clip and how long it is held.</summary>
public readonly record struct AnimationFrame(Sprite Sprite, float Duration);

/// <summary>What argument, if any, an animation event passes to its method.</summary>
public enum AnimationEventArgument
{
    None,
    String,
    Float,
    Int,
}

/// <summary>Calls <see cref="FunctionName"/> on the components beside the state machine when playback passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public AnimationEventArgument Argument { get; init; }
    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }

    public static AnimationEvent WithString(float time, string function, string value) =>
        new(time, function) { Argument = AnimationEventArgument.String, StringParameter = value };

    public static AnimationEvent WithFloat(float time, string function, float value) =>
        new(time, function) { Argument = AnimationEventArgument.Float, FloatParameter = value };

    public static AnimationEvent WithInt(float time, string function, int value) =>
        new(time, function) { Argument = AnimationEventArgument.Int, IntParameter = value };
}
