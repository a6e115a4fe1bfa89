using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Keeps the level camera on the player (on the pair, with two), within limits that move on with the waves.</summary>
public sealed class CameraFollow : CameraShake
{
    // The view follows where the player ended up this frame, not where it stood.
    public override UpdatePhase Phase => UpdatePhase.Camera;

    public Entity? followTarget;
    public Vector2 LeftClamp;
    public Vector2 RightClamp;
    public bool allowBacktrack;

    // World units a second, well over a walk, as the view goes over from a pair to one player or back.
    private const float PairGlideSpeed = 10f;

    private Camera? _camera;
    private bool _followingPair;
    private bool _gliding;
    private OnLevelEvent? _onLevelStart;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _onLevelStart = setPlayerAsTarget;
    }

    protected override void OnEnable() => EnemyWaveSystem.onLevelStart.Subscribe(_onLevelStart!);

    protected override void OnDisable() => EnemyWaveSystem.onLevelStart.Unsubscribe(_onLevelStart!);

    protected override void Start()
    {
        var settings = Host.Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings is not null) allowBacktrack = settings.CameraBacktrack;
    }

    protected override void Update()
    {
        if (!followTarget.Exists())
        {
            setPlayerAsTarget();
            return;
        }
        if (_camera is null) return;

        var current = Transform.Position;
        var pair = PairView.Aim(Host, _camera, current.X);
        if (pair.HasValue != _followingPair) (_followingPair, _gliding) = (pair.HasValue, true);
        var target = pair ?? followTarget!.Transform.Position;
        var offset = AdditionalOffset;
        var leftEdge = _camera.ScreenToWorldPoint(Vector3.Zero).X;

        var lowerBound = LeftClamp.X > leftEdge ? current.X : target.X;
        float x;
        if (target.X < lowerBound) x = lowerBound;
        else if (target.X > RightClamp.X) x = RightClamp.X;
        else x = target.X;
        if (_gliding) x = Glided(current.X, x);
        var y = target.Y + offset > RightClamp.Y ? target.Y + offset : RightClamp.Y;
        Transform.Position = new Vector3(x, y + offset, current.Z);

        if (!allowBacktrack && target.X > LeftClamp.X && LeftClamp.X < RightClamp.X) LeftClamp.X = target.X;
    }

    public void setPlayerAsTarget() => followTarget = PlayerRoster.First(Host);

    // From the pair's middle to one player, or back, the aim jumps by up to half the view: the view glides over.
    private float Glided(float from, float to)
    {
        var step = PairGlideSpeed * Host.Time.DeltaTime;
        if (MathF.Abs(to - from) <= step)
        {
            _gliding = false;
            return to;
        }
        return from + MathF.Sign(to - from) * step;
    }

    public void SetNewClampPosition(Vector2 Pos, float lerpTime) => StartRoutine(LerpToNewClamp(Pos, lerpTime));

    public void SetLeftClampedPosition(Vector2 Pos) => LeftClamp = Pos;

    /// <summary>Glides the right limit so that the view's right edge ends on the marker and its bottom at or above it.</summary>
    public IEnumerator LerpToNewClamp(Vector2 Pos, float lerpTime)
    {
        var camExtentV = _camera?.OrthographicSize ?? 0f;
        var camExtentH = camExtentV * Host.Screen.Width / Host.Screen.Height;
        var t = 0f;
        var startPos = RightClamp;
        var endPos = new Vector2(Pos.X - camExtentH, Pos.Y + camExtentV);
        // A zero glide time makes the progress infinite (or not a number on a frozen frame); both end the glide.
        while (t < 1f)
        {
            RightClamp = Vector2.Lerp(startPos, endPos, MathUtilities.CoSinLerp(0f, 1f, t));
            t += Host.Time.DeltaTime / lerpTime;
            yield return null;
        }
        RightClamp = endPos;
    }
}
