using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The words that end a level, "STAGE CLEAR!" or "GAME OVER", thrown up with their jingle the moment it ends,
/// landing from large to their size; they stay on over the fade and the end screen after it.
/// </summary>
public sealed class EndBanner : Component
{
    private const float LandTime = 0.3f;
    private const float StartScale = 2.2f;

    public Text? text;
    public string sound = "";

    /// <summary>Whether it answers the level being cleared; otherwise the player's death.</summary>
    public bool onClear = true;

    private OnLevelEvent? _onClear;
    private PlayerEventHandler? _onDeath;
    private int _size;
    private float _shownAt = -1f;

    protected override void Awake()
    {
        _onClear = Show;
        _onDeath = Show;
        if (text is null) return;
        _size = text.FontSize;
        text.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (onClear) EnemyWaveSystem.onLevelComplete.Subscribe(_onClear!);
        else PlayerCombat.OnPlayerDeath.Subscribe(_onDeath!);
    }

    protected override void OnDisable()
    {
        EnemyWaveSystem.onLevelComplete.Unsubscribe(_onClear!);
        PlayerCombat.OnPlayerDeath.Unsubscribe(_onDeath!);
    }

    protected override void Update()
    {
        if (_shownAt < 0f || text is null) return;
        var t = Math.Clamp((Host.Time.Time - _shownAt) / LandTime, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        text.FontSize = (int)MathF.Round(_size * (StartScale + (1f - StartScale) * eased));
        text.Color = text.Color.WithAlpha(MathF.Min(1f, t * 2f));
    }

    private void Show()
    {
        if (_shownAt >= 0f || text is null) return;
        _shownAt = Host.Time.Time;
        text.Enabled = true;
        GlobalAudioPlayer.PlaySFX(sound);
    }
}
