using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Keeps a player's own stage's progress under its own keys: cleared, and the fewest seconds of fight the stage's
/// record measured (see <see cref="StageRecord.Seconds"/>). The game's own progress keys are never touched.
/// </summary>
public sealed class PlayerStageRecord : Component
{
    public string stageId = "";

    private OnLevelEvent? _onComplete;

    protected override void Awake() => _onComplete = Record;

    protected override void OnEnable() => EnemyWaveSystem.onLevelComplete.Subscribe(_onComplete!);

    protected override void OnDisable() => EnemyWaveSystem.onLevelComplete.Unsubscribe(_onComplete!);

    private void Record()
    {
        var preferences = Host.Preferences;
        preferences.SetInt(StoredKeys.PlayerStageCleared(stageId), 1);
        var seconds = Math.Max(1, (int)MathF.Ceiling(Host.FindFirst<StageRecord>()?.Seconds ?? 0f));
        var bestKey = StoredKeys.PlayerStageBestSeconds(stageId);
        var best = preferences.GetInt(bestKey);
        if (best <= 0 || seconds < best) preferences.SetInt(bestKey, seconds);
    }
}
