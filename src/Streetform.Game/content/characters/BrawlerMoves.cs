/*
 * Authors the fighter's clips as lists of timed key poses, with cues that name animator methods to
 * call when a key is reached. Create builds each script, passes it through the style's Apply and
 * bundles the results with the walk speed for that same style. The poses are mostly small edits of
 * a few shared ones, so changing Stance, AirTuck, Struck or Flat changes each clip built on it.
 * Cues refer to keys by zero-based position, so adding or removing a key means renumbering the
 * cues after it.
 */
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The hand-to-hand fighter's clips: a guarded stance, a walk whose planted foot keeps pace with the
/// street, a three-blow punch string, two kicks, a flying kick, throws, pick-ups, hits and falls. Every
/// blow winds up, snaps through a smear to an impact that is held, then recovers past the stance and back.
/// </summary>
public static class BrawlerMoves
{
    /// <summary>
    /// Durations written as multiples of F follow ClipScript.FrameTime. Those in plain seconds,
    /// such as the 0.05 smear key of Punch0, do not, so a new frame time changes the balance
    /// between a clip's keys.
    /// </summary>
    private const float F = ClipScript.FrameTime;

    /// <summary>Distance the planted foot travels in one half of the walk cycle (four frames), at the human's stride.</summary>
    public const float StepLength = 8f / 15f;

    /// <summary>
    /// The planted foot covers one step in four keys of F each, which is where the divisor in
    /// WalkSpeedFor comes from. Changing the key count or key time in Walk means changing that
    /// divisor too.
    /// </summary>
    public static float WalkSpeed => WalkSpeedFor(MoveStyle.Human);

    /// <summary>Units per second at which the planted foot of this style's walk stays put on the street.</summary>
    public static float WalkSpeedFor(MoveStyle style) => StepLength * style.Stride / (4f * F);

    /// <summary>
    /// AirTuck and Struck copy this pose in their own initializers, and static fields are set in
    /// the order they are written, so Stance has to stay above them. The feet at 0.3 and -0.27 are
    /// ground points: a key that only shifts HipsX, Drop or Lean leaves them there and lets the
    /// knees take up the change.
    /// </summary>
    public static readonly Pose Stance = new()
    {
        Drop = 0.1f,
        HipsX = -0.02f,
        Lean = 8f,
        Nod = -6f,
        FrontArm = new ArmPose(38f, 105f, 10f),
        BackArm = new ArmPose(18f, 128f, 10f),
        FrontLeg = LegPose.Planted(0.3f),
        BackLeg = LegPose.Planted(-0.27f),
    };

    public static MoveSet Create() => Create(MoveStyle.Human);

    /// <summary>Every clip, carried the way <paramref name="style"/> carries them.</summary>
    public static MoveSet Create(MoveStyle style) => new(
    [
        .. new[]
        {
            Idle(), Walk(style.Stride), Punch0(), Punch1(), Punch2(), Kick0(), Kick1(), JumpKick(), Jump(), Defend(), Hit(),
            Death(), Pickup(), Throw(), KnockDown(), GroundPunch(),
        }.Select(style.Apply),
    ], WalkSpeedFor(style));

    // The clips' events call the hero's animator, the component beside its state machine, by these names.
    private static ClipCue Impact(int key) => ClipCue.Call(key, nameof(PlayerAnimator.Check4Hit));

    /// <summary>
    /// The key is a position in the clip's own key list, as with the other cue helpers. nameof
    /// makes a renamed animator method a compile error here instead of a cue that calls a missing
    /// name.
    /// </summary>
    private static ClipCue Shake(int key) => ClipCue.Call(key, nameof(PlayerAnimator.CamShakeSmall));

    private static ClipCue Sound(int key, string sound) => ClipCue.WithText(key, nameof(PlayerAnimator.PlaySFX), sound);

    /// <summary>
    /// The force goes along as a number argument, so AddForce has to keep accepting one, just as
    /// PlaySFX has to keep accepting text.
    /// </summary>
    private static ClipCue Push(int key, float force) => ClipCue.WithNumber(key, nameof(PlayerAnimator.AddForce), force);

    private static ClipScript Idle()
    {
        var keys = new List<PoseKey>();
        for (var k = 0; k < 8; k++)
        {
            // One full cosine cycle over eight keys, scaled to 0..1: 0 at key 0, 0.5 at key 2 and
            // 1 at key 4. Key 7 leads back into key 0 without a jump. The keys last 0.11 each, so
            // a breath takes 0.88 seconds.
            var breath = (1f - MathF.Cos(k / 8f * MathF.Tau)) * 0.5f;
            // The head answers the chest a frame late.
            var lagged = (1f - MathF.Cos((k - 1) / 8f * MathF.Tau)) * 0.5f;
            keys.Add(new PoseKey(Stance with
            {
                Drop = Stance.Drop + 0.018f * breath,
                Lean = Stance.Lean + 1.5f * breath,
                Nod = Stance.Nod - 2f * lagged,
                FrontArm = Stance.FrontArm with { Shoulder = Stance.FrontArm.Shoulder - 3f * breath },
                BackArm = Stance.BackArm with { Shoulder = Stance.BackArm.Shoulder - 2f * lagged },
            }, 0.11f));
        }
        return new ClipScript("Idle", true, keys);
    }

    /// <summary>
    /// The stride has to be the one WalkSpeedFor is given, as Create ensures by using one style for
    /// both; otherwise the planted foot slides on the street.
    /// </summary>
    private static ClipScript Walk(float stride)
    {
        var keys = new List<PoseKey>();
        for (var k = 0; k < 8; k++)
        {
            // The feet run half a cycle apart. The hips bob twice per cycle, lowest at keys 1 and
            // 5 (Drop 0.10), just after a foot lands, and highest at keys 3 and 7 (0.04). HipsX is
            // 0 because WalkFoot centres each step on the origin. The arms swing against each
            // other.
            keys.Add(new PoseKey(Stance with
            {
                HipsX = 0f,
                Drop = 0.07f + 0.03f * MathF.Cos((k - 1) / 4f * MathF.Tau),
                Lean = 6f,
                FrontLeg = WalkFoot(k, stride),
                BackLeg = WalkFoot(k + 4, stride),
                FrontArm = Stance.FrontArm with { Shoulder = 34f + 8f * MathF.Sin(k / 8f * MathF.Tau) },
                BackArm = Stance.BackArm with { Shoulder = 20f - 10f * MathF.Sin(k / 8f * MathF.Tau) },
            }, F));
        }
        return new ClipScript("Walk", true, keys);
    }

    /// <summary>Frames 0-4 of a foot's cycle are on the ground sliding back at the walking speed; 4-8 swing it forward.</summary>
    public static LegPose WalkFoot(int frame, float stride = 1f)
    {
        // Lets the back foot ask for k + 4, up to 11, which wraps to 3.
        frame %= 8;
        var step = StepLength * stride;
        // Runs evenly from step / 2 at frame 0 to -step / 2 at frame 4. The equal spacing matters:
        // the street passes at constant speed, so easing here would make the foot slip.
        if (frame <= 4) return LegPose.Planted(step / 2f - step * frame / 4f);
        var s = (frame - 4) / 4f;
        var eased = Easing.Apply(Ease.InOut, s);
        // The swing is still given as a ground point, so LegSolver finds the knee throughout the
        // cycle. Halfway, at frame 6, s is 0.5, the lift is 0.15 and the ankle is 12 - 4 = 8
        // degrees, toes up. The lift is gone again by the time frame 0 plants the foot.
        return LegPose.Planted(-step / 2f + step * eased, 0.15f * MathF.Sin(MathF.PI * s), 12f * MathF.Sin(MathF.PI * s) - 8f * (1f - s));
    }

    /// <summary>
    /// Sound falls on the smear and Impact on the extended key that follows, 0.15 seconds in. Arm
    /// angles are relative to the torso, so Lean counts against them: at impact the upper arm
    /// points 88 - 90 - 15 = -17 degrees from the facing. When lengthening a blow, check its reset
    /// time in the combo table, which has to outlast the clip.
    /// </summary>
    private static ClipScript Punch0() => new("Punch0", false,
    [
        new(Stance with { HipsX = -0.06f, Lean = 4f, FrontArm = new ArmPose(28f, 128f, 5f) }, 0.1f),
        new(Stance with { HipsX = 0.02f, Lean = 11f, FrontArm = new ArmPose(72f, 45f), Smear = Bone.FistFront }, 0.05f),
        new(Stance with { HipsX = 0.07f, Lean = 15f, FrontArm = new ArmPose(88f, 2f, -4f), BackArm = new ArmPose(8f, 132f, 10f), Face = Face.Shout }, 2 * F),
        new(Stance with { Lean = 11f, FrontArm = new ArmPose(60f, 70f) }, F, 0, Ease.OutBack),
        new(Stance, F, 0, Ease.OutBack),
    ],
    [Sound(1, "Swing"), Impact(2)]);

    private static ClipScript Punch1()
    {
        // Puts the punching back arm in front for the whole blow; the closing Stance key drops the
        // order again. The back foot keeps its Stance position of -0.27 at impact, so only the
        // heel comes up.
        var cross = Stance with { Order = Limbs.BackArmForward };
        return new ClipScript("Punch1", false,
        [
            new(cross with { HipsX = -0.07f, Lean = 3f, BackArm = new ArmPose(6f, 135f, 8f) }, 0.1f),
            new(cross with { HipsX = 0.05f, Lean = 14f, BackArm = new ArmPose(66f, 42f), Smear = Bone.FistBack }, 0.05f),
            new(cross with { HipsX = 0.12f, Lean = 22f, BackArm = new ArmPose(90f, 2f, -4f), FrontArm = new ArmPose(10f, 125f), BackLeg = LegPose.Planted(-0.27f, 0.02f, -18f), Face = Face.Shout }, 2 * F),
            new(cross with { Lean = 12f, BackArm = new ArmPose(50f, 80f) }, F, 0, Ease.OutBack),
            new(Stance, 1.5f * F, 0, Ease.OutBack),
        ],
        [Sound(1, "Swing"), Impact(2)]);
    }

    /// <summary>
    /// Rises from a deep crouch, Drop 0.27, to hips slightly above standing height, -0.03. At
    /// impact the upper arm is at 158 - 90 + 6 = 74 degrees and the forearm at 92, almost straight
    /// up. Push comes on the smear, 0.05 seconds before Impact.
    /// </summary>
    private static ClipScript Punch2() => new("Punch2", false,
    [
        new(Stance with { Drop = 0.22f, Lean = 20f, FrontArm = new ArmPose(-8f, 70f) }, F),
        new(Stance with { Drop = 0.27f, Lean = 24f, HipsX = -0.05f, FrontArm = new ArmPose(-28f, 55f), Squash = 0.94f }, 2 * F, 1),
        new(Stance with { Drop = 0.04f, Lean = 2f, HipsX = 0.06f, FrontArm = new ArmPose(125f, 35f), Squash = 1.04f, Smear = Bone.FistFront }, 0.05f),
        new(Stance with
        {
            Drop = -0.03f, Lean = -6f, Nod = -18f, HipsX = 0.1f, FrontArm = new ArmPose(158f, 18f), BackArm = new ArmPose(-5f, 110f),
            BackLeg = LegPose.Planted(-0.27f, 0.03f, -22f), Squash = 1.07f, Face = Face.Shout,
        }, 3 * F),
        new(Stance with { Drop = 0.1f, Lean = 10f, FrontArm = new ArmPose(80f, 80f) }, F, 1, Ease.Out),
        new(Stance, 1.5f * F, 1, Ease.OutBack),
    ],
    [Sound(2, "Swing"), Push(2, 1.5f), Impact(3)]);

    private static ClipScript Kick0()
    {
        // Brings the support foot close under the hips, since it alone carries the body while the
        // front leg kicks. Swung legs turn with HipTilt but not with Lean: at impact the thigh
        // points 90 + 10 - 180 + 92 = 12 degrees above level, while the torso leans back further
        // still.
        var support = Stance with { HipsX = -0.08f, BackLeg = LegPose.Planted(-0.12f) };
        return new ClipScript("Kick0", false,
        [
            new(support with { Drop = 0.05f, Lean = -2f, FrontLeg = LegPose.Swung(92f, 112f, 10f) }, 0.1f),
            new(support with { Drop = 0.03f, Lean = -8f, FrontLeg = LegPose.Swung(88f, 45f, -5f), Smear = Bone.FootFront }, 0.05f),
            new(support with { Drop = 0.02f, Lean = -12f, HipTilt = -10f, FrontLeg = LegPose.Swung(92f, 2f, -10f), FrontArm = new ArmPose(20f, 120f), Face = Face.Shout }, 0.15f),
            new(support with { Lean = -4f, FrontLeg = LegPose.Swung(88f, 105f) }, F, 0, Ease.OutBack),
            new(Stance, 1.5f * F, 1, Ease.InOut),
        ],
        [Sound(1, "Swing"), Impact(2)]);
    }

    private static ClipScript Kick1()
    {
        // Mirrors Kick0: the front foot supports and the back leg kicks, drawn forward through
        // Order. The HipTilt of -20 raises the leg at impact to 90 + 20 - 180 + 96 = 26 degrees.
        var turned = Stance with { Order = Limbs.BackLegForward, FrontLeg = LegPose.Planted(0.12f), HipsX = 0.06f };
        return new ClipScript("Kick1", false,
        [
            new(turned with { Lean = 6f, BackLeg = LegPose.Swung(35f, 90f) }, F),
            new(turned with { Lean = -12f, HipTilt = -12f, Drop = 0.03f, BackLeg = LegPose.Swung(95f, 138f, 5f) }, 2 * F, 1),
            new(turned with { Lean = -8f, HipTilt = -20f, BackLeg = LegPose.Swung(100f, 55f), Smear = Bone.FootBack }, 0.05f),
            new(turned with
            {
                Lean = -4f, HipTilt = -20f, Drop = 0.04f, BackLeg = LegPose.Swung(96f, 2f, -12f), FrontArm = new ArmPose(-20f, 80f),
                BackArm = new ArmPose(60f, 90f), Face = Face.Shout,
            }, 3 * F),
            new(turned with { Lean = -4f, HipTilt = -8f, BackLeg = LegPose.Swung(88f, 120f) }, F, 1, Ease.OutBack),
            new(Stance, 1.5f * F, 1, Ease.InOut),
        ],
        [Sound(2, "Swing"), Push(2, 1.2f), Impact(3)]);
    }

    /// <summary>
    /// Both legs use angles instead of ground points, so they travel with the hips and are not
    /// pulled toward the street.
    /// </summary>
    private static readonly Pose AirTuck = Stance with
    {
        Drop = -0.05f,
        Lean = 10f,
        FrontLeg = LegPose.Swung(82f, 125f, -10f),
        BackLeg = LegPose.Swung(35f, 125f, -15f),
        FrontArm = new ArmPose(45f, 110f),
        BackArm = new ArmPose(30f, 120f),
    };

    // The kick is held until the arc has come down: the clip's end returns the fighter to standing, and a
    // fighter standing in mid-air could punch there and snap to the ground.
    private static ClipScript JumpKick() => new("JumpKick", false,
    [
        new(AirTuck, 0.1f),
        new(AirTuck with { FrontLeg = LegPose.Swung(80f, 45f), Smear = Bone.FootFront }, 0.05f),
        new(AirTuck with
        {
            HipTilt = -22f, Lean = 8f, FrontLeg = LegPose.Swung(78f, 0f, -8f), BackLeg = LegPose.Swung(-12f, 115f, -20f),
            FrontArm = new ArmPose(55f, 70f), BackArm = new ArmPose(-35f, 40f), Face = Face.Shout,
        }, 0.62f),
        new(AirTuck, F, 1, Ease.Out),
    ],
    [Sound(1, "Swing"), Impact(2)]);

    /// <summary>
    /// The Land sound belongs to the last key, and the keys before it add up to 11 F. It follows
    /// the clip's own timing, so a change to the tuck's 7 F moves the sound as well.
    /// </summary>
    private static ClipScript Jump() => new("Jump", false,
    [
        new(Stance with { Drop = 0.22f, Lean = 14f, FrontArm = new ArmPose(-20f, 40f), BackArm = new ArmPose(-30f, 35f), Squash = 0.92f }, F),
        new(Stance with
        {
            Drop = -0.04f, Lean = 2f, FrontLeg = LegPose.Planted(0.12f, 0f, -40f), BackLeg = LegPose.Planted(-0.16f, 0f, -45f),
            FrontArm = new ArmPose(140f, 25f), BackArm = new ArmPose(120f, 30f), Squash = 1.08f,
        }, F),
        new(AirTuck with { FrontLeg = LegPose.Swung(60f, 90f), BackLeg = LegPose.Swung(20f, 100f), FrontArm = new ArmPose(90f, 60f) }, F, 1, Ease.Out),
        new(AirTuck, 7 * F, 1),
        new(AirTuck with { Drop = -0.25f, FrontLeg = LegPose.Swung(30f, 40f, -10f), BackLeg = LegPose.Swung(0f, 50f, -10f), FrontArm = new ArmPose(70f, 40f), BackArm = new ArmPose(50f, 40f) }, F, 1),
        new(Stance with { Drop = 0.2f, Lean = 16f, FrontArm = new ArmPose(60f, 60f), Squash = 0.92f }, F),
    ],
    [Sound(1, "Jump"), Sound(5, "Land")]);

    private static ClipScript Defend()
    {
        var guard = Stance with
        {
            Drop = 0.15f,
            Lean = 14f,
            Nod = 8f,
            Order = Limbs.Guarding,
            FrontArm = new ArmPose(62f, 135f, 15f),
            BackArm = new ArmPose(70f, 128f, 15f),
        };
        // The two keys differ by only 0.015 in Drop and 1 degree in Lean, enough to keep a held
        // guard from looking frozen.
        return new ClipScript("Defend", true, [new(guard, 0.2f), new(guard with { Drop = 0.165f, Lean = 15f }, 0.2f)]);
    }

    /// <summary>
    /// Opens Hit, Death and KnockDown alike. Lean and Nod add up, so the head tips 42 degrees back,
    /// while the feet stay at their Stance points as the hips move back.
    /// </summary>
    private static readonly Pose Struck = Stance with
    {
        HipsX = -0.1f,
        Drop = 0.08f,
        Lean = -20f,
        Nod = -22f,
        FrontArm = new ArmPose(-18f, 40f),
        BackArm = new ArmPose(-38f, 25f),
        Face = Face.Hurt,
    };

    private static ClipScript Hit() => new("Hit", false,
    [
        new(Struck, 0.1f),
        new(Struck with { Lean = -15f, Nod = -14f }, 0.1f),
        new(Stance, 1.5f * F, 1, Ease.Out),
    ]);

    /// <summary>
    /// Lying on the back. HipTilt -88 turns the spine to 178 degrees, pointing away from the
    /// facing, and Hip 8 leaves the front thigh at 178 - 180 + 8 = 6, almost level. Any part that
    /// would sink below the street is handled by the lift in PuppetRig.
    /// </summary>
    private static readonly Pose Flat = new()
    {
        HipsX = -0.25f,
        Drop = 0.83f,
        HipTilt = -88f,
        Lean = -2f,
        Nod = 10f,
        FrontLeg = LegPose.Swung(8f, 14f, -20f),
        BackLeg = LegPose.Swung(4f, 22f, -25f),
        FrontArm = new ArmPose(35f, 30f),
        BackArm = new ArmPose(120f, 40f),
        Face = Face.Out,
    };

    /// <summary>
    /// The sound and shake sit on key 3, the first with the body fully down. Drop then goes 0.83,
    /// 0.76, 0.83 for a small bounce. The clip ends on Flat, with no way back to standing.
    /// </summary>
    private static ClipScript Death() => new("Death", false,
    [
        new(Struck, 0.1f),
        new(Struck with { HipsX = -0.2f, Drop = 0.28f, Lean = -30f, FrontLeg = LegPose.Planted(0.15f), BackLeg = LegPose.Planted(-0.35f) }, F, 1, Ease.In),
        new(Flat with { HipTilt = -55f, Drop = 0.55f, HipsX = -0.25f, FrontLeg = LegPose.Swung(45f, 35f), BackLeg = LegPose.Swung(30f, 50f), Face = Face.Hurt }, F, 1, Ease.In),
        new(Flat with { FrontLeg = LegPose.Swung(25f, 20f), BackLeg = LegPose.Swung(18f, 30f), Squash = 0.9f }, F),
        new(Flat with { Drop = 0.76f, FrontLeg = LegPose.Swung(18f, 18f) }, F),
        new(Flat, 1f, 0, Ease.Out),
    ],
    [Sound(3, "Death"), Shake(3)]);

    /// <summary>
    /// Drop -0.12 first throws the hips above standing height, then HipTilt goes from -40 through
    /// -70 to -88 by the landing on key 3. After 0.9 seconds on the ground the body sits up, and
    /// that key has to reset Face because Flat carries Face.Out. The later keys start from Stance,
    /// which plants the feet again.
    /// </summary>
    private static ClipScript KnockDown() => new("KnockDown", false,
    [
        new(Struck, F),
        new(Flat with { HipTilt = -40f, Drop = -0.12f, HipsX = -0.2f, Lean = -10f, FrontLeg = LegPose.Swung(55f, 45f), BackLeg = LegPose.Swung(35f, 60f), Face = Face.Hurt }, F, 1, Ease.Out),
        new(Flat with { HipTilt = -70f, Drop = 0.3f, HipsX = -0.25f, FrontLeg = LegPose.Swung(60f, 25f), BackLeg = LegPose.Swung(45f, 35f), Face = Face.Hurt }, F, 1, Ease.In),
        new(Flat with { FrontLeg = LegPose.Swung(30f, 20f), BackLeg = LegPose.Swung(25f, 30f), Squash = 0.88f }, F),
        new(Flat with { Drop = 0.7f, HipTilt = -80f, FrontLeg = LegPose.Swung(35f, 25f), BackLeg = LegPose.Swung(28f, 35f) }, F, 0, Ease.Out),
        new(Flat with { Squash = 0.95f }, F),
        new(Flat, 0.9f),
        new(Flat with
        {
            HipTilt = -20f, Drop = 0.74f, HipsX = -0.2f, Lean = 35f, Nod = -5f, FrontLeg = LegPose.Swung(88f, 110f), BackLeg = LegPose.Swung(70f, 120f),
            FrontArm = new ArmPose(-10f, 20f), BackArm = new ArmPose(-40f, 20f), Face = Face.Calm,
        }, 1.5f * F, 1),
        new(Stance with { Drop = 0.45f, Lean = 38f, HipsX = -0.15f, FrontLeg = LegPose.Planted(0.2f), BackLeg = LegPose.Planted(-0.32f, 0f, -30f), FrontArm = new ArmPose(10f, 60f) }, 1.5f * F, 1),
        new(Stance with { Drop = 0.16f, Lean = 14f }, F, 1, Ease.Out),
        new(Stance, 1.5f * F, 0, Ease.OutBack),
    ],
    [Sound(3, "BodyFall"), Shake(3)]);

    /// <summary>
    /// Keys 1 and 2 share one body pose and differ only in the front arm, so edit them together or
    /// the body jerks during the grab. Nod -28 against Lean 48 keeps the head only 20 degrees
    /// forward.
    /// </summary>
    private static ClipScript Pickup() => new("Pickup", false,
    [
        new(Stance with { Drop = 0.16f, Lean = 16f }, F),
        new(Stance with
        {
            Drop = 0.42f, Lean = 48f, Nod = -28f, HipsX = -0.08f, FrontArm = new ArmPose(30f, 8f), BackArm = new ArmPose(10f, 60f),
            BackLeg = LegPose.Planted(-0.3f, 0f, -25f),
        }, 2 * F, 1),
        new(Stance with
        {
            Drop = 0.42f, Lean = 48f, Nod = -28f, HipsX = -0.08f, FrontArm = new ArmPose(26f, 30f, 20f), BackArm = new ArmPose(10f, 60f),
            BackLeg = LegPose.Planted(-0.3f, 0f, -25f),
        }, 1.5f * F),
        new(Stance with { FrontArm = new ArmPose(30f, 115f) }, 1.5f * F, 1, Ease.Out),
    ]);

    /// <summary>
    /// The wind-up puts the forearm at about 181 degrees, pointing straight back. The only cue is
    /// the sound on the smear key; nothing in this clip releases a knife.
    /// </summary>
    private static ClipScript Throw() => new("Throw", false,
    [
        new(Stance with { Lean = -6f, HipsX = -0.06f, FrontArm = new ArmPose(195f, 70f) }, F),
        new(Stance with { Lean = 16f, HipsX = 0.06f, FrontArm = new ArmPose(88f, 8f), Smear = Bone.FistFront, Face = Face.Shout }, F),
        new(Stance with { Lean = 22f, HipsX = 0.08f, FrontArm = new ArmPose(62f, 10f), BackArm = new ArmPose(-10f, 100f) }, 3 * F),
        new(Stance, 1.5f * F, 1, Ease.OutBack),
    ],
    [Sound(1, "KnifeThrow")]);

    private static ClipScript GroundPunch()
    {
        // The feet stay on these points while Drop grows from 0.28 to 0.58, so the knees fold as
        // the body falls into the blow. At impact the straight arm points 42 - 90 - 55 = -103
        // degrees, almost straight down.
        var kneel = Stance with { FrontLeg = LegPose.Planted(0.36f), BackLeg = LegPose.Planted(-0.32f, 0f, -30f) };
        return new ClipScript("GroundPunch", false,
        [
            new(kneel with { Drop = 0.28f, Lean = 22f, FrontArm = new ArmPose(165f, 45f) }, 1.5f * F),
            new(kneel with { Drop = 0.32f, Lean = 18f, FrontArm = new ArmPose(185f, 55f), Squash = 1.03f }, 1.5f * F, 1),
            new(kneel with { Drop = 0.48f, Lean = 42f, FrontArm = new ArmPose(100f, 10f), Smear = Bone.FistFront }, 0.05f),
            new(kneel with { Drop = 0.58f, Lean = 55f, Nod = -22f, FrontArm = new ArmPose(42f, 0f), Squash = 0.95f, Face = Face.Shout }, 3 * F),
            new(kneel with { Drop = 0.2f, Lean = 20f, FrontArm = new ArmPose(40f, 90f) }, F, 1, Ease.OutBack),
            new(Stance, 1.5f * F, 1, Ease.InOut),
        ],
        [Sound(2, "Swing"), Impact(3), Shake(3)]);
    }
}
