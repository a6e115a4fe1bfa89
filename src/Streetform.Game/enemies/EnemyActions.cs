using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The actions an enemy's AI chooses between, and the enemy's runtime state.</summary>
public class EnemyActions : Enemy
{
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

    public void IDLE() { }
    public void Move(Vector3 vector, float speed) { }
    public void MoveTo(float distance, float speed) { }
    public float DistanceToTargetX() => -1;
    public float DistanceToTargetY() => -1;
    public void LookAtTarget() { }
    public DIRECTION getCurrentDirection() => DIRECTION.Right;
    public DIRECTION DirectionToPos(float xPos) => DIRECTION.Right;
    public void UpdateSpriteSorting() { }
    public void ATTACK() { }
    public void CheckForHit() { }
    public void ThrowXDD() { }
    public void changeAttack() => isAttack = false;
    public void ShowHitEffectAtPosition(Vector3 pos) { }
    public void SetTarget2Player() { }
    public void RandomizeValues() { }
}
