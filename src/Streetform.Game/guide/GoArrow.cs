using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Tells the player to walk on: whenever a stretch of street lies open ahead and its wave still waits (at
/// the level's start, and each time a cleared wave lets the view move on), <see cref="sign"/> flashes with
/// a sound until the player crosses the line that wakes the wave.
/// </summary>
public sealed class GoArrow : Component
{
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public Entity? sign;
    public string sound = "Go";
    public float shownFor = 0.4f;
    public float hiddenFor = 0.25f;

    private EnemyWaveSystem? _waves;
    private PlayerMovement? _player;
    private bool _showing;
    private float _clock;

    public bool IsShowing => _showing;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        var open = StretchLiesOpen();
        if (open != _showing)
        {
            _showing = open;
            _clock = 0f;
            if (open) GlobalAudioPlayer.PlaySFX(sound);
        }
        if (!_showing)
        {
            Show(false);
            return;
        }
        _clock += Host.Time.DeltaTime;
        Show(_clock % (shownFor + hiddenFor) < shownFor);
    }

    private bool StretchLiesOpen()
    {
        if (!_waves.Exists()) _waves = Host.FindFirst<EnemyWaveSystem>();
        if (!_player.Exists()) _player = PlayerRoster.First<PlayerMovement>(Host);
        if (_waves is null || _player is null) return false;
        var index = _waves.currentWave;
        if (index < 0 || index >= _waves.EnemyWaves.Length) return false;
        var wave = _waves.EnemyWaves[index];
        if (wave.waveActived || wave.PositionStart is null) return false;
        return (_player.transformPlayer ?? _player.Transform).Position.X <= wave.PositionStart.Position.X;
    }

    private void Show(bool shown)
    {
        if (sign.Exists() && sign!.ActiveSelf != shown) sign.SetActive(shown);
    }
}
