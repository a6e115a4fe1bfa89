using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Game;

/// <summary>
/// A train sweeping the platform's edge band, the nearest strip of the walk area. The band is always marked on
/// the ground; for the warning it flashes with the signal at the end the train comes from while the horn sounds,
/// then the train runs through the whole view and throws down everyone standing in the band as it reaches them,
/// enemies as much as the player.
/// </summary>
public sealed class TrainSweep : SetPieceCycle, IHazardArea
{
    public const float Speed = 42f;

    /// <summary>Past the view's edge where the train's nose appears and the signal stands inside it.</summary>
    private const float Lead = 1.5f;
    private const float SignalInset = 0.7f;
    private const float RestingBandAlpha = 0.3f;

    public bool fromRight = true;
    public float trainLength = 32f;
    public Transform? train;
    public SpriteRenderer? edgeBand;
    public SpriteRenderer? signal;
    public Sprite? signalOn;
    public Sprite? signalOff;

    private float _front;
    private float _startFront;
    private float _strikeTime = 1f;

    /// <summary>The depth band the train sweeps: from the walk area's near edge up by the band's height.</summary>
    public float BandTop => StreetLayout.WalkBottomY + numbers.band;

    protected override float StrikeTime => _strikeTime;

    private float Travel => fromRight ? -1f : 1f;

    protected override bool Warn(Entity player)
    {
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.TrainHorn);
        return true;
    }

    protected override void Warning(float progress)
    {
        // Flashing faster as the train nears: three times a second, then six.
        var rate = progress < 0.6f ? 3f : 6f;
        var on = MathF.Sin(StageTime * rate * MathF.PI * 2f) > 0f;
        ShowBand(on ? 0.95f : 0.45f);
        ShowSignal(on);
    }

    protected override void Strike()
    {
        BeginBlow();
        var (left, right) = ViewSpan();
        _startFront = fromRight ? right + Lead : left - Lead;
        _strikeTime = (right - left + 2f * Lead + trainLength) / Speed;
        _front = _startFront;
        if (train is not null)
        {
            train.LocalScale = new Vector3(fromRight ? 1f : -1f, 1f, 1f);
            train.Entity.SetActive(true);
        }
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.TrainRush);
        ShowSignal(true);
    }

    protected override void Striking(float seconds)
    {
        _front = _startFront + Travel * Speed * seconds;
        if (train is not null) train.Position = new Vector3(_front, StreetLayout.WalkBottomY - 1.3f, 0f);
        ShowBand(RestingBandAlpha);
        Blow.StrikeIn(this);
    }

    protected override void StrikeEnded()
    {
        if (train is not null) train.Entity.SetActive(false);
        ShowSignal(false);
    }

    protected override void Resting(float seconds)
    {
        ShowBand(RestingBandAlpha);
        ShowSignal(false);
    }

    public bool Covers(Vector3 feet)
    {
        if (feet.Y > BandTop || feet.Y < StreetLayout.WalkBottomY - 0.5f) return false;
        var tail = _front - Travel * trainLength;
        return fromRight ? feet.X >= _front && feet.X <= tail : feet.X <= _front && feet.X >= tail;
    }

    public float BlowFromX(Vector3 feet) => feet.X - Travel;


    private void ShowBand(float alpha)
    {
        if (edgeBand is null) return;
        var (left, right) = ViewSpan();
        edgeBand.Transform.Position = new Vector3((left + right) * 0.5f, StreetLayout.WalkBottomY - 0.1f, 0f);
        edgeBand.Transform.LocalScale = new Vector3(1f, (numbers.band + 0.1f) / 0.8f, 1f);
        edgeBand.Color = Color.White.WithAlpha(alpha);
    }

    private void ShowSignal(bool lit)
    {
        if (signal is null) return;
        var (left, right) = ViewSpan();
        signal.Transform.Position = new Vector3(fromRight ? right - SignalInset : left + SignalInset, BandTop + 0.05f, 0f);
        signal.Sprite = lit ? signalOn : signalOff;
    }
}
