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

    /// <summary>How many of the wave's enemies may attack at once; 0 leaves it to the game settings.</summary>
    public int attackersCap;

    /// <summary>Enemies that turn up this many seconds after the wave starts rather than with it.</summary>
    public Dictionary<Entity, float> arrivalDelays = [];

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(Entity g) => EnemyList.Remove(g);
}
