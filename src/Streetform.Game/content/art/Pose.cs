using System.Numerics;

namespace Streetform.Game.Content.Art;

/// <summary>An arm in degrees: shoulder swing forward from hanging, elbow bend forward, wrist bend.</summary>
public readonly record struct ArmPose(float Shoulder, float Elbow, float Wrist = 0f)
{
    public static ArmPose Lerp(ArmPose a, ArmPose b, float t) =>
        new(Mix(a.Shoulder, b.Shoulder, t), Mix(a.Elbow, b.Elbow, t), Mix(a.Wrist, b.Wrist, t));

    internal static float Mix(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>
/// A leg either planted at a ground-space spot (solved by inverse kinematics so the foot stays exactly
/// there) or swung by authored angles: hip swing forward, knee bend, ankle (toes up).
/// </summary>
public readonly record struct LegPose(Vector2? Foot, float Hip, float Knee, float Ankle)
{
    /// <summary>The ankle's ground point at (x, lift) in units from the ground anchor; toe tilts the sole, degrees up.</summary>
    public static LegPose Planted(float x, float lift = 0f, float toe = 0f) => new(new Vector2(x, lift), 0f, 0f, toe);

    public static LegPose Swung(float hip, float knee, float ankle = 0f) => new(null, hip, knee, ankle);

    public bool IsPlanted => Foot is not null;
}

/// <summary>How the face reads in a frame.</summary>
public enum Face
{
    Calm,
    Shout,
    Hurt,
    Out,
}

/// <summary>
/// One posture of a puppet, in units and degrees, independent of the body it is applied to. Positive
/// angles swing a part toward the facing; <see cref="HipTilt"/> and <see cref="Lean"/> tip forward.
/// </summary>
public sealed record Pose
{
    /// <summary>Hips offset along the facing from the ground anchor.</summary>
    public float HipsX { get; init; }

    /// <summary>How far below standing height the hips sit (negative lifts them, as in the air).</summary>
    public float Drop { get; init; }

    public float HipTilt { get; init; }
    public float Lean { get; init; }
    public float Nod { get; init; }
    public ArmPose BackArm { get; init; } = new(10f, 20f);
    public ArmPose FrontArm { get; init; } = new(10f, 20f);
    public LegPose BackLeg { get; init; } = LegPose.Planted(-0.12f);
    public LegPose FrontLeg { get; init; } = LegPose.Planted(0.12f);

    /// <summary>Vertical scale about the feet; width scales by its inverse so the area stays the same.</summary>
    public float Squash { get; init; } = 1f;

    public IReadOnlyList<Limb> Order { get; init; } = Limbs.Standard;
    public Face Face { get; init; }

    /// <summary>A part moving fast enough in this frame to leave a smear from where it was a frame ago.</summary>
    public Bone? Smear { get; init; }
}
