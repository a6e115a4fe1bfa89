using Streetform.Engine;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game;

/// <summary>Where a set piece stands in its round: waiting, showing its warning, or striking.</summary>
public enum SetPieceStage
{
    Resting,
    Warning,
    Striking,
}

/// <summary>
/// The round every striking set piece keeps: rest, a warning of at least <see cref="SetPieceNumbers.warning"/>
/// seconds (never under <see cref="LeastWarning"/>), the strike, and rest again until
/// <see cref="SetPieceNumbers.every"/> seconds after the warning began. It runs on game time, so the pause and
/// the beat of a heavy blow hold it still with the fight, and it waits while the form panel is open. Nothing
/// starts before the player is in the street or after it has fallen: a warning is a promise made to someone who
/// can act on it.
/// </summary>
public abstract class SetPieceCycle : Component
{
    /// <summary>The least rest between a strike's end and the next warning, whatever a stage sets.</summary>
    public const float LeastRest = 1f;

    /// <summary>The shortest warning there is, whatever a stage sets: a strike nobody could see coming is not fair.</summary>
    public const float LeastWarning = 0.75f;

    /// <summary>When a round finds nowhere to strike (no vent in view), it looks again this much later.</summary>
    private const float RetryRest = 0.5f;

    public SetPieceNumbers numbers = new();
    public float streetLength = 50f;

    private HazardBlow? _blow;
    private float _clock;
    private float _rest = -1f;
    private float _waited;

    public override UpdatePhase Phase => UpdatePhase.Combat;

    public SetPieceStage Stage { get; private set; }

    /// <summary>Strikes begun so far.</summary>
    public int Strikes { get; private set; }

    /// <summary>Seconds into the current stage.</summary>
    public float StageTime => _clock;

    /// <summary>How long the warning shows: the stage's <see cref="SetPieceNumbers.warning"/>, never under <see cref="LeastWarning"/>.</summary>
    public float WarningTime => MathF.Max(LeastWarning, numbers.warning);

    /// <summary>How long a strike lasts once it has begun.</summary>
    protected abstract float StrikeTime { get; }

    protected override void Update()
    {
        if (GameController.GameIsPaused) return;
        var dt = Host.Time.DeltaTime;
        if (dt <= 0f) return;
        switch (Stage)
        {
            case SetPieceStage.Resting:
                _clock += dt;
                Resting(_clock);
                var player = PlayerRoster.First(Host);
                if (player is null || player.GetComponent<PlayerCombat>() is { isDead: true }) return;
                if (_rest < 0f) _rest = numbers.first;
                _waited += dt;
                if (_waited < _rest) return;
                _waited = 0f;
                if (!Warn(player))
                {
                    _rest = RetryRest;
                    return;
                }
                Stage = SetPieceStage.Warning;
                _clock = 0f;
                Warning(0f);
                return;
            case SetPieceStage.Warning:
                _clock += dt;
                var warning = WarningTime;
                if (_clock < warning)
                {
                    Warning(_clock / warning);
                    return;
                }
                _clock -= warning;
                Stage = SetPieceStage.Striking;
                Strikes++;
                Strike();
                Striking(_clock);
                return;
            default:
                _clock += dt;
                Striking(_clock);
                if (_clock < StrikeTime) return;
                Stage = SetPieceStage.Resting;
                _clock = 0f;
                _rest = MathF.Max(LeastRest, numbers.every - WarningTime - StrikeTime);
                StrikeEnded();
                return;
        }
    }

    /// <summary>The blow of this set piece's strikes, made the first time one lands.</summary>
    protected HazardBlow Blow => _blow ??= new HazardBlow(Host.CreateEntity(Entity.Name + "Blow", Transform));

    /// <summary>A new strike: everyone may be struck once again, for the stage's damage.</summary>
    protected void BeginBlow()
    {
        Blow.Damage = numbers.damage;
        Blow.Begin();
    }

    /// <summary>Chooses where the coming strike lands and starts its warning; false to let this round pass.</summary>
    protected abstract bool Warn(Entity player);

    /// <summary>Every frame of the warning, <paramref name="progress"/> from 0 to 1.</summary>
    protected abstract void Warning(float progress);

    protected abstract void Strike();

    protected abstract void Striking(float seconds);

    protected abstract void StrikeEnded();

    /// <summary>Every frame of rest, <paramref name="seconds"/> after the last strike ended.</summary>
    protected virtual void Resting(float seconds)
    {
    }

    /// <summary>The stretch of street in view, left and right; the whole street without a camera.</summary>
    protected (float Left, float Right) ViewSpan()
    {
        var camera = Host.MainCamera;
        if (camera is null) return (0f, streetLength);
        var x = camera.Transform.Position.X;
        return (x - camera.HalfWidth, x + camera.HalfWidth);
    }
}
