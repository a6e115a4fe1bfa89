using Streetform.Engine;

namespace Streetform.Game.Content.Levels;

/// <summary>Starts the crowd's level without a title card and makes its player unhurtable once it stands in the street.</summary>
public sealed class CrowdStart : Component
{
    protected override void Start() => Host.FindFirst<EnemyWaveSystem>()?.OnLevelStart();

    protected override void Update()
    {
        var player = Host.FindWithTag("Player")?.GetComponent<HealthSystem>();
        if (player is null) return;
        player.invulnerable = true;
        Enabled = false;
    }
}
