/*
 * Turns a Pose and a body's Proportions into a Skeleton with a place and an angle for each bone.
 * Solve works outward from the hips, and each limb starts from a joint already found, so the order
 * matters. A leg with a ground point goes to LegSolver; one without follows its authored angles.
 * The finished skeleton is raised as a whole if it sinks below y = 0. AsAngles runs the same solve
 * to read a planted leg back as authored angles.
 */
using System.Numerics;

namespace Streetform.Game.Content.Art;

/// <summary>Forward kinematics from the hips out, with planted legs solved so their feet stay where the pose put them.</summary>
public static class PuppetRig
{
    private const float Deg = MathF.PI / 180f;
    private const float Up = MathF.PI / 2f;

    public static Skeleton Solve(Proportions size, Pose pose)
    {
        var skeleton = new Skeleton(pose);
        var hips = new Vector2(pose.HipsX, size.StandingHipHeight - pose.Drop);
        // Angles run counter-clockwise from the facing, so subtracting makes positive HipTilt,
        // Lean and Nod tip forward. They add up along the spine: HipTilt 0, Lean 8 and Nod -6 put
        // the torso at 82 degrees and the head at 88.
        var hipsAngle = Up - pose.HipTilt * Deg;
        var waist = hips + LegSolver.Direction(hipsAngle) * size.Pelvis;
        skeleton[Bone.Hips] = new BonePlacement(hips, waist, hipsAngle);

        var torsoAngle = hipsAngle - pose.Lean * Deg;
        var neck = waist + LegSolver.Direction(torsoAngle) * size.TorsoLength;
        skeleton[Bone.Torso] = new BonePlacement(waist, neck, torsoAngle);

        var headAngle = torsoAngle - pose.Nod * Deg;
        var headBase = neck + LegSolver.Direction(headAngle) * size.Neck;
        skeleton[Bone.Head] = new BonePlacement(headBase, headBase + LegSolver.Direction(headAngle) * size.HeadHeight, headAngle);

        // Seen three-quarters on, the far shoulder and hip sit a little behind the near ones.
        var torsoForward = LegSolver.Direction(torsoAngle - Up);
        var shoulderLine = neck - LegSolver.Direction(torsoAngle) * (size.TorsoLength * 0.16f);
        PlaceArm(skeleton, size, shoulderLine - torsoForward * (size.ChestWidth * 0.22f), torsoAngle, pose.BackArm, Bone.UpperArmBack, Bone.LowerArmBack, Bone.FistBack);
        PlaceArm(skeleton, size, shoulderLine + torsoForward * (size.ChestWidth * 0.08f), torsoAngle, pose.FrontArm, Bone.UpperArmFront, Bone.LowerArmFront, Bone.FistFront);

        var hipsForward = LegSolver.Direction(hipsAngle - Up);
        PlaceLeg(skeleton, size, hips - hipsForward * (size.HipWidth * 0.12f), hipsAngle, pose.BackLeg, Bone.UpperLegBack, Bone.LowerLegBack, Bone.FootBack);
        PlaceLeg(skeleton, size, hips + hipsForward * (size.HipWidth * 0.12f), hipsAngle, pose.FrontLeg, Bone.UpperLegFront, Bone.LowerLegFront, Bone.FootFront);
        // Has to run last, since it looks for the lowest point among all the placed bones.
        KeepAboveGround(skeleton, size);
        return skeleton;
    }

    /// <summary>Lifts a pose that would sink into the street (a fall, a landing) so its lowest part rests on it.</summary>
    private static void KeepAboveGround(Skeleton skeleton, Proportions size)
    {
        // Starting from 0 leaves a pose that is wholly above the street in the air instead of
        // pulling it down.
        var lowest = 0f;
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var placed = skeleton[bone];
            // A bone's line runs through its middle, so half its thickness counts as hanging
            // below. A foot's line starts at the ankle, AnkleHeight above the sole, and its toe
            // end is measured bare.
            var reach = bone is Bone.FootBack or Bone.FootFront ? size.AnkleHeight : PartShapes.Thickness(bone, size) * 0.5f;
            lowest = MathF.Min(lowest, MathF.Min(placed.Start.Y - reach, placed.End.Y - (bone is Bone.FootBack or Bone.FootFront ? 0f : reach)));
        }
        if (lowest > -0.01f) return;
        // Planted feet rise with the rest, and the angles stay as solved, so AsAngles can still
        // read them.
        var lift = new Vector2(0f, -lowest);
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var placed = skeleton[bone];
            skeleton[bone] = placed with { Start = placed.Start + lift, End = placed.End + lift };
        }
    }

    /// <summary>The authored angles a planted leg takes in this pose, so a planted and a swung key can be blended.</summary>
    public static LegPose AsAngles(Proportions size, Pose pose, bool front)
    {
        var leg = front ? pose.FrontLeg : pose.BackLeg;
        if (!leg.IsPlanted) return leg;
        var skeleton = Solve(size, pose);
        var hipsAngle = skeleton[Bone.Hips].Angle;
        var thigh = skeleton[front ? Bone.UpperLegFront : Bone.UpperLegBack].Angle;
        var shin = skeleton[front ? Bone.LowerLegFront : Bone.LowerLegBack].Angle;
        var foot = skeleton[front ? Bone.FootFront : Bone.FootBack].Angle;
        // Undoes the swung branch of PlaceLeg term by term, so the two must change together. Wrap
        // keeps each result within half a turn: a raw difference of 350 degrees becomes -10.
        return LegPose.Swung(Wrap(thigh - hipsAngle + MathF.PI) / Deg, Wrap(thigh - shin) / Deg, Wrap(foot - shin - Up) / Deg);
    }

    private static void PlaceArm(Skeleton skeleton, Proportions size, Vector2 shoulder, float torsoAngle, ArmPose arm, Bone upper, Bone lower, Bone fist)
    {
        // At Shoulder 0 the arm hangs down along the torso, and positive angles swing it forward
        // and up. With an upright torso, 90 - 180 + 90 = 0 points it straight ahead.
        var upperAngle = torsoAngle - MathF.PI + arm.Shoulder * Deg;
        var elbow = shoulder + LegSolver.Direction(upperAngle) * size.UpperArm;
        var lowerAngle = upperAngle + arm.Elbow * Deg;
        var wrist = elbow + LegSolver.Direction(lowerAngle) * size.LowerArm;
        var fistAngle = lowerAngle + arm.Wrist * Deg;
        skeleton[upper] = new BonePlacement(shoulder, elbow, upperAngle);
        skeleton[lower] = new BonePlacement(elbow, wrist, lowerAngle);
        skeleton[fist] = new BonePlacement(wrist, wrist + LegSolver.Direction(fistAngle) * size.FistLength, fistAngle);
    }

    private static void PlaceLeg(Skeleton skeleton, Proportions size, Vector2 hip, float hipsAngle, LegPose leg, Bone upper, Bone lower, Bone foot)
    {
        float thighAngle, shinAngle, footAngle;
        if (leg.Foot is { } ground)
        {
            // A lifted heel pivots on the toes, so the toes stay where they were planted.
            var heelLift = leg.Ankle < 0f ? size.FootLength * 0.8f * MathF.Sin(-leg.Ankle * Deg) : 0f;
            var ankle = ground + new Vector2(0f, size.AnkleHeight + heelLift);
            (thighAngle, shinAngle) = LegSolver.Solve(hip, ankle, size.UpperLeg, size.LowerLeg);
            // A planted sole lies on the ground whatever the shin does; lifting the toes tips it up.
            footAngle = leg.Ankle * Deg;
        }
        else
        {
            // Knee is subtracted, so a positive knee folds the shin backward. With upright hips,
            // Hip 92 and Knee 112 give a thigh at 2 degrees and a shin at -110. Adding Up sets the
            // foot square to the shin when Ankle is 0.
            thighAngle = hipsAngle - MathF.PI + leg.Hip * Deg;
            shinAngle = thighAngle - leg.Knee * Deg;
            footAngle = shinAngle + Up + leg.Ankle * Deg;
        }
        var knee = hip + LegSolver.Direction(thighAngle) * size.UpperLeg;
        var ankleAt = knee + LegSolver.Direction(shinAngle) * size.LowerLeg;
        skeleton[upper] = new BonePlacement(hip, knee, thighAngle);
        skeleton[lower] = new BonePlacement(knee, ankleAt, shinAngle);
        skeleton[foot] = new BonePlacement(ankleAt, ankleAt + LegSolver.Direction(footAngle) * size.FootLength, footAngle);
    }

    private static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2f * MathF.PI;
        while (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }
}
