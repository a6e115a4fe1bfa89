using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A leap at where the player stood as he sprang, his shadow waiting on the spot he will land on and growing
/// as he falls, then a slam that floors everyone on the ground within its radius and sends a ring of shock out
/// along the street. A player in the air as he lands is not on the ground to be shaken.
/// </summary>
public sealed class GroundSlam : BossMove
{
    public float leapSeconds = 0.6f;
    public float leapHeight = 2.2f;

    /// <summary>The farthest he springs along the street, and the reach of the slam around where he lands.</summary>
    public float maxLeap = 5f;
    public float radius = 1.8f;

    /// <summary>The effect spawned where he lands.</summary>
    public string ringEffect = "";

    private float _start;
    private Vector3 _from;
    private Vector3 _shadowScale;

    public bool Airborne { get; private set; }

    /// <summary>Where the leap in the air comes down.</summary>
    public Vector3 LandingSpot { get; private set; }

    public override void Strike()
    {
        if (Enemy is null) return;
        _from = Transform.Position;
        var aim = Player()?.Transform.Position ?? _from;
        var along = Math.Clamp(aim.X - _from.X, -maxLeap, maxLeap);
        LandingSpot = new Vector3(_from.X + along, aim.Y, _from.Z);
        _start = Host.Time.Time;
        if (Enemy.Shadow is { } shadow) _shadowScale = shadow.Transform.LocalScale;
        Airborne = true;
    }

    protected override void Update()
    {
        if (!Airborne) return;
        if (!StillAttacking)
        {
            ComeDown();
            return;
        }
        var u = (Host.Time.Time - _start) / leapSeconds;
        if (u >= 1f)
        {
            ComeDown();
            Slam();
            return;
        }
        if (Enemy!.rb is { } body)
        {
            var path = (LandingSpot - _from) / leapSeconds;
            body.Velocity = new Vector2(path.X, path.Y);
        }
        if (Enemy.GFX is { } gfx) gfx.Transform.LocalPosition = new Vector3(0f, leapHeight * 4f * u * (1f - u), 0f);
        if (Enemy.Shadow is { } shadow)
        {
            shadow.Transform.Position = LandingSpot;
            shadow.Transform.LocalScale = _shadowScale * (0.5f + 0.5f * u);
        }
    }

    private void ComeDown()
    {
        Airborne = false;
        Halt();
        if (Enemy?.GFX is { } gfx) gfx.Transform.LocalPosition = Vector3.Zero;
        if (Enemy?.Shadow is { } shadow)
        {
            shadow.Transform.LocalPosition = Vector3.Zero;
            shadow.Transform.LocalScale = _shadowScale;
        }
    }

    private void Slam()
    {
        var at = Transform.Position;
        if (ringEffect.Length > 0 && Host.Resources.Load<SpawnTemplate>(ringEffect) is { } ring) Host.Spawn(ring, at);
        FightFeel.HeavyImpact(Host, at);
        if (Player() is not { } player) return;
        var offset = player.Transform.Position - at;
        var grounded = player.GetComponent<PlayerMovement>()?.playerIsGrounded() ?? true;
        if (grounded && new Vector2(offset.X, offset.Y).Length() <= radius) KnockDown(player);
    }
}
