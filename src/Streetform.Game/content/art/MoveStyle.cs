namespace Streetform.Game.Content.Art;

/// <summary>
/// How one fighter carries the shared hand-to-hand moves: the length of its stride, how much longer or
/// shorter it holds the keys of its punches (a heavy wind-up, a quick jab), and how low and far forward it
/// stands when it idles, walks or guards. Reactions to blows keep their timing: the fight's rules wait on them.
/// </summary>
public sealed record MoveStyle
{
    public static readonly MoveStyle Human = new();

    /// <summary>Stride as a share of the human's: longer legs take longer steps and walk faster at the same cadence.</summary>
    public float Stride { get; init; } = 1f;

    /// <summary>Multiplies every hold of the punches: above 1 slower and heavier, below 1 quicker.</summary>
    public float PunchTempo { get; init; } = 1f;

    /// <summary>Added to how far the hips sit below standing height in the stances.</summary>
    public float StanceDrop { get; init; }

    /// <summary>Degrees added to the forward lean of the stances.</summary>
    public float StanceLean { get; init; }

    /// <summary>Scales how far apart the feet are planted when standing and guarding.</summary>
    public float StanceWidth { get; init; } = 1f;

    private static readonly string[] Punches = ["Punch0", "Punch1", "Punch2"];
    private static readonly string[] Stances = ["Idle", "Walk", "Defend"];
    private static readonly string[] Standing = ["Idle", "Defend"];

    /// <summary>The clip carried this fighter's way.</summary>
    public ClipScript Apply(ClipScript clip)
    {
        if (PunchTempo != 1f && Punches.Contains(clip.Name))
            return clip with { Keys = [.. clip.Keys.Select(k => k with { Hold = k.Hold * PunchTempo })] };
        if (!Stances.Contains(clip.Name)) return clip;
        // The walk's feet keep to its stride; only standing spreads them.
        var width = Standing.Contains(clip.Name) ? StanceWidth : 1f;
        return clip with { Keys = [.. clip.Keys.Select(k => k with { Pose = Carry(k.Pose, width) })] };
    }

    private Pose Carry(Pose pose, float width) => pose with
    {
        Drop = pose.Drop + StanceDrop,
        Lean = pose.Lean + StanceLean,
        FrontLeg = Spread(pose.FrontLeg, width),
        BackLeg = Spread(pose.BackLeg, width),
    };

    private static LegPose Spread(LegPose leg, float width) =>
        leg.Foot is { } foot && width != 1f ? leg with { Foot = foot with { X = foot.X * width } } : leg;
}
