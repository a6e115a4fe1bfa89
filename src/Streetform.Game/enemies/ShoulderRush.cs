using System.Numerics;

namespace Streetform.Game;

/// <summary>
/// A charge along his own row of the street, shoulder first: whoever stands in it is knocked down, once per
/// charge, and the charge runs on through them to its end, where the clip leaves him winded.
/// </summary>
public sealed class ShoulderRush : BossMove
{
    public float rushSeconds = 0.5f;
    public float rushSpeed = 10f;

    /// <summary>How far ahead of his feet the shoulder meets a body, and how far behind a body he has run through still counts.</summary>
    public float reachAhead = 1.1f;
    public float reachBehind = 0.3f;

    private float _until = float.NegativeInfinity;
    private DIRECTION _dir;
    private bool _struck;

    public bool Rushing { get; private set; }

    public override void Strike()
    {
        if (Enemy is null) return;
        _dir = Enemy.getCurrentDirection();
        _until = Host.Time.Time + rushSeconds;
        _struck = false;
        Rushing = true;
    }

    protected override void Update()
    {
        if (!Rushing) return;
        if (!StillAttacking || Host.Time.Time >= _until)
        {
            Halt();
            Rushing = false;
            return;
        }
        if (Enemy!.rb is { } body) body.Velocity = new Vector2((int)_dir * rushSpeed, 0f);
        if (_struck || Player() is not { } player || !InReach(player.Transform.Position)) return;
        _struck = true;
        KnockDown(player);
    }

    private bool InReach(Vector3 at)
    {
        var ahead = (at.X - Transform.Position.X) * (int)_dir;
        return ahead >= -reachBehind && ahead <= reachAhead && MathF.Abs(at.Y - Transform.Position.Y) < Enemy!.YHitDistance;
    }
}
