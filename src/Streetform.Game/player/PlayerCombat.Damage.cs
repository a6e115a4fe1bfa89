using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Taking blows, blocking, being knocked down and dying.</summary>
public sealed partial class PlayerCombat
{
    private const float BlockPush = 1.5f;
    private const float KnockDownTravelSpeed = 2f;
    private const float DeathSequenceDelay = 2f;
    private const float LyingDown = 1f;

    /// <summary>
    /// The longest a chain of stuns may hold the player, in frames the fight is shown (its beats on heavy blows
    /// included): two staggers taken back to back and the knock-down the third blow brings would otherwise keep a
    /// player from the controls for over three seconds, so a knock-down that ends such a chain lies shorter.
    /// </summary>
    public const int StunChainMostFrames = 174;

    /// <summary>Free frames after a stun too few to do anything with: the chain goes on through them.</summary>
    public const int FramesToAct = 14;

    /// <summary>However long the chain before it, a knock-down lies at least this long, so it reads as one.</summary>
    private const float LyingDownLeast = 0.4f;

    private int _chainFrames;
    private int _freeFrames = FramesToAct;

    private readonly RoutinePool<KnockDownSteps> _knockDowns = new(static () => new KnockDownSteps());

    /// <summary>
    /// Seconds after getting up in which no blow lands. Blows are ignored while the player reels or lies, so
    /// without it a crowd could floor the player again the frame it stands and keep it down for good.
    /// </summary>
    public float GetUpGraceTime = 0.5f;

    private float _sparedUntil = float.NegativeInfinity;

    /// <summary>Whether the player has only just got up and cannot be struck yet.</summary>
    public bool JustGotUp => Host.Time.Time < _sparedUntil;

    /// <summary>Reached by the named message "Hit" from enemy blows and enemy knives.</summary>
    public void Hit(DamageObject d)
    {
        if (HitStates.Contains(State) || JustGotUp) return;
        UpdateHitCounter();

        var blocked = !d.unblockable && State == PLAYERSTATE.DEFENDING && (BlockAttacksFromBehind || IsFacing(d.inflictor));
        if (blocked)
        {
            GlobalAudioPlayer.PlaySFX("Defend", Transform.Position);
            animator?.ShowDefendEffect();
            animator?.CamShakeSmall();
            animator?.AddForce(IsFacing(d.inflictor) ? -BlockPush : BlockPush);
        }

        if (HitKnockDownCount >= HitKnockDownThreshold)
        {
            d.attackType = AttackType.KnockDown;
            HitKnockDownCount = 0;
        }
        if (Movement is { isGrounded: false })
        {
            d.attackType = AttackType.KnockDown;
            HitKnockDownCount = 0;
        }

        // Hit points are read before this blow lands: the blow that empties them only staggers, the next one kills.
        var health = GetComponent<HealthSystem>();
        if (health is { CurrentHp: 0 }) Entity.SendMessage("Death");

        if (blocked) return;
        // The blow interrupts whatever the player was doing: nothing queued in it is carried out after.
        DropWaitingBlows();
        jumpKickActive = false;
        GlobalAudioPlayer.PlaySFX("PunchHit", Transform.Position);
        var hpBefore = health?.CurrentHp ?? 0;
        health?.SubstractHealth(DifficultyRules.EnemyDamage(d.damage, DifficultyRules.Of(Host)));
        HitChain.PlayerStruck(Host);
        if (health is not null) StageRecord.PlayerDamaged(Host, hpBefore - health.CurrentHp, health.MaxHp);
        animator?.ShowHitEffect();
        FightFeel.BlowLanded(Entity, animator, d.attackType == AttackType.KnockDown, d.inflictor);

        if (d.attackType == AttackType.KnockDown)
        {
            State = PLAYERSTATE.KNOCKDOWN;
            KnockDown(d.inflictor);
            EnemyManager.GiveWay(Attacker(d.inflictor));
        }
        else
        {
            State = PLAYERSTATE.HIT;
            animator?.Hit();
        }
    }

    public void UpdateHitCounter()
    {
        var now = Host.Time.Time;
        HitKnockDownCount = now - LastHitTime < HitKnockDownResetTime ? HitKnockDownCount + 1 : 1;
        LastHitTime = now;
    }

    /// <summary>Slides the player away from the inflictor for a second, then lets it lie for one more before standing up.</summary>
    public TimedRoutine KnockDown(Entity? inflictor) => StartRoutine(_knockDowns.Idle().Arm(this, inflictor));

    /// <summary>Counts the frames of the stun chain under way, pauses and adverts left out; runs on held frames too.</summary>
    protected override void LateUpdate()
    {
        if (Host.Time.Paused || Host.Time.HeldByOverlay) return;
        if (HitStates.Contains(State)) _freeFrames = 0;
        else if (_freeFrames < FramesToAct) _freeFrames++;
        _chainFrames = _freeFrames < FramesToAct ? _chainFrames + 1 : 0;
    }

    /// <summary>The lie after the slide: a second, or what is left of the chain's most, whichever is shorter.</summary>
    private float LyingDownFor() =>
        Math.Clamp((StunChainMostFrames - _chainFrames) / (float)Host.Time.TargetFrameRate, LyingDownLeast, LyingDown);

    /// <summary>The slide away from the inflictor, a second lying down (less at the end of a chain of stuns), then back on the feet.</summary>
    private sealed class KnockDownSteps : RoutineSteps
    {
        private readonly KnockBackSlide _slide = new();
        private readonly WaitForSeconds _lying = new(LyingDown);
        private PlayerCombat _owner = null!;
        private Entity? _inflictor;
        private int _step;

        public KnockDownSteps Arm(PlayerCombat owner, Entity? inflictor)
        {
            (_owner, _inflictor, _step) = (owner, inflictor, 0);
            return this;
        }

        public override bool MoveNext()
        {
            var owner = _owner;
            switch (_step++)
            {
                case 0:
                    owner.animator?.KnockDown();
                    var dir = _inflictor is not null && _inflictor.Transform.Position.X > owner.Transform.Position.X ? 1 : -1;
                    owner.Movement?.LookToDir((DIRECTION)dir);
                    _inflictor = null;
                    Current = _slide.Arm(owner.GetComponent<Rigidbody2D>(), new Vector2(-dir * KnockDownTravelSpeed, 0), owner.Host.Time);
                    return true;
                case 1:
                    _lying.Seconds = owner.LyingDownFor();
                    Current = _lying;
                    return true;
                default:
                    owner.State = PLAYERSTATE.IDLE;
                    owner.animator?.Idle();
                    owner._sparedUntil = owner.Host.Time.Time + owner.GetUpGraceTime;
                    return false;
            }
        }
    }

    /// <summary>
    /// Reached by the named message "Death". The player state stays as it is and blows are still taken, but a
    /// blow after death (a knife already in flight, a second enemy's punch) does not end the game again. While a
    /// partner stands the fall is not the end: the player comes back (see <c>PlayerCombat.Return.cs</c>).
    /// </summary>
    public void Death()
    {
        if (isDead) return;
        if (StandingPlayers.AnotherStands(Host, Entity))
        {
            FallBesidePartner();
            return;
        }
        Invoke(nameof(showAD), DeathSequenceDelay);
        isDead = true;
        animator?.Death();
        Invoke(nameof(GameOver), DeathSequenceDelay);
        CallOffReturns(Host);
        EnemyManager.PlayerHasDied();
    }

    public void showAD()
    {
        if (ADController.instance.Exists()) ADController.instance!.ShowInterstitial();
    }

    public void GameOver() => OnPlayerDeath.Raise();

    /// <summary>Who dealt a blow: the enemy itself, or the one who threw the knife that delivered it.</summary>
    private static Entity? Attacker(Entity? inflictor) =>
        inflictor.Exists() && inflictor!.GetComponent<ThrowingKnife>() is { } knife ? knife.thrower : inflictor;

    private bool IsFacing(Entity? inflictor) => inflictor is not null && isFacingTarget(inflictor);
}
