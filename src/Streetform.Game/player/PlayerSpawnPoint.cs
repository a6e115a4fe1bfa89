/*
 * Spawns the player at this component's position when the wave system signals the level's start,
 * listening only while enabled.
 */
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Where the player appears when the level starts.</summary>
public sealed class PlayerSpawnPoint : Component
{
    /// <summary>
    /// Kept from the first enable, so OnDisable unsubscribes the same delegate that was subscribed.
    /// </summary>
    private OnLevelEvent? _onLevelStart;

    protected override void OnEnable() => EnemyWaveSystem.onLevelStart.Subscribe(_onLevelStart ??= spawnPlayer);

    protected override void OnDisable()
    {
        if (_onLevelStart is not null) EnemyWaveSystem.onLevelStart.Unsubscribe(_onLevelStart);
    }

    private void spawnPlayer()
    {
        var template = Host.Resources.Load<SpawnTemplate>("Player1");
        // Without the template, nothing is spawned.
        if (template is null) return;
        var player = Host.Spawn(template, Transform.Position);
        player.Name = "Player1";
    }
}
