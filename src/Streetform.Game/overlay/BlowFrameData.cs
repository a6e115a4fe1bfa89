using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// How a blow plays out in frames of the fight, read off its clip as the animation plays it: the frames before
/// the first frame that can strike (start-up), the frames that can strike (active), the frames after until the
/// fighter is free again (recovery), and how many frames sooner than the one struck the fighter is free again
/// (advantage on hit; below 0 the one struck recovers first). Frames the fight holds still count for neither side.
/// </summary>
public readonly record struct BlowFrameData(int Startup, int Active, int Recovery, int OnHit)
{
    /// <summary>The animation event on the frame a blow tests what it strikes.</summary>
    public const string ImpactEvent = "Check4Hit";

    public int Total => Startup + Active + Recovery;

    /// <summary>
    /// The frame data of <paramref name="blow"/>, against a fighter held for the length of <paramref name="stun"/>
    /// from the frame it is struck; none for a clip that never strikes.
    /// </summary>
    public static BlowFrameData? Of(AnimationClip blow, AnimationClip? stun, int framesPerSecond)
    {
        ArgumentNullException.ThrowIfNull(blow);
        int first = -1, last = -1;
        var events = blow.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var clipEvent = events[i];
            if (clipEvent.FunctionName != ImpactEvent) continue;
            var frame = FrameOf(clipEvent.Time, framesPerSecond);
            first = first < 0 ? frame : Math.Min(first, frame);
            last = Math.Max(last, frame);
        }
        if (first < 0) return null;
        // The clip is entered on the blow's first frame at time 0; each frame after moves it on one frame's time,
        // and an event fires on the frame its time is passed. The fighter is free on the frame the clip has run out.
        var free = Math.Max(last + 1, FrameOf(blow.Length, framesPerSecond));
        var recovery = free - last - 1;
        var held = stun is null ? 0 : FrameOf(stun.Length, framesPerSecond);
        return new BlowFrameData(first, last - first + 1, recovery, held - recovery);
    }

    // A thousandth of a frame of slack: clip times are sums of frame lengths that rarely land exactly.
    private static int FrameOf(float seconds, int framesPerSecond) => (int)MathF.Ceiling(seconds * framesPerSecond - 0.001f);
}
