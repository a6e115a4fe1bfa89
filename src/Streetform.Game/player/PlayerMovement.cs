using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Turns direction and jump events into the player's motion, facing, depth order and jump arc.</summary>
public sealed class PlayerMovement : Component
{
    public SpriteRenderer? GFX;
    public SpriteRenderer? Shadow;
    public Transform? transformPlayer;
    public float walkSpeed = 1.0f;
    public float jumpTime = 9.0f;
    public float jumpHeight = 2.5f;
    public Rigidbody2D? rb;
    public DIRECTION currentDirection = DIRECTION.Right;
    public Vector2 inputDirection;
    public PlayerAnimator? animator;
    public PlayerState? playerState;
    public bool isDead;
    public float screenEdgeHorizontal = 80;
    public float screenEdgeVertical = 18;
    public bool isGrounded = true;
    public List<PLAYERSTATE> MovementStates = [PLAYERSTATE.IDLE, PLAYERSTATE.JUMPING, PLAYERSTATE.JUMPKICK, PLAYERSTATE.MOVING];

    public void Idle() { }

    public void LookToDir(DIRECTION dir) { }

    public void updateDirection() { }

    public DIRECTION getCurrentDirection() => currentDirection;

    public bool playerIsGrounded() => isGrounded;

    public void Death() => isDead = true;
}
