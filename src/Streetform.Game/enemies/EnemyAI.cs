using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The component on every enemy: decides each frame what to do, and takes the player's blows.</summary>
public sealed class EnemyAI : EnemyActions
{
    private const string HitSound = "PunchHit";

    public float XDistance;
    public float YDistance;
    public bool enableAI;

    private readonly List<ENEMYSTATE> ActiveAIStates = [ENEMYSTATE.IDLE, ENEMYSTATE.RUN, ENEMYSTATE.WALK];
    private readonly List<ENEMYSTATE> HitStates = [ENEMYSTATE.DEATH, ENEMYSTATE.KNOCKDOWN, ENEMYSTATE.KNOCKDOWNGROUNDED];

    private HitReaction? _hitReaction;
    private IEngageStyle? _engageStyle;

    /// <summary>Each activation by a wave aims the enemy at the player again.</summary>
    protected override void OnEnable()
    {
        SetTarget2Player();
        ShareOutWithTwo();
    }

    protected override void Start()
    {
        animator = GFX.Exists() ? GFX!.GetComponent<EnemyAnimator>() : null;
        rb = GetComponent<Rigidbody2D>();
        EnemyManager.enemyList.Add(Entity);
        ShareOutWithTwo();
        RandomizeValues();
        _engageStyle = GetComponent<IEngageStyle>();
        if (GFX.Exists()) _hitReaction = GFX!.GetComponent<HitReaction>() ?? GFX.AddComponent<HitReaction>();
    }

    protected override void Update()
    {
        if (GameController.GameIsPaused)
        {
            IDLE();
            return;
        }
        if (!isDead && enableAI)
        {
            if (ActiveAIStates.Contains(enemyState) && targetSpotted) AI();
            else Look4Target();
        }
        UpdateSpriteSorting();
    }

    /// <summary>
    /// Takes a blow whose damage the attacker has already subtracted: shows it, turns on the attacker,
    /// interrupts or knocks the enemy down unless it is already on the ground, and kills it at 0 hit points.
    /// </summary>
    public void Hit(DamageObject d)
    {
        Move(Vector3.Zero, 0f);
        if (target.Exists()) target = d.inflictor;
        // With two players the one who struck keeps the enemy only while there is room beside them.
        ShareOutWithTwo();
        LookAtTarget();

        if (!isDead)
        {
            ShowHitEffectAtPosition(Transform.Position + new Vector3(0f, Host.LookRandom.Range(1f, 2f), 0f));
            GlobalAudioPlayer.PlaySFX(HitSound, Transform.Position);
        }

        var knocksDown = d.attackType == AttackType.KnockDown;
        if (!HitStates.Contains(enemyState) && !isDead)
        {
            ShowHitEffectAtPosition(Transform.Position + new Vector3(0f, Host.LookRandom.Range(1f, 2f), 0f));
            GlobalAudioPlayer.PlaySFX(HitSound, Transform.Position);
            if (knocksDown)
            {
                enemyState = ENEMYSTATE.KNOCKDOWN;
                var fromX = d.inflictor.Exists() ? d.inflictor!.Transform.Position.X : Transform.Position.X;
                StartRoutine(KnockDown(DirectionToPos(fromX)));
            }
            else
            {
                animator?.Hit();
                enemyState = ENEMYSTATE.HIT;
            }
        }

        if (!isDead && _hitReaction.Exists()) _hitReaction!.Play(knocksDown);
        if (!isDead && knocksDown) FightFeel.HeavyBlow(Host, Transform.Position, finishing: false);
        else if (!isDead) FightFeel.LightBlow(d.attackType, Transform.Position);

        var health = GetComponent<HealthSystem>();
        if (health is not null && health.CurrentHp == 0 && !isDead)
        {
            Move(Vector3.Zero, 0f);
            UnitIsDead();
        }
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    // One player's cap is handed out as the wave asks; two players share an enemy out as it arrives, or it
    // would go after whoever is nearest, over that player's cap, until the wave next hands out.
    private void ShareOutWithTwo()
    {
        if (StandingPlayers.Together(Host)) EnemyManager.SetEnemyTactics();
    }

    private void AI()
    {
        // A thrown knife that struck this enemy became its target and is gone now: measure against the player
        // again, or the missing distance reads as within reach and the enemy swings at the air.
        if (!target.Exists()) SetTarget2Player();
        LookAtTarget();
        range = GetRangeToTarget();
        var inAttackRange = range == RANGE.ATTACKRANGE;
        if (enemyTactic != ENEMYTACTIC.ENGAGE) _engageStyle?.StandDown();
        switch (enemyTactic)
        {
            case ENEMYTACTIC.ENGAGE when _engageStyle is not null:
                _engageStyle.Engage(inAttackRange);
                break;
            case ENEMYTACTIC.ENGAGE:
                if (inAttackRange) ATTACK();
                else MoveTo(attackRange - 0.2f, walkSpeed);
                break;
            case ENEMYTACTIC.KEEPSHORTDISTANCE:
                MoveTo(closeRangeDistance, walkSpeed);
                break;
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE:
                MoveTo(midRangeDistance, walkSpeed);
                break;
            case ENEMYTACTIC.KEEPFARDISTANCE:
                MoveTo(farRangeDistance, walkSpeed);
                break;
            case ENEMYTACTIC.STANDSTILL:
                IDLE();
                break;
        }
    }

    private RANGE GetRangeToTarget()
    {
        XDistance = DistanceToTargetX();
        YDistance = DistanceToTargetY();
        if (YDistance <= 0.2f && XDistance <= attackRange) return RANGE.ATTACKRANGE;
        if (XDistance > attackRange && XDistance < midRangeDistance) return RANGE.CLOSERANGE;
        if (XDistance > closeRangeDistance && XDistance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    private void Look4Target() => targetSpotted = DistanceToTargetX() < sightDistance;

    private void UnitIsDead()
    {
        enableAI = false;
        isDead = true;
        Move(Vector3.Zero, 0f);
        enemyState = ENEMYSTATE.DEATH;
        animator?.Death();
        StartRoutine(RemoveEnemy());
        EnemyManager.RemoveEnemyFromList(Entity);
    }
}
