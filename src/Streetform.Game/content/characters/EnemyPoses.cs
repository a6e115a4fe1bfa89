using System.Numerics;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The key poses every enemy kind shares, sized to the body they go on: foot spreads and heights scale
/// with the leg, so a squat body and a tall one keep the same attitude.
/// </summary>
internal static class EnemyPoses
{
    /// <summary>Leg length relative to the default body, the ruler for every distance on the ground.</summary>
    public static float Reach(Proportions s) => (s.UpperLeg + s.LowerLeg) / 0.97f;

    /// <summary>Half the foot spread of a walking step, in units; the walk speed follows from it.</summary>
    /// <summary>
    /// Half the foot spread of a walking step, in units. Every kind walks at about the same speed, so the
    /// stride varies less than the legs do and short legs step out wide.
    /// </summary>
    public static float Stride(Proportions s) => 0.333f * (0.7f + 0.3f * Reach(s));

    /// <summary>Height of the hips above the street when the body lies flat: half the chest's thickness, so the back rests on the ground.</summary>
    public static float LyingHipHeight(Proportions s) => s.ChestWidth * 0.5f + 0.02f;

    /// <summary>Feet apart, knees soft, fists up in front of the chin: the base every move leaves from and returns to.</summary>
    public static Pose Guard(Proportions s, float breath = 0f) => new()
    {
        Drop = (0.07f + breath * 0.025f) * Reach(s),
        HipTilt = 4f,
        Lean = 6f + breath * 1.5f,
        Nod = -3f - breath * 2f,
        BackArm = new ArmPose(28f - breath * 3f, 112f + breath * 4f, 10f),
        FrontArm = new ArmPose(42f - breath * 2f, 96f + breath * 3f, 6f),
        BackLeg = LegPose.Planted(-0.2f * Reach(s)),
        FrontLeg = LegPose.Planted(0.22f * Reach(s), 0f, 2f),
    };

    /// <summary>The heavy's cover: chin tucked behind two forearms stood up like posts, elbows in over the belly.</summary>
    public static Pose HighGuard(Proportions s, float breath = 0f) => Guard(s, breath) with
    {
        Lean = 4f + breath * 1.5f,
        Nod = -8f - breath * 2f,
        BackArm = new ArmPose(34f - breath * 2f, 138f + breath * 3f, 4f),
        FrontArm = new ArmPose(46f - breath * 2f, 128f + breath * 3f, 4f),
    };

    /// <summary>One key of the walk: the planted foot at <paramref name="planted"/> (fraction of the stride), the other swinging past.</summary>
    public static Pose Walk(Proportions s, float planted, float swingLift, float drop, bool frontPlanted, float armSwing)
    {
        var stride = Stride(s);
        var swingX = -planted * stride;
        var down = LegPose.Planted(planted * stride);
        var up = swingLift > 0f ? LegPose.Planted(swingX, swingLift * Reach(s), 12f) : LegPose.Planted(swingX, 0f, 10f);
        return new Pose
        {
            Drop = drop * Reach(s),
            HipTilt = 5f,
            Lean = 7f,
            Nod = -3f,
            // The arms swing against the legs, fists kept half raised: these are fighters, not strollers.
            BackArm = new ArmPose(20f + armSwing * 22f, 95f + armSwing * 10f, 8f),
            FrontArm = new ArmPose(30f - armSwing * 22f, 90f - armSwing * 10f, 6f),
            FrontLeg = frontPlanted ? down : up,
            BackLeg = frontPlanted ? up : down,
        };
    }

    /// <summary>
    /// The pose with its back arm bent so the tip of the fist is exactly at <paramref name="hand"/> (units from
    /// the ground anchor), the elbow bending the natural way; as near as the arm reaches when it is too far.
    /// </summary>
    public static Pose BackFistAt(Proportions s, Pose pose, Vector2 hand)
    {
        var body = PuppetRig.Solve(s, pose);
        var shoulder = body[Bone.UpperArmBack].Start;
        var torsoAngle = body[Bone.Torso].Angle;
        var upper = s.UpperArm;
        var lower = s.LowerArm + s.FistLength;
        var toHand = hand - shoulder;
        var distance = Math.Clamp(toHand.Length(), MathF.Abs(upper - lower) + 1e-3f, upper + lower - 1e-3f);
        var baseAngle = MathF.Atan2(toHand.Y, toHand.X);
        var atShoulder = MathF.Acos(Math.Clamp((upper * upper + distance * distance - lower * lower) / (2f * upper * distance), -1f, 1f));
        // Elbows bend forward only: the upper arm swings clockwise of the line to the hand, the forearm back across it.
        var upperAngle = baseAngle - atShoulder;
        var elbow = shoulder + LegSolver.Direction(upperAngle) * upper;
        var lowerAngle = MathF.Atan2(hand.Y - elbow.Y, hand.X - elbow.X);
        const float Deg = 180f / MathF.PI;
        return pose with { BackArm = new ArmPose((upperAngle - torsoAngle + MathF.PI) * Deg, (lowerAngle - upperAngle) * Deg, 0f) };
    }

    /// <summary>Struck: snapped back from the waist, chin up, arms thrown wide, weight on the back foot.</summary>
    public static Pose Recoil(Proportions s, float amount = 1f) => Guard(s) with
    {
        HipsX = -0.08f * amount * Reach(s),
        Drop = 0.1f * Reach(s),
        HipTilt = -6f * amount,
        Lean = -16f * amount,
        Nod = 14f * amount,
        BackArm = new ArmPose(-25f * amount, 40f, 0f),
        FrontArm = new ArmPose(55f * amount, 30f, -10f),
        BackLeg = LegPose.Planted(-0.24f * Reach(s)),
        FrontLeg = LegPose.Planted(0.18f * Reach(s), 0f, 14f * amount),
        Face = Face.Hurt,
    };

    /// <summary>Thrown off the feet: hips lifted and tipping back, legs swinging up, arms trailing.</summary>
    public static Pose Airborne(Proportions s, float tilt, float hipHeight, float hipsX) => new()
    {
        HipsX = hipsX * Reach(s),
        Drop = s.StandingHipHeight - MathF.Max(hipHeight * Reach(s), LyingHipHeight(s) + 0.1f),
        HipTilt = -tilt,
        Lean = -10f,
        Nod = 20f,
        BackArm = new ArmPose(150f, 30f),
        FrontArm = new ArmPose(120f, 40f),
        BackLeg = LegPose.Swung(40f, 50f, 10f),
        FrontLeg = LegPose.Swung(60f, 30f, 20f),
        Face = Face.Hurt,
    };

    /// <summary>
    /// Flat on the back along the street, head away from the facing; the heels rest on the ground, so
    /// getting up is a slide of planted feet that never dips below the street.
    /// </summary>
    public static Pose Lying(Proportions s, float knees = 1f, float squash = 1f, Face face = Face.Out, float lift = 0f)
    {
        var hipsX = 0.2f * Reach(s);
        var leg = s.UpperLeg + s.LowerLeg;
        return new Pose
        {
            HipsX = hipsX,
            Drop = s.StandingHipHeight - LyingHipHeight(s) - lift * Reach(s),
            HipTilt = -90f,
            Lean = 0f,
            Nod = 8f,
            BackArm = new ArmPose(10f, 30f),
            FrontArm = new ArmPose(12f, 25f),
            BackLeg = LegPose.Planted(hipsX + leg * (0.97f - 0.12f * knees), lift * Reach(s), 70f),
            FrontLeg = LegPose.Planted(hipsX + leg * (0.93f - 0.3f * knees), lift * Reach(s), 60f),
            Squash = squash,
            Face = face,
        };
    }

    /// <summary>Sitting up off the ground, the back hand pushing off behind, knees drawn in.</summary>
    public static Pose SittingUp(Proportions s)
    {
        return new Pose
        {
            HipsX = -0.05f * Reach(s),
            Drop = s.StandingHipHeight - s.HipWidth * 0.5f,
            HipTilt = -20f,
            Lean = 18f,
            Nod = -6f,
            BackArm = new ArmPose(-12f, 50f),
            FrontArm = new ArmPose(40f, 60f),
            BackLeg = LegPose.Planted(0.55f * Reach(s)),
            FrontLeg = LegPose.Planted(0.7f * Reach(s), 0f, 10f),
            Face = Face.Hurt,
        };
    }

    /// <summary>On one knee, the front foot flat, about to stand.</summary>
    public static Pose Kneeling(Proportions s) => new()
    {
        HipsX = -0.05f * Reach(s),
        Drop = s.StandingHipHeight - (s.UpperLeg + s.ShinWidth * 0.7f),
        HipTilt = 10f,
        Lean = 14f,
        Nod = -4f,
        BackArm = new ArmPose(20f, 60f),
        FrontArm = new ArmPose(30f, 70f),
        BackLeg = LegPose.Planted(-0.42f * Reach(s), 0.05f * Reach(s), -10f),
        FrontLeg = LegPose.Planted(0.3f * Reach(s)),
    };
}
