using System.Numerics;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The enemies' attacks. Each winds up long and plainly enough to be read and dodged, strikes with no
/// in-betweens, holds the impact frame that lands the blow, and recovers with a little overshoot.
/// </summary>
internal static partial class EnemyAttacks
{
    /// <summary>An overhand hammer of the back fist: raised high behind the head with the weight rocked back, then the whole body drops into it.</summary>
    public static ClipScript Swing(Proportions s)
    {
        var r = EnemyPoses.Reach(s);
        var guard = EnemyPoses.Guard(s);
        var windUp = guard with
        {
            HipsX = -0.06f * r,
            Drop = 0.1f * r,
            HipTilt = -4f,
            Lean = -12f,
            Nod = 4f,
            BackArm = new ArmPose(165f, 75f, 20f),
            FrontArm = new ArmPose(75f, 35f, 0f),
            BackLeg = LegPose.Planted(-0.24f * r),
            FrontLeg = LegPose.Planted(0.2f * r, 0f, 16f),
            Face = Face.Shout,
        };
        var smear = guard with
        {
            HipsX = 0.06f * r,
            Drop = 0.1f * r,
            HipTilt = 10f,
            Lean = 14f,
            BackArm = new ArmPose(135f, 20f, 0f),
            FrontArm = new ArmPose(10f, 90f, 0f),
            Order = Limbs.BackArmForward,
            Smear = Bone.FistBack,
            Face = Face.Shout,
        };
        var impact = smear with
        {
            HipsX = 0.1f * r,
            HipTilt = 12f,
            Lean = 20f,
            BackArm = new ArmPose(96f, 4f, 0f),
            FrontArm = new ArmPose(-5f, 70f, 0f),
            BackLeg = LegPose.Planted(-0.22f * r, 0f, 20f),
            FrontLeg = LegPose.Planted(0.26f * r),
            Smear = Bone.FistBack,
        };
        var follow = impact with { Lean = 24f, BackArm = new ArmPose(88f, 14f, 0f), Smear = null, Face = Face.Calm };
        return new ClipScript(EnemyClipNames.Attack1, Loop: false,
        [
            new PoseKey(guard, 0.067f),
            new PoseKey(windUp, 0.3f, 2, Ease.InOut),
            new PoseKey(smear, 0.05f),
            new PoseKey(impact, 0.15f),
            new PoseKey(follow, 0.12f, 1, Ease.Out),
            new PoseKey(guard, 0.12f, 2, Ease.OutBack),
        ],
        [EnemyCues.Sound(2, "Swing"), EnemyCues.Impact(EnemyMoves.ImpactKey)]);
    }

    /// <summary>
    /// The knife drawn back behind the head with the other arm aiming, then whipped forward and let go at
    /// the height the knife leaves from (+1.2, or +1.5 for the boss's heavier throw).
    /// </summary>
    public static ClipScript Throw(Proportions s, bool heavy, float throwHeight)
    {
        var r = EnemyPoses.Reach(s);
        var guard = EnemyPoses.Guard(s);
        var windUp = guard with
        {
            HipsX = -0.08f * r,
            Drop = 0.08f * r,
            HipTilt = -6f,
            Lean = -14f,
            Nod = 2f,
            BackArm = new ArmPose(200f, 70f, 30f),
            FrontArm = new ArmPose(95f, 8f, -10f),
            BackLeg = LegPose.Planted(-0.26f * r),
            FrontLeg = LegPose.Planted(0.22f * r, 0f, 14f),
            Face = Face.Shout,
        };
        var releaseShoulder = heavy ? 92f : 68f;
        var release = guard with
        {
            HipsX = 0.08f * r,
            Drop = 0.09f * r,
            HipTilt = 8f,
            Lean = 16f,
            BackArm = new ArmPose(releaseShoulder + 25f, 30f, 0f),
            FrontArm = new ArmPose(-20f, 40f, 0f),
            Order = Limbs.BackArmForward,
            Smear = Bone.FistBack,
            Face = Face.Shout,
        };
        var lunge = release with
        {
            HipsX = 0.1f * r,
            Lean = 20f,
            BackLeg = LegPose.Planted(-0.24f * r, 0f, 18f),
            FrontLeg = LegPose.Planted(0.26f * r),
            Smear = Bone.FistBack,
        };
        // The knife appears 0.7 ahead at the throw height: the hand whips through that spot, a little past it.
        var knife = new Vector2(0.7f, throwHeight);
        var shoulder = PuppetRig.Solve(s, lunge)[Bone.UpperArmBack].Start;
        var letGo = EnemyPoses.BackFistAt(s, lunge, knife + Vector2.Normalize(knife - shoulder) * 0.18f);
        var follow = letGo with { Lean = 26f, BackArm = letGo.BackArm with { Shoulder = letGo.BackArm.Shoulder - 25f }, Smear = null, Face = Face.Calm };
        var cock = heavy ? 0.45f : 0.26f;
        var keys = new List<PoseKey>
        {
            new(guard, 0.067f),
            new(windUp, cock, heavy ? 3 : 2, Ease.InOut),
            new(release, 0.05f),
            new(letGo, 0.12f),
            new(follow, 0.12f, 1, Ease.Out),
            new(guard, heavy ? 0.16f : 0.12f, 2, Ease.OutBack),
        };
        return new ClipScript(EnemyClipNames.Attack1, Loop: false, keys,
        [EnemyCues.Sound(EnemyMoves.ImpactKey, "KnifeThrow"), EnemyCues.Impact(EnemyMoves.ImpactKey)]);
    }
}
