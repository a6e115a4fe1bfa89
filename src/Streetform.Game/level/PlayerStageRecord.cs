using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Keeps a player's own stage's progress under its own keys: cleared, and the fewest seconds from the start of
/// play to the last wave's fall. The game's own progress keys are never touched.
/// </summary>
public sealed class PlayerStageRecord : Component
{
    public string stageId = "";

    private float _startedAt;
    private OnLevelEvent? _onStart;
    private OnLevelEvent? _onComplete;

    protected override void Awake()
    {
        _onStart = () => _startedAt = Host.Time.Time;
        _onComplete = Record;
    }

    protected override void OnEnable()
    {
        EnemyWaveSystem.onLevelStart.Subscribe(_onStart!);
        EnemyWaveSystem.onLevelComplete.Subscribe(_onComplete!);
    }

    protected override void OnDisable()
    {
        EnemyWaveSystem.onLevelStart.Unsubscribe(_onStart!);
        EnemyWaveSystem.onLevelComplete.Unsubscribe(_onComplete!);
    }

    private void Record()
    {
        var preferences = Host.Preferences;
        preferences.SetInt(StoredKeys.PlayerStageCleared(stageId), 1);
        var seconds = Math.Max(1, (int)MathF.Ceiling(Host.Time.Time - _startedAt));
        var bestKey = StoredKeys.PlayerStageBestSeconds(stageId);
        var best = preferences.GetInt(bestKey);
        if (best <= 0 || seconds < best) preferences.SetInt(bestKey, seconds);
    }
}
