using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The moves the later bosses have over the first: each opens with a wind-up long enough to read from across
/// the street, strikes from the clip's impact key, and ends in a recovery long enough to be punished in.
/// The times the fight keeps to (how long the rush runs, how long the leap hangs) are the holds of the keys
/// that draw them, so the picture and the rule never part.
/// </summary>
public static class BossAttacks
{
    /// <summary>How long the shoulder rush runs, seconds: the four running keys from the impact key on.</summary>
    public const float RushSeconds = 0.5f;

    /// <summary>How long the leap hangs in the air, seconds: the two airborne keys from the impact key on.</summary>
    public const float LeapSeconds = 0.6f;

    /// <summary>Sounds of the rush: the stamp and snort of the wind-up, then the pounding charge.</summary>
    public const string RushWindUpSound = "RushWindUp";
    public const string RushSound = "ShoulderRush";

    /// <summary>Sounds of the slam: the spring off the ground, then the landing that cracks it.</summary>
    public const string LeapSound = "SlamLeap";
    public const string SlamSound = "GroundSlam";

    /// <summary>Head down and shoulder dropped, a foot pawing the ground; the charge; a skid; hands on knees, winded.</summary>
    public static ClipScript Rush(Proportions s)
    {
        var r = EnemyPoses.Reach(s);
        var guard = EnemyPoses.Guard(s);
        var paw = guard with
        {
            HipsX = -0.1f * r,
            Drop = 0.16f * r,
            HipTilt = 12f,
            Lean = 30f,
            Nod = -10f,
            FrontArm = new ArmPose(70f, 125f, 0f),
            BackArm = new ArmPose(-35f, 70f, 0f),
            BackLeg = LegPose.Planted(-0.36f * r),
            FrontLeg = LegPose.Planted(0.16f * r, 0.05f * r, 10f),
            Face = Face.Shout,
        };
        var brace = paw with { Drop = 0.2f * r, FrontLeg = LegPose.Planted(0.2f * r, 0f, 4f) };
        var charge = guard with
        {
            HipsX = 0.12f * r,
            Drop = 0.12f * r,
            HipTilt = 18f,
            Lean = 38f,
            Nod = -12f,
            FrontArm = new ArmPose(80f, 130f, 0f),
            BackArm = new ArmPose(-40f, 80f, 0f),
            BackLeg = LegPose.Planted(-0.4f * r, 0f, 30f),
            FrontLeg = LegPose.Swung(65f, 75f),
            Face = Face.Shout,
        };
        var stride = charge with
        {
            BackArm = new ArmPose(-15f, 95f, 0f),
            BackLeg = LegPose.Swung(-20f, 60f),
            FrontLeg = LegPose.Planted(0.3f * r, 0f, 6f),
        };
        var skid = guard with
        {
            HipsX = -0.06f * r,
            Drop = 0.14f * r,
            HipTilt = -6f,
            Lean = 4f,
            BackArm = new ArmPose(60f, 20f, 0f),
            FrontArm = new ArmPose(100f, 15f, 0f),
            BackLeg = LegPose.Planted(-0.32f * r),
            FrontLeg = LegPose.Planted(0.34f * r, 0f, -12f),
            Face = Face.Shout,
        };
        var winded = guard with
        {
            HipsX = 0.02f * r,
            Drop = 0.2f * r,
            HipTilt = 16f,
            Lean = 34f,
            Nod = 12f,
            BackArm = new ArmPose(28f, 12f, 0f),
            FrontArm = new ArmPose(34f, 8f, 0f),
            BackLeg = LegPose.Planted(-0.26f * r),
            FrontLeg = LegPose.Planted(0.26f * r),
            Face = Face.Hurt,
        };
        var run = RushSeconds / 4f;
        return new ClipScript(EnemyClipNames.Attack1, Loop: false,
        [
            new PoseKey(guard, 0.067f),
            new PoseKey(paw, 0.5f, 2, Ease.InOut),
            new PoseKey(brace, 0.08f),
            new PoseKey(charge, run),
            new PoseKey(stride, run),
            new PoseKey(charge, run),
            new PoseKey(stride, run),
            new PoseKey(skid, 0.15f),
            new PoseKey(winded, 0.8f, 1, Ease.Out),
            new PoseKey(guard, 0.15f, 2, Ease.OutBack),
        ],
        [EnemyCues.Sound(1, RushWindUpSound), EnemyCues.Sound(EnemyMoves.ImpactKey, RushSound), EnemyCues.Impact(EnemyMoves.ImpactKey)]);
    }

    /// <summary>A deep crouch with the arms swung back; the spring; fists raised over the head in the air; the landing; a slow rise.</summary>
    public static ClipScript Slam(Proportions s)
    {
        var r = EnemyPoses.Reach(s);
        var guard = EnemyPoses.Guard(s);
        var crouch = guard with
        {
            HipsX = -0.04f * r,
            Drop = 0.3f * r,
            HipTilt = 22f,
            Lean = 32f,
            Nod = -6f,
            BackArm = new ArmPose(-55f, 30f, 0f),
            FrontArm = new ArmPose(-45f, 35f, 0f),
            BackLeg = LegPose.Planted(-0.3f * r),
            FrontLeg = LegPose.Planted(0.3f * r),
            Face = Face.Shout,
        };
        var spring = guard with
        {
            Drop = 0f,
            HipTilt = 2f,
            Lean = 8f,
            Nod = 6f,
            BackArm = new ArmPose(165f, 20f, 0f),
            FrontArm = new ArmPose(160f, 25f, 0f),
            BackLeg = LegPose.Planted(-0.2f * r, 0.06f * r, 40f),
            FrontLeg = LegPose.Planted(0.12f * r, 0.06f * r, 40f),
            Face = Face.Shout,
        };
        var rise = guard with
        {
            Drop = 0.08f * r,
            Lean = -4f,
            Nod = 8f,
            BackArm = new ArmPose(185f, 35f, 0f),
            FrontArm = new ArmPose(175f, 40f, 0f),
            BackLeg = LegPose.Swung(60f, 100f, 10f),
            FrontLeg = LegPose.Swung(85f, 90f, 10f),
            Face = Face.Shout,
        };
        var fall = rise with
        {
            Lean = 14f,
            Nod = -4f,
            BackArm = new ArmPose(130f, 10f, 0f),
            FrontArm = new ArmPose(125f, 12f, 0f),
            BackLeg = LegPose.Swung(30f, 50f),
            FrontLeg = LegPose.Swung(45f, 40f),
        };
        var land = guard with
        {
            HipsX = 0.04f * r,
            Drop = 0.38f * r,
            HipTilt = 26f,
            Lean = 46f,
            Nod = -8f,
            BackArm = new ArmPose(60f, 0f, 0f),
            FrontArm = new ArmPose(66f, 0f, 0f),
            BackLeg = LegPose.Planted(-0.34f * r),
            FrontLeg = LegPose.Planted(0.32f * r),
            Squash = 0.92f,
            Face = Face.Shout,
        };
        var stuck = land with { Drop = 0.34f * r, Lean = 40f, Nod = 6f, Squash = 1f, Face = Face.Out };
        var air = LeapSeconds / 2f;
        return new ClipScript(EnemyClipNames.Attack1, Loop: false,
        [
            new PoseKey(guard, 0.067f),
            new PoseKey(crouch, 0.5f, 2, Ease.InOut),
            new PoseKey(spring, 0.05f),
            new PoseKey(rise, air),
            new PoseKey(fall, air),
            new PoseKey(land, 0.12f),
            new PoseKey(stuck, 0.85f, 1, Ease.Out),
            new PoseKey(guard, 0.15f, 2, Ease.OutBack),
        ],
        [EnemyCues.Sound(2, LeapSound), EnemyCues.Impact(EnemyMoves.ImpactKey), EnemyCues.Sound(5, SlamSound), EnemyCues.Shake(5)]);
    }
}
