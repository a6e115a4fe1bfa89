using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Game;

/// <summary>
/// A crane's load let go over the street. It aims near the player, never on a player already down; its shadow
/// grows on the ground for the whole warning while the load hangs at the top of the view, then it drops in
/// the warning's last moment and floors everyone under it. It rests a beat where it fell, then is hauled up.
/// </summary>
public sealed class CraneDrop : SetPieceCycle, IHazardArea
{
    /// <summary>The load falls in the warning's last this many seconds, at most its second half.</summary>
    public const float FallTime = 0.35f;

    /// <summary>How long the landing strikes: a fighter walking under a load already down is not struck.</summary>
    public const float ImpactTime = 0.1f;

    /// <summary>The load's ground reaches this share of its width across the street.</summary>
    public const float DepthShare = 0.4f;
    private const float HangBelowTop = 0.9f;
    private const float LiftSpeed = 6f;
    private const float AimSpread = 1.2f;

    public Transform? load;
    public SpriteRenderer? loadSprite;
    public SpriteRenderer? shadow;

    private Vector3 _at;
    private bool _lifting;

    /// <summary>Where the coming or last load lands.</summary>
    public Vector3 Target => _at;

    protected override float StrikeTime => 1.1f;

    protected override bool Warn(Entity player)
    {
        var p = player.Transform.Position;
        var reach = numbers.band;
        var x = p.X + Host.Random.Range(-AimSpread, AimSpread);
        var y = Math.Clamp(p.Y + Host.Random.Range(-0.4f, 0.4f), StreetLayout.WalkBottomY + 0.2f, StreetLayout.WalkTopY - 0.2f);
        var combat = player.GetComponent<PlayerCombat>();
        var down = combat is not null && !HazardBlow.CanBeStruck(combat);
        var side = Host.Random.Range(0, 2) == 0 ? -1f : 1f;
        if (down) x = p.X + side * (reach + 1f);
        var (left, right) = ViewSpan();
        x = Math.Clamp(x, left + reach, right - reach);
        // Pressed against the view's edge, a load beside a fallen player lands on its other side.
        if (down && MathF.Abs(x - p.X) < reach + 0.5f) x = Math.Clamp(p.X - side * (reach + 1f), left + reach, right - reach);
        _at = new Vector3(x, y, 0f);
        _lifting = false;
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.CraneCreak, _at);
        if (shadow is not null) shadow.Enabled = true;
        if (load is not null) load.Entity.SetActive(true);
        if (loadSprite is not null) loadSprite.SortingOrder = DepthOrder.FromY(y);
        return true;
    }

    protected override void Warning(float progress)
    {
        var grow = 0.3f + 0.7f * progress;
        if (shadow is not null)
        {
            shadow.Transform.Position = _at;
            shadow.Transform.LocalScale = new Vector3(grow * numbers.band / 1.1f, grow * numbers.band / 1.1f, 1f);
            shadow.Color = Color.White.WithAlpha(0.45f + 0.55f * progress);
        }
        var warning = WarningTime;
        var fall = MathF.Min(FallTime, warning * 0.5f);
        var hang = HangY();
        var fallen = Math.Clamp((StageTime - (warning - fall)) / fall, 0f, 1f);
        // A slight sway while it hangs: something up there is moving.
        var sway = fallen > 0f ? 0f : MathF.Sin(StageTime * 5f) * 0.05f;
        SetLoad(new Vector3(_at.X + sway, hang + (_at.Y - hang) * fallen * fallen, 0f));
    }

    protected override void Strike()
    {
        BeginBlow();
        SetLoad(_at);
        if (shadow is not null) shadow.Enabled = false;
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.CraneSlam, _at);
        FightFeel.HeavyImpact(Host, _at);
        var dust = Host.Resources.Load<SpawnTemplate>("DustPuff");
        if (dust is not null)
        {
            Host.Spawn(dust, _at + new Vector3(-0.8f, 0.1f, 0f));
            Host.Spawn(dust, _at + new Vector3(0.8f, 0.1f, 0f));
        }
    }

    protected override void Striking(float seconds)
    {
        if (seconds <= ImpactTime) Blow.StrikeIn(this);
    }

    protected override void StrikeEnded() => _lifting = true;

    protected override void Resting(float seconds)
    {
        if (!_lifting || load is null) return;
        var y = _at.Y + LiftSpeed * seconds;
        SetLoad(new Vector3(_at.X, y, 0f));
        if (y <= HangY() + 3f) return;
        _lifting = false;
        load.Entity.SetActive(false);
    }

    public bool Covers(Vector3 feet)
    {
        var dx = (feet.X - _at.X) / numbers.band;
        var dy = (feet.Y - _at.Y) / (numbers.band * DepthShare);
        return dx * dx + dy * dy <= 1f;
    }

    public float BlowFromX(Vector3 feet) => _at.X;

    private void SetLoad(Vector3 at)
    {
        if (load is not null) load.Position = at;
    }

    private float HangY()
    {
        var camera = Host.MainCamera;
        var top = camera is null ? 4f : camera.Transform.Position.Y + camera.OrthographicSize;
        return top - HangBelowTop;
    }
}
