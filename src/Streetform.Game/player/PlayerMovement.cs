using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Turns direction and jump events into the player's motion, facing, depth order and jump arc.</summary>
public sealed class PlayerMovement : Component
{
    public override UpdatePhase Phase => UpdatePhase.Movement;

    // Walking into the street is slower than walking along it.
    private const float DepthSpeedFactor = 0.7f;

    // World units kept between a lying body's head or feet and the view's edge.
    private const float LyingEdgeMargin = 0.15f;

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

    private readonly RoutinePool<JumpSteps> _jumps = new(static () => new JumpSteps());
    private InputEventHandler? _onDirection;
    private CombatInputEventHandler? _onAction;

    private PLAYERSTATE State => playerState.Exists() ? playerState!.currentState : PLAYERSTATE.IDLE;

    public void Idle()
    {
        if (State == PLAYERSTATE.JUMPING) return;
        animator?.Idle();
        SetState(PLAYERSTATE.IDLE);
        if (rb.Exists()) rb!.Velocity = Vector2.Zero;
    }

    public void LookToDir(DIRECTION dir)
    {
        if (GFX is null) return;
        if (dir == DIRECTION.Right) GFX.Transform.LocalScale = Vector3.One;
        else if (dir == DIRECTION.Left) GFX.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    }

    /// <summary>
    /// Faces the held direction's side. Held straight up or down it has no side, and the last one stays: a
    /// blow thrown without a side would trace its ray nowhere while the sprite still faced the enemy.
    /// </summary>
    public void updateDirection()
    {
        if (inputDirection.Length() <= 0f) return;
        var facing = RoundToFacing(inputDirection.X);
        if (facing != 0) currentDirection = (DIRECTION)facing;
        LookToDir(currentDirection);
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    public bool playerIsGrounded() => isGrounded;

    public void Death() => isDead = true;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        playerState = GetComponent<PlayerState>();
        animator = GetComponentInChildren<PlayerAnimator>();
        currentDirection = DIRECTION.Right;
        isGrounded = true;
    }

    protected override void OnEnable()
    {
        PlayerSlot.ActionsOf(this).Subscribe(_onAction ??= InputEventAction);
        PlayerSlot.DirectionsOf(this).Subscribe(_onDirection ??= InputEvent);
    }

    protected override void OnDisable()
    {
        if (_onAction is not null) PlayerSlot.ActionsOf(this).Unsubscribe(_onAction);
        if (_onDirection is not null) PlayerSlot.DirectionsOf(this).Unsubscribe(_onDirection);
    }

    protected override void Update()
    {
        // While paused the keys go unread, so no direction event comes to stop the walk under way.
        if (GameController.GameIsPaused && rb.Exists()) rb!.Velocity = Vector2.Zero;
        UpdateSortingOrder();
    }

    // After the camera has followed and the knock-down has slid the body for this frame, and before drawing.
    protected override void LateUpdate()
    {
        if (isDead || State == PLAYERSTATE.KNOCKDOWN) KeepLyingBodyInView();
    }

    private void InputEvent(Vector2 dir)
    {
        var controller = GameController.instance;
        if (!controller.Exists()) return;
        if (controller!.isPaused)
        {
            SetState(PLAYERSTATE.IDLE);
            return;
        }
        inputDirection = dir;
        if (CanMove()) Move(new Vector3(dir.X * walkSpeed, dir.Y * DepthSpeedFactor * walkSpeed, 0f));
        else Move(Vector3.Zero);
    }

    private void InputEventAction(string action)
    {
        if (action != "Jump" || !CanMove()) return;
        inputDirection = new Vector2(inputDirection.X, 0f);
        Move(new Vector3(inputDirection * walkSpeed, 0f));
        // A jump in the middle of a jump kick starts no second arc; the kick plays out in the first one.
        var state = State;
        if (state is PLAYERSTATE.IDLE or PLAYERSTATE.MOVING) StartRoutine(_jumps.Idle().Arm(this));
    }

    private bool CanMove() => !isDead && MovementStates.Contains(State);

    private void Move(Vector3 v)
    {
        if (State is PLAYERSTATE.JUMPING or PLAYERSTATE.JUMPKICK)
        {
            KeepPlayerInCameraView();
            return;
        }
        if (isGrounded && GFX is not null) GFX.Transform.LocalPosition = Vector3.Zero;
        if (rb.Exists()) rb!.Velocity = new Vector2(v.X, v.Y);

        var sum = v.X + v.Y;
        if (!float.IsNaN(sum) && sum != 0f)
        {
            // A mostly vertical or slow step keeps the facing the sprite already shows.
            var facing = RoundToFacing(v.X);
            if (facing == 0) facing = GFX is null ? (int)currentDirection : (int)MathF.Round(GFX.Transform.LocalScale.X, MidpointRounding.ToEven);
            currentDirection = (DIRECTION)facing;
            animator?.Walk();
        }
        else
        {
            animator?.Idle();
        }
        LookToDir(currentDirection);
        isGrounded = true;
        KeepPlayerInCameraView();
    }

    private void KeepPlayerInCameraView()
    {
        var camera = Host.MainCamera;
        if (camera is null) return;
        var p = camera.WorldToScreenPoint(Transform.Position);
        float width = Host.Screen.Width;
        var edgeX = screenEdgeHorizontal;
        var edgeY = screenEdgeVertical;
        var belowBottom = p.Y - edgeY < 0f;

        Vector2 placed;
        if (p.X + edgeX > width) placed = new Vector2(width - edgeX, belowBottom ? edgeY : p.Y);
        else if (p.X - edgeX < 0f) placed = new Vector2(edgeX, belowBottom ? edgeY : p.Y);
        else if (belowBottom) placed = new Vector2(p.X, edgeY);
        else return;

        // p.Z is the player's own distance from the camera, so the depth is kept.
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(placed, p.Z));
    }

    /// <summary>
    /// A body on the ground reaches well past the feet the screen margins hold in: the slide of a knock-down
    /// would carry the head out of the picture. Its drawn width is kept inside the view instead.
    /// </summary>
    private void KeepLyingBodyInView()
    {
        var camera = Host.MainCamera;
        if (camera is null || GFX?.Sprite is not { } sprite) return;
        var (left, right) = VisibleWidth.Of(sprite);
        var scale = GFX.Transform.LocalScale.X;
        if (scale < 0f) (left, right) = (-right, -left);
        var bodyX = GFX.Transform.LocalPosition.X;
        left = left * MathF.Abs(scale) + bodyX;
        right = right * MathF.Abs(scale) + bodyX;

        var centre = camera.Transform.Position.X;
        var viewLeft = centre - camera.HalfWidth + LyingEdgeMargin;
        var viewRight = centre + camera.HalfWidth - LyingEdgeMargin;
        var position = Transform.Position;
        var x = position.X;
        if (x + left < viewLeft) x = viewLeft - left;
        else if (x + right > viewRight) x = viewRight - right;
        if (x != position.X) Transform.Position = position with { X = x };
    }

    private void UpdateSortingOrder()
    {
        if (GFX is not null) DepthOrder.SortFighter(GFX, Shadow, Transform.Position.Y);
    }

    private void PlaceBody(Vector3 start, Vector3 end, float t)
    {
        if (GFX is not null) GFX.Transform.LocalPosition = Vector3.Lerp(start, end, MathUtilities.Sinerp(0f, 1f, t));
    }

    private void SetState(PLAYERSTATE state)
    {
        if (playerState.Exists()) playerState!.currentState = state;
    }

    private static int RoundToFacing(float x) => (int)Math.Clamp(MathF.Round(x, MidpointRounding.ToEven), -1f, 1f);

    /// <summary>The arc of a jump: up and down again over the jump's time, landing with a puff of dust.</summary>
    private sealed class JumpSteps : RoutineSteps
    {
        private PlayerMovement _mover = null!;
        private Vector3 _start, _end;
        private float _t;
        private int _step;

        public JumpSteps Arm(PlayerMovement mover)
        {
            (_mover, _step) = (mover, 0);
            return this;
        }

        public override bool MoveNext()
        {
            var mover = _mover;
            var gfx = mover.GFX;
            switch (_step)
            {
                case 0:
                    _t = 0f;
                    _start = gfx?.Transform.LocalPosition ?? Vector3.Zero;
                    _end = _start + new Vector3(0f, mover.jumpHeight, 0f);
                    mover.SetState(PLAYERSTATE.JUMPING);
                    mover.isGrounded = false;
                    mover.animator?.Jump();
                    // The jump clip stretches over the whole arc, however long it is authored.
                    gfx?.GetComponent<Animator>()?.SetFloat("AnimationSpeed", 1f / mover.jumpTime);
                    _step = 1;
                    goto case 1;
                case 1:
                    if (_t < 1f)
                    {
                        mover.PlaceBody(_start, _end, _t);
                        _t += mover.Host.Time.DeltaTime / (mover.jumpTime * 0.5f);
                        return true;
                    }
                    _step = 2;
                    goto case 2;
                case 2:
                    if (_t > 0f)
                    {
                        mover.PlaceBody(_start, _end, _t);
                        _t -= mover.Host.Time.DeltaTime / (mover.jumpTime * 0.5f);
                        return true;
                    }
                    if (gfx is not null) gfx.Transform.LocalPosition = _start;
                    mover.animator?.ShowDustEffect();
                    mover.isGrounded = true;
                    return false;
                default:
                    return false;
            }
        }
    }
}
