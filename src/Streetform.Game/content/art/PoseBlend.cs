using System.Numerics;

namespace Streetform.Game.Content.Art;

/// <summary>In-betweens two poses. Planted feet blend in ground space (so they never skate); other legs blend by angle.</summary>
public static class PoseBlend
{
    public static Pose Between(Proportions size, Pose from, Pose to, float t)
    {
        if (t <= 0f) return from;
        if (t == 1f) return to;
        return to with
        {
            HipsX = ArmPose.Mix(from.HipsX, to.HipsX, t),
            Drop = ArmPose.Mix(from.Drop, to.Drop, t),
            HipTilt = ArmPose.Mix(from.HipTilt, to.HipTilt, t),
            Lean = ArmPose.Mix(from.Lean, to.Lean, t),
            Nod = ArmPose.Mix(from.Nod, to.Nod, t),
            BackArm = ArmPose.Lerp(from.BackArm, to.BackArm, t),
            FrontArm = ArmPose.Lerp(from.FrontArm, to.FrontArm, t),
            BackLeg = Leg(size, from, to, t, front: false),
            FrontLeg = Leg(size, from, to, t, front: true),
            Squash = ArmPose.Mix(from.Squash, to.Squash, t),
            Order = t < 0.5f ? from.Order : to.Order,
            Face = t < 0.5f ? from.Face : to.Face,
        };
    }

    private static LegPose Leg(Proportions size, Pose from, Pose to, float t, bool front)
    {
        var a = front ? from.FrontLeg : from.BackLeg;
        var b = front ? to.FrontLeg : to.BackLeg;
        if (a.Foot is { } start && b.Foot is { } end)
        {
            // Overshoot is for limbs in the air; a foot on the ground goes exactly from spot to spot.
            var k = Math.Clamp(t, 0f, 1f);
            return new LegPose(Vector2.Lerp(start, end, k), 0f, 0f, ArmPose.Mix(a.Ankle, b.Ankle, k));
        }
        var sa = PuppetRig.AsAngles(size, from, front);
        var sb = PuppetRig.AsAngles(size, to, front);
        return LegPose.Swung(ArmPose.Mix(sa.Hip, sb.Hip, t), ArmPose.Mix(sa.Knee, sb.Knee, t), ArmPose.Mix(sa.Ankle, sb.Ankle, t));
    }
}
