/*
 * Describes a complete fighter as data, a BodySpec for its looks and a MoveSet for its clips, and
 * bakes the two into one BakedCharacter the first time Shared is read. Poses are made by copying:
 * each starts from Guard, directly or through another pose, and changes only what differs. Loop,
 * Once and Strike turn poses and hold times into clip scripts, under names that include all those
 * FighterControllers.Hero looks up. Static fields are set in the order they are written, so a pose
 * has to stay above whatever copies or plays it.
 */
using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// A plainly dressed puppet with every clip the hero and the enemies need, in a handful of blunt poses.
/// The level is built and tuned on it until the real characters are baked; its timings and events are the
/// ones the templates' attack tables are tuned against.
/// </summary>
public static class StandInFighter
{
    /// <summary>
    /// The hips and the four leg bones repeat one colour, so a change of trousers has to be made in
    /// all five entries.
    /// </summary>
    private static readonly BodySpec Body = new()
    {
        Name = "StandIn",
        Skin = new SKColor(0xC8, 0x8F, 0x6A),
        Hair = new SKColor(0x2A, 0x22, 0x20),
        Ink = new SKColor(0x1C, 0x18, 0x26),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Torso] = new(new SKColor(0x8A, 0x8E, 0x98)),
            [Bone.Hips] = new(new SKColor(0x3C, 0x44, 0x58)),
            [Bone.UpperLegBack] = new(new SKColor(0x3C, 0x44, 0x58)),
            [Bone.LowerLegBack] = new(new SKColor(0x3C, 0x44, 0x58)),
            [Bone.UpperLegFront] = new(new SKColor(0x3C, 0x44, 0x58)),
            [Bone.LowerLegFront] = new(new SKColor(0x3C, 0x44, 0x58)),
            [Bone.FootBack] = new(new SKColor(0x24, 0x22, 0x26)),
            [Bone.FootFront] = new(new SKColor(0x24, 0x22, 0x26)),
        },
    };

    /// <summary>
    /// An edit here reaches every pose that does not override the value: a new BackArm shows in Jab
    /// and Kick, but not in Cross or Block, which set their own.
    /// </summary>
    private static readonly Pose Guard = new() { BackArm = new(35f, 110f), FrontArm = new(45f, 100f), Drop = 0.04f };
    private static readonly Pose GuardLow = Guard with { Drop = 0.07f };
    private static readonly Pose StepA = Guard with { BackLeg = LegPose.Planted(-0.3f), FrontLeg = LegPose.Planted(0.3f) };
    /// <summary>
    /// The Drop of 0, against the 0.04 that StepA takes from Guard, raises the body as the back leg
    /// swings through, so the walk bobs.
    /// </summary>
    private static readonly Pose StepB = Guard with { BackLeg = LegPose.Swung(10f, 40f), FrontLeg = LegPose.Planted(0.05f), Drop = 0f };
    private static readonly Pose WindUp = Guard with { Lean = -6f, FrontArm = new(20f, 130f) };
    private static readonly Pose Jab = Guard with { Lean = 8f, FrontArm = new(90f, 0f), Smear = Bone.FistFront, Face = Face.Shout };
    /// <summary>
    /// The back arm strikes here, so the pose also sets Order and puts the smear on that fist.
    /// </summary>
    private static readonly Pose Cross = Guard with { Lean = 14f, BackArm = new(92f, 0f), Order = Limbs.BackArmForward, Smear = Bone.FistBack, Face = Face.Shout };
    private static readonly Pose Uppercut = Guard with { Lean = 4f, Drop = -0.05f, FrontArm = new(150f, 20f), Face = Face.Shout };
    private static readonly Pose Chamber = Guard with { FrontLeg = LegPose.Swung(70f, 100f), Lean = -8f };
    private static readonly Pose Kick = Guard with { FrontLeg = LegPose.Swung(90f, 0f), Lean = -16f, Smear = Bone.FootFront, Face = Face.Shout };
    private static readonly Pose Crouch = Guard with { Drop = 0.25f, Squash = 0.9f };
    /// <summary>
    /// A negative Drop lifts the body where Crouch's positive one lowers it; FlyingKick inherits
    /// the lift and the tucked back leg.
    /// </summary>
    private static readonly Pose Air = Guard with { Drop = -0.2f, BackLeg = LegPose.Swung(20f, 80f), FrontLeg = LegPose.Swung(40f, 90f) };
    private static readonly Pose FlyingKick = Air with { FrontLeg = LegPose.Swung(80f, 5f), Lean = -14f, Face = Face.Shout };
    private static readonly Pose Block = Guard with { FrontArm = new(80f, 140f), BackArm = new(70f, 140f), Lean = -4f };
    private static readonly Pose Hurt = Guard with { Lean = -18f, Nod = 12f, FrontArm = new(-10f, 40f), Face = Face.Hurt };
    /// <summary>
    /// Copies Hurt, and Down copies this, so Hurt's nod and front arm last through the fall while
    /// the lean goes from -18 to -45 to -80.
    /// </summary>
    private static readonly Pose Falling = Hurt with { Lean = -45f, Drop = 0.3f, FrontLeg = LegPose.Swung(40f, 20f) };
    private static readonly Pose Down = Falling with { Lean = -80f, Drop = 0.75f, Face = Face.Out };
    /// <summary>
    /// Keeps Crouch's Drop and Squash, so the hand reaches out from a low stance; both GroundPunch
    /// and Pickup play it.
    /// </summary>
    private static readonly Pose Reach = Crouch with { FrontArm = new(60f, 10f), Lean = 20f };
    private static readonly Pose Toss = Guard with { Lean = 10f, FrontArm = new(100f, 10f) };

    /// <summary>
    /// Strike puts its sound on key 0, the wind-up, and Check4Hit on key 1, the impact, so the
    /// first hold also sets how long a blow takes to land. Enemy_Attack1 uses the same poses as
    /// Punch0 but holds the wind-up for 0.35 instead of 0.08, so its hit comes much later after the
    /// swing is heard.
    /// </summary>
    private static readonly MoveSet Moves = new(
    [
        Loop("Idle", (Guard, 0.35f), (GuardLow, 0.35f)),
        Loop("Walk", (StepA, 0.13f), (StepB, 0.13f)),
        Strike("Punch0", WindUp, Jab, 0.08f, 0.12f, "Swing"),
        Strike("Punch1", Guard, Cross, 0.08f, 0.12f, "Swing"),
        Strike("Punch2", Crouch, Uppercut, 0.15f, 0.18f, "Swing"),
        Strike("Kick0", Chamber, Kick, 0.12f, 0.16f, "Swing"),
        Strike("Kick1", Chamber, Kick, 0.15f, 0.2f, "Swing"),
        Strike("JumpKick", Air, FlyingKick, 0.06f, 0.3f, "Swing"),
        Strike("GroundPunch", Crouch, Reach, 0.15f, 0.2f, "Swing"),
        Once("Jump", (Crouch, 0.08f), (Air, 0.7f), (Crouch, 0.12f)),
        Once("Defend", (Block, 0.2f)),
        Once("Hit", (Hurt, 0.3f)),
        Once("KnockDown", (Falling, 0.25f), (Down, 0.9f), (Crouch, 0.25f)),
        Once("Death", (Falling, 0.25f), (Down, 1f)),
        Once("Pickup", (Reach, 0.3f)),
        Once("Throw", (WindUp, 0.1f), (Toss, 0.25f)),
        Loop("Enemy_Idle", (Guard, 0.4f), (GuardLow, 0.4f)),
        Loop("Enemy_Walk", (StepA, 0.15f), (StepB, 0.15f)),
        Strike("Enemy_Attack1", WindUp, Jab, 0.35f, 0.25f, "Swing"),
        Once("Enemy_Hit", (Hurt, 0.3f)),
        Once("Enemy_KnockDown", (Falling, 0.3f), (Down, 1.1f), (Crouch, 0.3f)),
        Once("Enemy_Death", (Falling, 0.3f), (Down, 1f)),
    ], WalkSpeed: 2.8f);

    // Declared after the body and the moves it bakes, so they are set when it is.
    private static readonly Lazy<BakedCharacter> SharedBake = new(() => CharacterBaker.Bake(Body, Moves));

    /// <summary>
    /// Lazy runs the bake once even when several threads ask together, and every caller gets the
    /// same instance.
    /// </summary>
    public static BakedCharacter Shared => SharedBake.Value;

    /// <summary>
    /// The trailing 1 on each key is the argument Strike leaves out for its impact, which is what
    /// makes that pose snap in.
    /// </summary>
    private static ClipScript Loop(string name, params (Pose Pose, float Hold)[] keys) =>
        new(name, true, keys.Select(k => new PoseKey(k.Pose, k.Hold, 1)).ToArray());

    /// <summary>
    /// Differs from Loop only in the false flag: the clip ends on its last pose, which is how Death
    /// stays in Down.
    /// </summary>
    private static ClipScript Once(string name, params (Pose Pose, float Hold)[] keys) =>
        new(name, false, keys.Select(k => new PoseKey(k.Pose, k.Hold, 1)).ToArray());

    /// <summary>Wind-up held, the blow snapped in with no in-between, a held impact that lands the hit, recovery.</summary>
    private static ClipScript Strike(string name, Pose windUp, Pose impact, float windUpHold, float impactHold, string sound) =>
        new(name, false,
        [
            new PoseKey(windUp, windUpHold, 1),
            new PoseKey(impact, impactHold),
            new PoseKey(Guard, 0.1f, 1, Ease.Out),
        ],
        [ClipCue.Sound(0, sound), ClipCue.Call(1, "Check4Hit")]);
}
