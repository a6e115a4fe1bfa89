using Streetform.Engine;

namespace Streetform.Game;

/// <summary>One section of a level: where the view stops, where the fight starts, and who guards it.</summary>
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    public Transform? PositionMarker;
    public Transform? PositionStart;
    public bool waveActived;
    public List<Entity> EnemyList = [];

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(Entity g) => EnemyList.Remove(g);
}
