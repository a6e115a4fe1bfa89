using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The player's fighting: attacks and combos, taking blows and dying, and weapons.</summary>
public sealed class PlayerCombat : Component
{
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

    public void Ready() { }
    public void CheckForHit() { }
    public bool isFacingTarget(Entity g) => false;
    public void Hit(DamageObject d) { }
    public void Death() { }
    public void InteractWithItem() { }
    public void EquipWeapon(Item weapon) { }
    public void StartThrowAttack() { }
    public void StartCindrellAttack() { }
    public void ThrowKnife() { }
    public void resetWeapon() => currentWeapon = null;
}
