using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// How an enemy kind strikes: a melee swing, a knife thrown from chest height, the boss's heavy throw from
/// higher up, the heavy's two-fisted smash from behind his guard, the dasher's lunge, a boss's shoulder rush across
/// the street, or a leap that ends in a slam.
/// </summary>
public enum EnemyAttackStyle
{
    Swing,
    Throw,
    HeavyThrow,
    Smash,
    Lunge,
    Rush,
    Slam,
}

/// <summary>The clips of an enemy kind, authored once and posed onto its body.</summary>
public static class EnemyMoves
{
    /// <summary>Key of the attack's frame that lands the blow or lets the knife go, in every kind's attack.</summary>
    public const int ImpactKey = 3;

    /// <summary>Every clip of a kind; a thrower's hand lets go at <paramref name="throwHeight"/> above its feet.</summary>
    public static MoveSet For(Proportions s, EnemyAttackStyle attack, float throwHeight = 0f)
    {
        var heavy = attack is EnemyAttackStyle.HeavyThrow or EnemyAttackStyle.Rush or EnemyAttackStyle.Slam;
        var guarded = attack == EnemyAttackStyle.Smash;
        var clips = new List<ClipScript>
        {
            Idle(s, heavy || guarded, guarded),
            Walk(s, guarded),
            Attack(s, attack, throwHeight),
            Hit(s),
            KnockDown(s, heavy || guarded),
            Death(s, heavy || guarded),
            DeathDown(s),
        };
        return new MoveSet(clips, WalkSpeed(s));
    }

    private static ClipScript Attack(Proportions s, EnemyAttackStyle attack, float throwHeight) => attack switch
    {
        EnemyAttackStyle.Swing => EnemyAttacks.Swing(s),
        EnemyAttackStyle.Smash => EnemyAttacks.Smash(s),
        EnemyAttackStyle.Lunge => EnemyAttacks.Lunge(s),
        EnemyAttackStyle.Rush => BossAttacks.Rush(s),
        EnemyAttackStyle.Slam => BossAttacks.Slam(s),
        _ => EnemyAttacks.Throw(s, attack == EnemyAttackStyle.HeavyThrow, throwHeight),
    };

    /// <summary>Units per second at which the planted foot of the walk stays put: two strides per half cycle of four frames.</summary>
    public static float WalkSpeed(Proportions s) => 2f * EnemyPoses.Stride(s) / (4f * ClipScript.FrameTime);

    // A slow breath: the chest rises, the head follows a frame late, the fists drift. A guarding kind breathes behind its cover.
    private static ClipScript Idle(Proportions s, bool heavy, bool guarded)
    {
        var hold = heavy ? 0.2f : 0.16f;
        Func<Proportions, float, Pose> stance = guarded ? EnemyPoses.HighGuard : EnemyPoses.Guard;
        return new ClipScript(EnemyClipNames.Idle, Loop: true,
        [
            new PoseKey(stance(s, 0f), hold, 1),
            new PoseKey(stance(s, -0.6f) with { Nod = -3f }, hold, 1),
            new PoseKey(stance(s, -1f), hold, 1),
            new PoseKey(stance(s, 0.4f) with { Nod = -5f }, hold, 1),
        ]);
    }

    // Contact, down, passing, up, for each foot in turn; the planted foot moves back by the same step every frame.
    // A guarding kind keeps its cover up as it comes on, its arms never swinging.
    private static ClipScript Walk(Proportions s, bool guarded)
    {
        var t = ClipScript.FrameTime;
        var cover = EnemyPoses.HighGuard(s);
        Pose Step(float planted, float swingLift, float drop, bool frontPlanted, float armSwing)
        {
            var pose = EnemyPoses.Walk(s, planted, swingLift, drop, frontPlanted, armSwing);
            return guarded ? pose with { BackArm = cover.BackArm, FrontArm = cover.FrontArm } : pose;
        }
        return new ClipScript(EnemyClipNames.Walk, Loop: true,
        [
            new PoseKey(Step(1f, 0f, 0.07f, frontPlanted: true, armSwing: 1f), t),
            new PoseKey(Step(0.5f, 0.08f, 0.1f, frontPlanted: true, armSwing: 0.5f), t),
            new PoseKey(Step(0f, 0.14f, 0.05f, frontPlanted: true, armSwing: 0f), t),
            new PoseKey(Step(-0.5f, 0.07f, 0.03f, frontPlanted: true, armSwing: -0.5f), t),
            new PoseKey(Step(1f, 0f, 0.07f, frontPlanted: false, armSwing: -1f), t),
            new PoseKey(Step(0.5f, 0.08f, 0.1f, frontPlanted: false, armSwing: -0.5f), t),
            new PoseKey(Step(0f, 0.14f, 0.05f, frontPlanted: false, armSwing: 0f), t),
            new PoseKey(Step(-0.5f, 0.07f, 0.03f, frontPlanted: false, armSwing: 0.5f), t),
        ]);
    }

    // Snaps to the extreme in one frame, holds, and eases half way back; the logic returns to idle after it.
    private static ClipScript Hit(Proportions s) => new(EnemyClipNames.Hit, Loop: false,
    [
        new PoseKey(EnemyPoses.Recoil(s, 1.1f), 0.1f),
        new PoseKey(EnemyPoses.Recoil(s, 0.9f), 0.1f),
        new PoseKey(EnemyPoses.Recoil(s, 0.35f) with { Face = Face.Calm }, 0.1f, 1, Ease.Out),
    ]);

    // Lifted and thrown back, slammed down with a squash, a small bounce, a long lie, then up by way of sitting and kneeling.
    private static ClipScript KnockDown(Proportions s, bool heavy)
    {
        var cues = new List<ClipCue> { EnemyCues.Sound(3, "BodyFall") };
        if (heavy) cues.Add(EnemyCues.Shake(3));
        return new ClipScript(EnemyClipNames.KnockDown, Loop: false,
        [
            new PoseKey(EnemyPoses.Airborne(s, 30f, 0.95f, 0.05f), 0.067f),
            new PoseKey(EnemyPoses.Airborne(s, 62f, 0.85f, 0.15f), 0.1f, 1, Ease.Out),
            new PoseKey(EnemyPoses.Airborne(s, 84f, 0.45f, 0.2f), 0.05f, 0, Ease.In),
            new PoseKey(EnemyPoses.Lying(s, 0.6f, 0.86f, Face.Hurt), 0.067f),
            new PoseKey(EnemyPoses.Lying(s, 1.3f, 1f, Face.Hurt, lift: 0.12f) with { HipTilt = -80f }, 0.067f, 0, Ease.Out),
            new PoseKey(EnemyPoses.Lying(s), heavy ? 0.6f : 0.55f, 1, Ease.In),
            new PoseKey(EnemyPoses.SittingUp(s), 0.2f, 2),
            new PoseKey(EnemyPoses.Kneeling(s), 0.15f, 2),
            new PoseKey(EnemyPoses.Guard(s), 0.12f, 2, Ease.OutBack),
        ], cues);
    }

    // A stagger, a fall, one bounce, and the body stays down: the clip holds its last frame.
    private static ClipScript Death(Proportions s, bool heavy)
    {
        var cues = new List<ClipCue> { EnemyCues.Sound(3, "EnemyDeath") };
        if (heavy) cues.Add(EnemyCues.Shake(3));
        return new ClipScript(EnemyClipNames.Death, Loop: false,
        [
            new PoseKey(EnemyPoses.Recoil(s, 1.2f), 0.12f),
            new PoseKey(EnemyPoses.Airborne(s, 35f, 0.9f, 0.05f), 0.1f, 1),
            new PoseKey(EnemyPoses.Airborne(s, 80f, 0.45f, 0.2f), 0.05f, 0, Ease.In),
            new PoseKey(EnemyPoses.Lying(s, 0.6f, 0.86f, Face.Hurt), 0.067f),
            new PoseKey(EnemyPoses.Lying(s, 1.2f, 1f, Face.Hurt, lift: 0.08f) with { HipTilt = -84f }, 0.067f, 0, Ease.Out),
            new PoseKey(EnemyPoses.Lying(s, 0.5f), 0.5f, 1, Ease.In),
        ], cues);
    }

    private static ClipScript DeathDown(Proportions s) => new(EnemyClipNames.DeathDown, Loop: false,
    [
        new PoseKey(EnemyPoses.Lying(s, 0.8f, 1f, Face.Hurt), 0.1f),
        new PoseKey(EnemyPoses.Lying(s, 0.5f), 0.5f, 2, Ease.Out),
    ]);
}
