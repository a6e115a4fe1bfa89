using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The actions an enemy's AI chooses between, and the enemy's runtime state.</summary>
public class EnemyActions : Enemy
{
    private const string HitMessage = "Hit";
    private const string HitEffectName = "HitEffect";
    private const string KnifeName = "ThrowingKnife";
    private const string BossKnifeName = "ThrowingKnife2";

    // Inside the view's edge by more than the view can move in the frames of a wind-up.
    private const float BlowViewMargin = 0.3f;

    public Entity? target;
    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public ENEMYSTATE enemyState = ENEMYSTATE.IDLE;
    public bool isRanged;
    public bool isBoss;
    public EnemyAnimator? animator;
    public Entity? GFX;
    public SpriteRenderer? Shadow;
    public Rigidbody2D? rb;
    public bool isDead;
    public float YHitDistance = 0.4f;
    public float MoveThreshold = 0.1f;
    public float lastAttackTime;
    public bool attackWhilePlayerIsgrounded = true;
    public bool isAttack;

    private static readonly WaitForSeconds LyingStill = new(1.5f);

    private readonly RoutinePool<KnockDownSteps> _knockDowns = new(static () => new KnockDownSteps());
    private readonly RoutinePool<RemovalSteps> _removals = new(static () => new RemovalSteps());
    private SpriteRenderer? _gfxSprite;

    public void IDLE()
    {
        Move(Vector3.Zero, 0f);
        enemyState = ENEMYSTATE.IDLE;
        animator?.Idle();
    }

    /// <summary>Sets the walk trigger again every frame it is called, so a walk that was interrupted resumes by itself.</summary>
    public void Move(Vector3 vector, float speed)
    {
        if (isAttack) return;
        if (rb.Exists()) rb!.Velocity = new Vector2(vector.X, vector.Y) * speed;
        if (speed > 0f) animator?.Walk();
        else animator?.Idle();
    }

    /// <summary>
    /// One step toward the point <paramref name="distance"/> from the target on the enemy's own side: first
    /// the horizontal distance is settled, then the enemy lines up vertically, slower, as a stalker would.
    /// </summary>
    public void MoveTo(float distance, float speed)
    {
        if (GameController.GameIsPaused) return;
        LookAtTarget();

        var dx = DistanceToTargetX();
        if (MathF.Abs(dx - distance) > MoveThreshold)
        {
            var dir = Dir2DistPoint(distance);
            // With no player in the scene there is nowhere to walk to.
            if (!target.Exists()) Move(Vector3.Zero, 0f);
            else Move(Vector3.UnitX * (int)dir, speed);
            return;
        }

        var dy = DistanceToTargetY();
        if (target.Exists() && MathF.Abs(dy - distance) > MoveThreshold)
            Move(Vector3.UnitY * DirToVerticalLine(), speed / 1.5f);
    }

    public float DistanceToTargetX() => target.Exists() ? MathF.Abs(Transform.Position.X - target!.Transform.Position.X) : -1f;

    public float DistanceToTargetY() => target.Exists() ? MathF.Abs(Transform.Position.Y - target!.Transform.Position.Y) : -1f;

    public void LookAtTarget()
    {
        if (!target.Exists()) return;
        var sprite = GfxSprite();
        if (sprite is not null) sprite.FlipX = Transform.Position.X >= target!.Transform.Position.X;
    }

    public DIRECTION getCurrentDirection() => GfxSprite() is { FlipX: true } ? DIRECTION.Left : DIRECTION.Right;

    public DIRECTION DirectionToPos(float xPos) => Transform.Position.X < xPos ? DIRECTION.Right : DIRECTION.Left;

    public void UpdateSpriteSorting()
    {
        var sprite = GfxSprite();
        if (sprite is not null) DepthOrder.SortFighter(sprite, Shadow, Transform.Position.Y);
    }

    /// <summary>Starts an attack when the interval has passed and, unless told otherwise, only against a player on the ground.</summary>
    public void ATTACK()
    {
        if (!target.Exists()) SetTarget2Player();
        if (!target.Exists()) return;
        if (!(Host.Time.Time - lastAttackTime > attackInterval)) return;
        if (attackWhilePlayerIsgrounded)
        {
            var movement = target!.GetComponent<PlayerMovement>();
            if (movement is not null && !movement.playerIsGrounded()) return;
        }
        if (StandingPlayers.Together(Host) && OutsideView(out var towardView))
        {
            // Two players stretch the view to its edges, where an enemy still walking in could reach one: it
            // steps into the picture first, so no blow comes from where neither player can see it.
            Move(Vector3.UnitX * towardView, walkSpeed);
            return;
        }

        enemyState = ENEMYSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget();
        animator?.Attack1();
        lastAttackTime = Host.Time.Time;
    }

    /// <summary>
    /// The impact frame of the attack animation: a boss with a move of his own begins it, a ranged enemy lets go
    /// of its knife, a brawler tests its reach.
    /// </summary>
    public void CheckForHit()
    {
        // A swing already under way as the game holds still lands nothing: nobody is struck while choosing a form.
        if (GameController.GameIsPaused) return;
        if (GetComponent<BossMove>() is { } move)
        {
            move.Strike();
            return;
        }
        if (isRanged)
        {
            ThrowXDD();
            return;
        }
        if (DistanceToTargetX() < attackRange && DistanceToTargetY() < YHitDistance) DealDamageToTarget();
    }

    public void ThrowXDD()
    {
        var template = Host.Resources.Load<SpawnTemplate>(isBoss ? BossKnifeName : KnifeName);
        if (template is null) return;
        var d = (int)getCurrentDirection();
        var height = isBoss ? 1.5f : 1.2f;
        var position = Transform.Position + new Vector3(0f, height, 0f) + new Vector3(0.7f * d, 0f, 0f);
        var knife = Host.Spawn(template, position);
        if (knife.GetComponent<ThrowingKnife>() is not { } thrown) return;
        thrown.depth = Transform.Position.Y;
        thrown.thrower = Entity;
        thrown.ThrowKnife(d);
    }

    public void changeAttack() => isAttack = false;

    /// <summary>Whether the enemy stands too near the view's edge, or beyond it, to begin a blow; and which way the view lies.</summary>
    private bool OutsideView(out float towardView)
    {
        towardView = 0f;
        if (Host.MainCamera is not { } camera) return false;
        var offCentre = Transform.Position.X - camera.Transform.Position.X;
        towardView = offCentre > 0f ? -1f : 1f;
        return MathF.Abs(offCentre) > camera.HalfWidth - BlowViewMargin;
    }

    /// <summary>Slides the enemy away from its attacker for a second, then leaves it lying on the ground.</summary>
    public IEnumerator KnockDown(DIRECTION dir) => _knockDowns.Idle().Arm(this, dir);

    /// <summary>The body lies still, then blinks ever faster until it is gone.</summary>
    public IEnumerator RemoveEnemy() => _removals.Idle().Arm(this);

    public IEnumerator Wait(float delay)
    {
        yield return new WaitForSeconds(delay);
        enemyState = ENEMYSTATE.IDLE;
    }

    public void ShowHitEffectAtPosition(Vector3 pos)
    {
        var template = Host.Resources.Load<SpawnTemplate>(HitEffectName);
        if (template is not null) Host.Spawn(template, pos);
    }

    public void SetTarget2Player() => target = PlayerRoster.NearestLiving(Host, Transform.Position);

    /// <summary>Spreads walking and attack rates so a crowd of the same kind never moves in lockstep.</summary>
    public void RandomizeValues()
    {
        walkSpeed *= Host.Random.Range(0.8f, 1.2f);
        attackInterval *= Host.Random.Range(0.8f, 1.2f);
    }

    /// <summary>The sprite on <see cref="GFX"/>, looked up again only when it changes or goes away.</summary>
    protected SpriteRenderer? GfxSprite()
    {
        if (!GFX.Exists()) return null;
        if (!_gfxSprite.Exists() || _gfxSprite!.Entity != GFX) _gfxSprite = GFX!.GetComponent<SpriteRenderer>();
        return _gfxSprite;
    }

    private DIRECTION Dir2DistPoint(float distance)
    {
        if (!target.Exists()) SetTarget2Player();
        if (!target.Exists()) return getCurrentDirection();
        var x = Transform.Position.X;
        var targetX = target!.Transform.Position.X;
        if (x < targetX) return x < targetX - distance ? DIRECTION.Right : DIRECTION.Left;
        return x > targetX + distance ? DIRECTION.Left : DIRECTION.Right;
    }

    private int DirToVerticalLine() => Transform.Position.Y <= target!.Transform.Position.Y ? 1 : -1;

    private void DealDamageToTarget()
    {
        if (!target.Exists()) return;
        var blow = new DamageObject { damage = attackDamage, inflictor = Entity, attackType = AttackType.Default };
        target!.SendMessage(HitMessage, blow);
    }

    private sealed class KnockDownSteps : RoutineSteps
    {
        private const float TravelSpeed = 2f;

        private readonly KnockBackSlide _slide = new();
        private readonly Func<bool> _dead;
        private EnemyActions _enemy = null!;
        private DIRECTION _dir;
        private bool _begun;

        // A body that dies while sliding stops where it is.
        public KnockDownSteps() => _dead = () => _enemy.isDead;

        public KnockDownSteps Arm(EnemyActions enemy, DIRECTION dir)
        {
            (_enemy, _dir, _begun) = (enemy, dir, false);
            return this;
        }

        public override bool MoveNext()
        {
            var enemy = _enemy;
            if (!_begun)
            {
                _begun = true;
                enemy.animator?.KnockDown();
                enemy.GetComponent<KnockDownDust>()?.Raise();
                Current = _slide.Arm(enemy.rb, new Vector2(-1f, 0f) * (int)_dir * TravelSpeed, enemy.Host.Time, _dead);
                return true;
            }
            enemy.enemyState = ENEMYSTATE.KNOCKDOWNGROUNDED;
            return false;
        }
    }

    private sealed class RemovalSteps : RoutineSteps
    {
        private EnemyActions _enemy = null!;
        private float _speed, _startTime;
        private bool _waited;

        public RemovalSteps Arm(EnemyActions enemy)
        {
            (_enemy, _waited) = (enemy, false);
            return this;
        }

        public override bool MoveNext()
        {
            var enemy = _enemy;
            var time = enemy.Host.Time;
            if (!_waited)
            {
                _waited = true;
                _speed = 3f;
                _startTime = time.Time;
                Current = LyingStill;
                return true;
            }
            Current = null;
            var osc = MathF.Sin((time.Time - _startTime) * _speed);
            _speed += time.DeltaTime * 10f;
            var sprite = enemy.GfxSprite();
            if (sprite is not null) sprite.Enabled = osc > 0f;
            if (_speed <= 35f) return true;
            enemy.DestroyUnit();
            return false;
        }
    }
}
