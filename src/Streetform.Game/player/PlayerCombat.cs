using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The player's fighting: attacks and combos here, taking blows and dying in <c>PlayerCombat.Damage.cs</c>,
/// weapons and throws in <c>PlayerCombat.Weapons.cs</c>.
/// </summary>
public sealed partial class PlayerCombat : Component
{
    // Blows queued this frame are thrown once the player has moved and turned for it.
    public override UpdatePhase Phase => UpdatePhase.Combat;

    public static readonly EventChannel<PlayerEventHandler> OnPlayerDeath = new();

    public DamageObject[] PunchAttackData = [];
    public DamageObject[] KickAttackData = [];
    public DamageObject JumpKickData = new();
    public Item? currentWeapon;
    public Entity? itemInRange;
    public Transform? weaponBone;
    public TransformType transformacao = TransformType.Kivo;
    public int attackNum = 1;
    public bool continuePunchCombo;
    public bool continueKickCombo;
    public PlayerAnimator? animator;
    public PlayerState? playerState;
    public float LastAttackTime;
    public bool targetHit;
    public bool ChangeDirDuringCombo;
    public bool ChangeDirAtLastHit = true;
    public bool BlockAttacksFromBehind = true;
    public int HitKnockDownThreshold = 3;
    public int HitKnockDownCount;
    public int HitKnockDownResetTime = 2;
    public float LastHitTime;
    public List<PLAYERSTATE> AttackStates = [PLAYERSTATE.IDLE, PLAYERSTATE.MOVING, PLAYERSTATE.JUMPING, PLAYERSTATE.PUNCH, PLAYERSTATE.KICK, PLAYERSTATE.DEFENDING];
    public List<PLAYERSTATE> HitStates = [PLAYERSTATE.HIT, PLAYERSTATE.DEATH, PLAYERSTATE.KNOCKDOWN];
    public float yHitDistance = 0.4f;
    public bool isDead;
    public bool jumpKickActive;
    public bool defend;

    /// <summary>Chest height of the hit ray above the player's ground point.</summary>
    public const float HitRayHeight = 1.5f;

    private readonly List<RaycastHit2D> _hits = new();
    private CombatInputEventHandler? _onCombatInput;
    private bool _guardRaised;

    // A punch or kick pressed during the player's own blow that no combo rule chains: the latest one is
    // played as soon as that blow is over, so a press is never swallowed by the blow it came during.
    private string? _keptPress;

    private PLAYERSTATE State
    {
        get => playerState.Exists() ? playerState!.currentState : PLAYERSTATE.IDLE;
        set
        {
            if (playerState.Exists()) playerState!.currentState = value;
        }
    }

    private PlayerMovement? Movement => GetComponent<PlayerMovement>();

    /// <summary>The facing as a signed factor along x; a player without movement faces right.</summary>
    private int FacingSign => Movement is { } movement ? (int)movement.currentDirection : (int)DIRECTION.Right;

    protected override void Awake()
    {
        animator = GetComponentInChildren<PlayerAnimator>();
        playerState = GetComponent<PlayerState>();
        if (animator is null) Host.Log.Write("no player animator assigned to " + Entity.Name);
    }

    protected override void OnEnable()
    {
        _onCombatInput ??= CombatInputEvent;
        PlayerSlot.ActionsOf(this).Subscribe(_onCombatInput);
    }

    protected override void OnDisable()
    {
        if (_onCombatInput is not null) PlayerSlot.ActionsOf(this).Unsubscribe(_onCombatInput);
    }

    protected override void Update()
    {
        if (jumpKickActive && Movement is { isGrounded: false }) CheckForHit();
        if (defend)
        {
            defend = false;
            Defend();
            return;
        }
        if (State == PLAYERSTATE.DEFENDING)
        {
            Movement?.Idle();
            animator?.StopDefend();
            _guardRaised = false;
        }
        else if (_guardRaised)
        {
            // A punch or kick straight out of a block leaves the state before the release above can run;
            // lower the guard anyway, or the defend pose would stick to every later move.
            animator?.StopDefend();
            _guardRaised = false;
        }
    }

    public void CombatInputEvent(string action)
    {
        if (isDead) return;
        if (!AttackStates.Contains(State)) KeepForLater(action);
        else if (action == "Punch" && State != PLAYERSTATE.KICK && State != PLAYERSTATE.JUMPING) OnPunchPressed();
        else if (action == "Kick" && State != PLAYERSTATE.PUNCH) OnKickPressed();
        else if (action == "Defend" && Movement is { isGrounded: true }) defend = true;
        else KeepForLater(action);
    }

    /// <summary>Keeps a punch or kick pressed during the player's own blow; presses in a hit, a fall or the air are dropped.</summary>
    private void KeepForLater(string action)
    {
        if (action is not ("Punch" or "Kick") || !IsOwnBlow(State)) return;
        _keptPress = action;
        // One press waits, the latest: a blow queued before it gives way.
        continuePunchCombo = false;
        continueKickCombo = false;
    }

    private static bool IsOwnBlow(PLAYERSTATE state) =>
        state is PLAYERSTATE.PUNCH or PLAYERSTATE.KICK or PLAYERSTATE.JUMPKICK or PLAYERSTATE.THROWKNIFE;

    /// <summary>Plays the kept press through the same dispatch as a fresh one, now that the player is free.</summary>
    private void PlayKeptPress()
    {
        var kept = _keptPress;
        _keptPress = null;
        if (kept is not null && Movement is not { isGrounded: false }) CombatInputEvent(kept);
    }

    /// <summary>Forgets every blow waiting to be played: the player was struck or raised the guard.</summary>
    private void DropWaitingBlows()
    {
        continuePunchCombo = false;
        continueKickCombo = false;
        _keptPress = null;
    }

    private void OnPunchPressed()
    {
        if (PickupInReach())
        {
            InteractWithItem();
        }
        else if (State != PLAYERSTATE.PUNCH)
        {
            if (currentWeapon is { itemName: "Knife" }) StartThrowAttack();
            else if (transformacao == TransformType.Cindrel) StartCindrellAttack();
            else doPunchAttack();
        }
        else if (attackNum < PunchAttackData.Length - 1)
        {
            continuePunchCombo = true;
            continueKickCombo = false;
            _keptPress = null;
        }
        else
        {
            KeepForLater("Punch");
        }
    }

    private void OnKickPressed()
    {
        if (State == PLAYERSTATE.JUMPING)
        {
            doJumpKickAttack();
        }
        else if (PickupInReach())
        {
            InteractWithItem();
        }
        else if (State != PLAYERSTATE.KICK)
        {
            doKickAttack();
        }
        else if (attackNum < KickAttackData.Length - 1)
        {
            continuePunchCombo = false;
            continueKickCombo = true;
            _keptPress = null;
        }
        else
        {
            KeepForLater("Kick");
        }
    }

    private bool PickupInReach() => itemInRange.Exists() && ObjInYRange(itemInRange!);

    public void doPunchAttack()
    {
        State = PLAYERSTATE.PUNCH;
        animator?.Punch(GetNextAttackNum());
        LastAttackTime = Host.Time.Time;
    }

    public void doKickAttack()
    {
        State = PLAYERSTATE.KICK;
        animator?.Kick(GetNextAttackNum());
        LastAttackTime = Host.Time.Time;
    }

    public void doJumpKickAttack()
    {
        State = PLAYERSTATE.JUMPKICK;
        jumpKickActive = true;
        animator?.JumpKick();
        LastAttackTime = Host.Time.Time;
    }

    public void Defend()
    {
        DropWaitingBlows();
        State = PLAYERSTATE.DEFENDING;
        animator?.StartDefend();
        _guardRaised = true;
    }

    /// <summary>
    /// Advances the step shared by punches and kicks. A combo only carries on after a blow that landed and
    /// within the next blow's reset time, measured from the start of the previous blow.
    /// </summary>
    public int GetNextAttackNum()
    {
        var table = CurrentTable();
        if (table is null) return 0;
        if (table.Length == 0)
        {
            attackNum = 0;
            return 0;
        }
        attackNum = Math.Clamp(attackNum + 1, 0, table.Length - 1);
        if (Host.Time.Time - LastAttackTime > table[attackNum].comboResetTime || !targetHit) attackNum = 0;
        return attackNum;
    }

    public void Ready()
    {
        // A knock-down runs its whole course, slide and all, and stands the player up itself.
        if (State == PLAYERSTATE.KNOCKDOWN) return;
        if (continuePunchCombo)
        {
            doPunchAttack();
            continuePunchCombo = false;
        }
        else if (continueKickCombo)
        {
            doKickAttack();
            continueKickCombo = false;
        }
        else
        {
            State = PLAYERSTATE.IDLE;
            jumpKickActive = false;
            PlayKeptPress();
            return;
        }

        if (ChangeDirDuringCombo || !targetHit) Movement?.updateDirection();
        if (ChangeDirAtLastHit && IsLastBlowOfCombo()) Movement?.updateDirection();
        jumpKickActive = false;
    }

    private bool IsLastBlowOfCombo() =>
        (State == PLAYERSTATE.PUNCH && attackNum == PunchAttackData.Length - 1)
        || (State == PLAYERSTATE.KICK && attackNum == KickAttackData.Length - 1);

    private DamageObject[]? CurrentTable() => State switch
    {
        PLAYERSTATE.PUNCH => PunchAttackData,
        PLAYERSTATE.KICK => KickAttackData,
        _ => null,
    };

    public float getAttackRange()
    {
        if (State == PLAYERSTATE.PUNCH && attackNum < PunchAttackData.Length) return PunchAttackData[attackNum].range;
        if (State == PLAYERSTATE.KICK && attackNum < KickAttackData.Length) return KickAttackData[attackNum].range;
        if (jumpKickActive) return JumpKickData.range;
        return 0;
    }

    /// <summary>One ray along the facing from chest height: every enemy and every item on it within reach is struck.</summary>
    public void CheckForHit()
    {
        // Nor does the player's own blow land while the game holds still.
        if (GameController.GameIsPaused) return;
        var position = Transform.Position;
        var origin = new Vector2(position.X, position.Y + HitRayHeight);
        var mask = LayerMask.GetMask("Enemy", "Item");
        var count = Host.Physics.RaycastAll(origin, new Vector2(FacingSign, 0), getAttackRange(), mask, _hits);
        if (count == 0)
        {
            targetHit = false;
            return;
        }

        var enemyLayer = Layers.NameToLayer("Enemy");
        var itemLayer = Layers.NameToLayer("Item");
        for (var i = 0; i < count && i < _hits.Count; i++)
        {
            var hit = _hits[i];
            var struck = hit.Entity;
            if (struck.IsDestroyed) continue;
            if (struck.Layer == enemyLayer && ObjInYRange(struck))
            {
                DealDamageToEnemy(struck);
                targetHit = true;
            }
            else if (struck.Layer == itemLayer && struck.GetComponent<ItemInteractable>() is var item && InDepthBand(struck, item?.item))
            {
                item?.ActivateItem(Entity);
                ShowHitEffectAtPosition(new Vector3(hit.Point, 0));
            }
        }
    }

    public bool ObjInYRange(Entity obj) => InDepthBand(obj, null);

    /// <summary>Within the blow's depth band, reaching from the nearer face of an item with depth of its own.</summary>
    private bool InDepthBand(Entity obj, Item? item) =>
        MathF.Abs(obj.Transform.Position.Y - Transform.Position.Y) < yHitDistance + (item?.depth ?? 0f) * 0.5f;

    public bool isFacingTarget(Entity g)
    {
        var targetX = g.Transform.Position.X;
        var ownX = Transform.Position.X;
        var direction = Movement?.currentDirection ?? DIRECTION.Right;
        return (direction == DIRECTION.Right && targetX > ownX) || (targetX < ownX && direction == DIRECTION.Left);
    }

    /// <summary>Blows of this player's, thrown knives included, that struck an enemy still standing.</summary>
    public int BlowsLanded { get; private set; }

    /// <summary>One of this player's blows struck an enemy that was still standing: it counts, and the chain goes on.</summary>
    public void CountLandedBlow()
    {
        BlowsLanded++;
        HitChain.BlowLanded(Host);
    }

    public void DealDamageToEnemy(Entity enemy)
    {
        var record = CurrentBlow();
        record.inflictor = Entity;
        // A blow the enemy's guard takes whole still connects, so the combo goes on, but it neither hurts nor staggers.
        if (enemy.GetComponent<HeavyGuard>() is { } guard && guard.ShrugsOff(record)) return;
        enemy.GetComponent<HealthSystem>()?.SubstractHealth(record.damage);
        var ai = enemy.GetComponent<EnemyAI>();
        var alive = ai is { isDead: false };
        ai?.Hit(record);
        if (alive) CountLandedBlow();
        if (alive && IsLastBlowOfCombo()) FightFeel.HeavyBlow(Host, enemy.Transform.Position, finishing: true);
    }

    /// <summary>The authored record of the blow under way, handed on as it is; a fresh one for throws and anything else.</summary>
    private DamageObject CurrentBlow()
    {
        switch (State)
        {
            case PLAYERSTATE.PUNCH when attackNum >= 0 && attackNum < PunchAttackData.Length:
                return PunchAttackData[attackNum];
            case PLAYERSTATE.KICK when attackNum >= 0 && attackNum < KickAttackData.Length:
                return KickAttackData[attackNum];
            case PLAYERSTATE.THROWKNIFE:
                return new DamageObject(currentWeapon?.data ?? 0, AttackType.KnockDown, Entity);
            case PLAYERSTATE.JUMPKICK:
                jumpKickActive = false;
                return JumpKickData;
            default:
                return new DamageObject(0, Entity);
        }
    }

    public void ShowHitEffectAtPosition(Vector3 pos)
    {
        var effect = Host.Resources.Load<SpawnTemplate>("HitEffect");
        if (effect is not null) Host.Spawn(effect, pos);
    }
}
