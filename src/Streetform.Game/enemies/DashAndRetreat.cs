using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Hit and run. The enemy hangs back at its far distance on its own side of the target and lines up with it;
/// when its attack is ready it dashes in along the street, strikes once as it comes into reach and darts back
/// out, running with its back turned. A dash that is interrupted or finds the target gone from its line turns
/// into the retreat, so it never stands trading blows.
/// </summary>
public sealed class DashAndRetreat : Component, IEngageStyle
{
    public const string DashSound = "Dash";

    /// <summary>Where the enemy is in its cycle.</summary>
    public enum DashStep
    {
        Stalk,
        Dash,
        Strike,
        Retreat,
    }

    /// <summary>Units per second of the dash in; the retreat runs at three quarters of it.</summary>
    public float dashSpeed = 7f;

    /// <summary>How close to the target's line, in depth, the enemy must be before it dashes.</summary>
    public float lineUpTolerance = 0.15f;

    /// <summary>Longest retreat, seconds, so a wall behind it cannot hold it running on the spot.</summary>
    public float retreatTime = 1.2f;

    /// <summary>The animator float that speeds the walk cycle up into a sprint.</summary>
    public string playbackParameter = "WalkPlayback";

    private const float HoldSlack = 0.3f;

    private EnemyAI? _ai;
    private Animator? _animator;
    private SpriteRenderer? _sprite;
    private long _lastStepFrame = -2;
    private float _retreatStart;

    public DashStep phase { get; private set; } = DashStep.Stalk;

    public void Engage(bool inReach)
    {
        var ai = _ai ??= GetComponent<EnemyAI>();
        if (ai is null || !ai.target.Exists()) return;
        var frame = Host.Time.FrameCount;
        // A step missed means the enemy struck, was struck or the game held still: a dash does not pick up again.
        if (frame != _lastStepFrame + 1 && phase is DashStep.Dash or DashStep.Strike) BeginRetreat();
        _lastStepFrame = frame;

        switch (phase)
        {
            case DashStep.Stalk:
                Stalk(ai, inReach);
                break;
            case DashStep.Dash:
                Dash(ai, inReach);
                break;
            case DashStep.Strike:
                BeginRetreat();
                Retreat(ai);
                break;
            case DashStep.Retreat:
                Retreat(ai);
                break;
        }
    }

    public void StandDown()
    {
        phase = DashStep.Stalk;
        SetPlayback(1f);
    }

    // Keep at the far distance, give or take, and get on the target's line; go when the attack is ready.
    private void Stalk(EnemyAI ai, bool inReach)
    {
        var dx = ai.DistanceToTargetX();
        var hold = ai.farRangeDistance;
        var ownX = Transform.Position.X;
        var targetX = ai.target!.Transform.Position.X;
        var side = ownX < targetX ? -1f : 1f;
        var across = dx < hold - HoldSlack ? side : dx > hold + HoldSlack ? -side : 0f;
        var depth = ai.target.Transform.Position.Y - Transform.Position.Y;
        var along = MathF.Abs(depth) > lineUpTolerance ? MathF.Sign(depth) / 1.5f : 0f;
        if (along == 0f && Ready(ai))
        {
            if (inReach) Strike(ai);
            else BeginDash();
            return;
        }
        if (across == 0f && along == 0f) ai.Move(Vector3.Zero, 0f);
        else ai.Move(new Vector3(across, along, 0f), ai.walkSpeed);
    }

    private void Dash(EnemyAI ai, bool inReach)
    {
        if (inReach)
        {
            Strike(ai);
            return;
        }
        // Run through the target's spot without reaching it: it stepped off the line, so break off.
        if (ai.DistanceToTargetX() <= ai.attackRange)
        {
            BeginRetreat();
            Retreat(ai);
            return;
        }
        var toward = Transform.Position.X < ai.target!.Transform.Position.X ? 1f : -1f;
        ai.Move(Vector3.UnitX * toward, dashSpeed);
    }

    private void Strike(EnemyAI ai)
    {
        SetPlayback(1f);
        ai.ATTACK();
        if (ai.enemyState == ENEMYSTATE.ATTACK) phase = DashStep.Strike;
        else BeginRetreat();
    }

    private void Retreat(EnemyAI ai)
    {
        var dx = ai.DistanceToTargetX();
        if (dx >= ai.farRangeDistance - HoldSlack || Host.Time.Time - _retreatStart > retreatTime)
        {
            phase = DashStep.Stalk;
            SetPlayback(1f);
            ai.Move(Vector3.Zero, 0f);
            return;
        }
        var away = Transform.Position.X < ai.target!.Transform.Position.X ? -1f : 1f;
        ai.Move(Vector3.UnitX * away, dashSpeed * 0.75f);
        var sprite = Sprite(ai);
        if (sprite is not null) sprite.FlipX = away < 0f;
    }

    private bool Ready(EnemyAI ai)
    {
        if (!(Host.Time.Time - ai.lastAttackTime > ai.attackInterval)) return false;
        var movement = ai.target!.GetComponent<PlayerMovement>();
        return movement is null || movement.playerIsGrounded();
    }

    private void BeginDash()
    {
        phase = DashStep.Dash;
        SetPlayback(dashSpeed / MathF.Max(0.1f, _ai!.walkSpeed));
        GlobalAudioPlayer.PlaySFX(DashSound, Transform.Position);
    }

    private void BeginRetreat()
    {
        phase = DashStep.Retreat;
        _retreatStart = Host.Time.Time;
        SetPlayback(dashSpeed * 0.75f / MathF.Max(0.1f, _ai?.walkSpeed ?? 1f));
    }

    private void SetPlayback(float speed)
    {
        if (!_animator.Exists()) _animator = _ai?.GFX?.GetComponent<Animator>();
        _animator?.SetFloat(playbackParameter, speed);
    }

    private SpriteRenderer? Sprite(EnemyAI ai)
    {
        if (!_sprite.Exists()) _sprite = ai.GFX?.GetComponent<SpriteRenderer>();
        return _sprite;
    }
}
