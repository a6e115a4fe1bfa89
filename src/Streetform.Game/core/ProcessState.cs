using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The game's state that outlives scenes: the event channels' subscribers, the enemy and item registries, the
/// sound facade's player and the level controller's instance (with the settings the enemy registry caches).
/// A scene's components tidy up after themselves as they end; this forgets whatever they left, at every scene
/// switch, so no scene inherits anything from the one before. The advertising controller is the one thing meant
/// to outlive every scene: a switch keeps it, and only a new run forgets it. The tests start each run here too.
/// </summary>
public static class ProcessState
{
    /// <summary>Every game-wide event channel.</summary>
    public static readonly IReadOnlyList<IEventChannel> Channels =
    [
        InputManager.onInputEvent,
        InputManager.onCombatInputEvent,
        EnemyWaveSystem.onLevelStart,
        EnemyWaveSystem.onLevelComplete,
        Enemy.OnUnitSpawn,
        Enemy.OnUnitDestroy,
        Boss.OnBossArrives,
        PlayerCombat.OnPlayerDeath,
        HealthSystem.onHealthChange,
    ];

    /// <summary>How many handlers all the channels hold together.</summary>
    public static int SubscriberCount
    {
        get
        {
            var count = 0;
            foreach (var channel in Channels) count += channel.Count;
            return count;
        }
    }

    public static void Reset()
    {
        foreach (var channel in Channels) channel.Clear();
        EnemyManager.Reset();
        ItemManager.clearItemList();
        GameController.instance = null;
        GlobalAudioPlayer.audioPlayer = null;
    }

    /// <summary>Forgets everything of a run, the advertising controller too, before a new one starts on another host.</summary>
    public static void ResetRun()
    {
        Reset();
        ADController.instance = null;
    }

    /// <summary>Makes every scene load of <paramref name="host"/> start from a clean slate.</summary>
    public static void ResetOnEverySceneSwitch(GameHost host) => host.Scenes.Switching += _ => Reset();
}
