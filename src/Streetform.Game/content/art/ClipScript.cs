using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>
/// One key of a clip: the pose, how many in-between frames lead into it from the key before, how they
/// ease, and how long the key's own frame is held.
/// </summary>
public sealed record PoseKey(Pose Pose, float Hold, int InBetweens = 0, Ease Ease = Ease.InOut);

/// <summary>An animation event fired when playback reaches the frame of key <see cref="Key"/>.</summary>
public sealed record ClipCue(int Key, string Function, AnimationEventArgument Argument = AnimationEventArgument.None,
    string Text = "", float Number = 0f, int Whole = 0)
{
    public static ClipCue Call(int key, string function) => new(key, function);

    public static ClipCue WithText(int key, string function, string text) => new(key, function, AnimationEventArgument.String, Text: text);

    public static ClipCue WithNumber(int key, string function, float number) => new(key, function, AnimationEventArgument.Float, Number: number);

    public AnimationEvent At(float time) => Argument switch
    {
        AnimationEventArgument.String => AnimationEvent.WithString(time, Function, Text),
        AnimationEventArgument.Float => AnimationEvent.WithFloat(time, Function, Number),
        AnimationEventArgument.Int => AnimationEvent.WithInt(time, Function, Whole),
        _ => new AnimationEvent(time, Function),
    };
}

/// <summary>A clip as authored: keys with holds and in-betweens, whether it loops, and its events.</summary>
public sealed record ClipScript(string Name, bool Loop, IReadOnlyList<PoseKey> Keys, IReadOnlyList<ClipCue>? Cues = null)
{
    /// <summary>Length of one in-between frame: the clips are sampled at 15 frames a second.</summary>
    public const float FrameTime = 1f / 15f;

    public IReadOnlyList<ClipCue> Events => Cues ?? [];
}

/// <summary>A frame to draw: its pose, how long it shows, and the key it belongs to.</summary>
public readonly record struct ClipSample(Pose Pose, float Duration, int Key);

public static class ClipSampler
{
    /// <summary>Every frame of a clip in order; the frame of each key comes after that key's in-betweens.</summary>
    public static IReadOnlyList<ClipSample> Frames(Proportions size, ClipScript clip)
    {
        if (clip.Keys.Count == 0) throw new ArgumentException($"The clip \"{clip.Name}\" has no keys.", nameof(clip));
        var frames = new List<ClipSample>();
        for (var k = 0; k < clip.Keys.Count; k++)
        {
            var key = clip.Keys[k];
            if (key.Hold <= 0f) throw new ArgumentException($"Key {k} of \"{clip.Name}\" must be held for some time.", nameof(clip));
            var previous = k > 0 ? clip.Keys[k - 1].Pose : clip.Loop ? clip.Keys[^1].Pose : key.Pose;
            for (var i = 1; i <= key.InBetweens; i++)
            {
                var t = Easing.Apply(key.Ease, i / (float)(key.InBetweens + 1));
                frames.Add(new ClipSample(PoseBlend.Between(size, previous, key.Pose, t) with { Smear = null }, ClipScript.FrameTime, k));
            }
            frames.Add(new ClipSample(key.Pose, key.Hold, k));
        }
        return frames;
    }
}
