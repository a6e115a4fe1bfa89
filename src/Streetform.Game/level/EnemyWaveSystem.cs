using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Runs a level's waves in order and announces the level's start and completion.</summary>
public sealed class EnemyWaveSystem : Component
{
    public static readonly EventChannel<OnLevelEvent> onLevelStart = new();
    public static readonly EventChannel<OnLevelEvent> onLevelComplete = new();

    public Transform? positionMarkerLeft;
    public EnemyWave[] EnemyWaves = [];
    public int currentWave;

    public void OnLevelStart() { }
    public void StartWave() { }
    public void onUnitDestroy(Entity g) { }
    public bool allWavesCompleted() => false;
}
