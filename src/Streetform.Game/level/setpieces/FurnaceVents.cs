using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Game;

/// <summary>
/// Iron vents set across the foundry yard, always in sight. At a warned moment one of those in view glows and
/// hisses, then blasts a sheet of sparks up over its whole width and the yard's whole depth: whoever stands on
/// it is thrown off, player and enemies alike, so the way through is to wait or to go round while it burns.
/// </summary>
public sealed class FurnaceVents : SetPieceCycle, IHazardArea
{
    public const float BlastTime = 0.9f;

    private const float FountainFrameTime = 0.06f;

    /// <summary>Where the vents stand along the street, their middles.</summary>
    public float[] ventX = [];

    public SpriteRenderer? glow;
    public SpriteRenderer[] fountains = [];
    public Sprite[] fountainFrames = [];

    private readonly List<int> _inView = new(8);
    private int _vent = -1;

    /// <summary>The vent that is warning or blasting, or the last one that did; -1 before the first.</summary>
    public int Vent => _vent;

    public float VentX => _vent >= 0 ? ventX[_vent] : float.NaN;

    protected override float StrikeTime => BlastTime;

    protected override bool Warn(Entity player)
    {
        var (left, right) = ViewSpan();
        _inView.Clear();
        for (var i = 0; i < ventX.Length; i++)
            if (ventX[i] > left + 0.5f && ventX[i] < right - 0.5f) _inView.Add(i);
        if (_inView.Count == 0) return false;
        _vent = _inView[Host.Random.Range(0, _inView.Count)];
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.FurnaceHiss, new Vector3(VentX, StreetLayout.PropLaneY, 0f));
        if (glow is not null)
        {
            glow.Transform.Position = new Vector3(VentX, StreetLayout.WalkBottomY - 0.25f, 0f);
            glow.Enabled = true;
        }
        return true;
    }

    protected override void Warning(float progress)
    {
        // The heat comes up in pulses that quicken, the way a vent builds before it goes.
        var flicker = 0.85f + 0.15f * MathF.Sin(StageTime * (8f + 16f * progress));
        if (glow is not null) glow.Color = Color.White.WithAlpha(Math.Clamp((0.25f + 0.75f * progress) * flicker, 0f, 1f));
        // In the last third a few sparks already spit from the slats.
        ShowFountains(progress > 0.66f ? 0.3f : 0f);
    }

    protected override void Strike()
    {
        BeginBlow();
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.FurnaceBlast, new Vector3(VentX, StreetLayout.PropLaneY, 0f));
        FightFeel.HeavyImpact(Host, new Vector3(VentX, StreetLayout.PropLaneY, 0f));
        if (glow is not null) glow.Color = Color.White;
    }

    protected override void Striking(float seconds)
    {
        var rise = MathF.Min(1f, seconds / 0.12f) * (seconds > BlastTime - 0.2f ? (BlastTime - seconds) / 0.2f : 1f);
        ShowFountains(MathF.Max(0.05f, rise));
        Blow.StrikeIn(this);
    }

    protected override void StrikeEnded()
    {
        ShowFountains(0f);
        if (glow is not null) glow.Enabled = false;
    }

    public bool Covers(Vector3 feet) =>
        _vent >= 0 && MathF.Abs(feet.X - VentX) <= numbers.band * 0.5f && feet.Y <= StreetLayout.WalkTopY + 0.3f && feet.Y >= StreetLayout.WalkBottomY - 0.5f;

    public float BlowFromX(Vector3 feet) => VentX;

    private void ShowFountains(float height)
    {
        var frame = fountainFrames.Length == 0 ? 0 : (int)(StageTime / FountainFrameTime) % fountainFrames.Length;
        for (var i = 0; i < fountains.Length; i++)
        {
            var fountain = fountains[i];
            fountain.Enabled = height > 0f && _vent >= 0;
            if (!fountain.Enabled) continue;
            var depth = fountains.Length == 1 ? 0.5f : i / (float)(fountains.Length - 1);
            var y = StreetLayout.WalkTopY - 0.1f - depth * (StreetLayout.WalkTopY - StreetLayout.WalkBottomY - 0.2f);
            fountain.Transform.Position = new Vector3(VentX + (i % 2 == 0 ? -0.15f : 0.15f), y, 0f);
            fountain.Transform.LocalScale = new Vector3(numbers.band / 1.6f, height, 1f);
            if (fountainFrames.Length > 0) fountain.Sprite = fountainFrames[(frame + i) % fountainFrames.Length];
            fountain.SortingOrder = DepthOrder.FromY(y) + 1;
        }
    }
}
