/*
 * Builds two one-shot attack clips from poses sized to the body's proportions. Each method takes a
 * guard pose, derives the others from it or from one another with record-style copies, and lists
 * them as six keys in the order guard, wind-up, smear, impact, follow-through, guard. Both clips
 * carry the Attack1 name, which the controller looks up for its single attack state, so a body's
 * attack can change without rewiring. That state returns to idle only after the clip's end, unless
 * a hit, knock-down, death or new attack interrupts.
 */
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

internal static partial class EnemyAttacks
{
    /// <summary>
    /// The heavy drops his guard to strike: both fists clasped and hauled up over his head, the weight rocked
    /// back on his heels for a long, plain wind-up, then the whole barrel comes down behind them.
    /// </summary>
    public static ClipScript Smash(Proportions s)
    {
        var r = EnemyPoses.Reach(s);
        var guard = EnemyPoses.HighGuard(s);
        // Distances are multiples of r, so they scale with the build, while angles are the same
        // for every body.
        var windUp = guard with
        {
            HipsX = -0.08f * r,
            Drop = 0.02f * r,
            HipTilt = -8f,
            Lean = -14f,
            Nod = 8f,
            BackArm = new ArmPose(172f, 40f, 10f),
            FrontArm = new ArmPose(166f, 48f, 10f),
            BackLeg = LegPose.Planted(-0.26f * r),
            FrontLeg = LegPose.Planted(0.2f * r, 0f, 18f),
            Face = Face.Shout,
        };
        // Starts again from guard, not windUp, so the raised arms, the nod and the rocked-back
        // legs don't carry into the strike.
        var smear = guard with
        {
            HipsX = 0.06f * r,
            Drop = 0.12f * r,
            HipTilt = 12f,
            Lean = 18f,
            BackArm = new ArmPose(120f, 12f, 0f),
            FrontArm = new ArmPose(112f, 16f, 0f),
            Order = Limbs.BackArmForward,
            Smear = Bone.FistBack,
            Face = Face.Shout,
        };
        // Copies smear, so the arm order, smeared fist and shout persist unless overridden here.
        var impact = smear with
        {
            HipsX = 0.1f * r,
            Drop = 0.16f * r,
            HipTilt = 16f,
            Lean = 26f,
            BackArm = new ArmPose(88f, 6f, 0f),
            FrontArm = new ArmPose(84f, 10f, 0f),
            BackLeg = LegPose.Planted(-0.24f * r, 0f, 16f),
            FrontLeg = LegPose.Planted(0.28f * r),
        };
        var follow = impact with { Lean = 28f, BackArm = new ArmPose(70f, 14f, 0f), FrontArm = new ArmPose(66f, 18f, 0f), Smear = null, Face = Face.Calm };
        // Cues refer to keys by number, and ImpactKey is shared with the other attacks, so adding,
        // removing or reordering poses here moves the blow or its sound.
        return new ClipScript(EnemyClipNames.Attack1, Loop: false,
        [
            new PoseKey(guard, 0.067f),
            new PoseKey(windUp, 0.5f, 3, Ease.InOut),
            new PoseKey(smear, 0.05f),
            new PoseKey(impact, 0.18f),
            new PoseKey(follow, 0.16f, 1, Ease.Out),
            new PoseKey(guard, 0.16f, 2, Ease.OutBack),
        ],
        [EnemyCues.Sound(2, "HeavySwing"), EnemyCues.Impact(EnemyMoves.ImpactKey)]);
    }

    /// <summary>
    /// The dasher's one strike at the end of a dash: coiled low with the striking hand drawn back to the hip,
    /// then the whole body unwinds into a long straight thrust off the front foot.
    /// </summary>
    public static ClipScript Lunge(Proportions s)
    {
        var r = EnemyPoses.Reach(s);
        var guard = EnemyPoses.Guard(s);
        var coil = guard with
        {
            HipsX = -0.06f * r,
            Drop = 0.2f * r,
            HipTilt = 16f,
            Lean = 24f,
            Nod = -6f,
            BackArm = new ArmPose(-35f, 110f, 10f),
            FrontArm = new ArmPose(70f, 40f, 0f),
            BackLeg = LegPose.Planted(-0.34f * r, 0f, 10f),
            FrontLeg = LegPose.Planted(0.24f * r),
            Face = Face.Shout,
        };
        // The back foot stays at -0.34r from coil through follow while the front foot goes from
        // 0.24r to 0.46r, then 0.52r; changing one back-foot value alone would make it slide.
        var smear = guard with
        {
            HipsX = 0.14f * r,
            Drop = 0.14f * r,
            HipTilt = 20f,
            Lean = 26f,
            BackArm = new ArmPose(70f, 20f, 0f),
            FrontArm = new ArmPose(10f, 70f, 0f),
            BackLeg = LegPose.Planted(-0.34f * r, 0f, 24f),
            FrontLeg = LegPose.Planted(0.46f * r),
            Order = Limbs.BackArmForward,
            Smear = Bone.FistBack,
            Face = Face.Shout,
        };
        // Drop, hip tilt and the back leg come from smear; the hips have now travelled 0.26r from
        // the coil, -0.06r to 0.2r.
        var impact = smear with
        {
            HipsX = 0.2f * r,
            Lean = 30f,
            BackArm = new ArmPose(92f, 0f, 0f),
            FrontArm = new ArmPose(-15f, 60f, 0f),
            FrontLeg = LegPose.Planted(0.52f * r),
        };
        // Smear must be cleared explicitly, or the copy would keep it through the recovery.
        var follow = impact with { Lean = 26f, BackArm = new ArmPose(84f, 16f, 0f), Smear = null, Face = Face.Calm };
        return new ClipScript(EnemyClipNames.Attack1, Loop: false,
        [
            new PoseKey(guard, 0.05f),
            new PoseKey(coil, 0.3f, 2, Ease.InOut),
            new PoseKey(smear, 0.04f),
            new PoseKey(impact, 0.14f),
            new PoseKey(follow, 0.1f, 1, Ease.Out),
            new PoseKey(guard, 0.12f, 2, Ease.OutBack),
        ],
        [EnemyCues.Sound(2, "Slash"), EnemyCues.Impact(EnemyMoves.ImpactKey)]);
    }
}
