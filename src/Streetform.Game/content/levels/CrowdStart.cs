using Streetform.Engine;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// Starts a looking or measuring scene's level without a title card and, unless told otherwise, keeps its
/// player unhurtable while it stands in the street. It says so every frame: putting a form on the hero, its
/// first frame's human form included, makes it hurtable again.
/// </summary>
public sealed class CrowdStart : Component
{
    public bool unhurtable = true;

    protected override void Start() => Host.FindFirst<EnemyWaveSystem>()?.OnLevelStart();

    protected override void Update()
    {
        if (!unhurtable) return;
        var player = PlayerRoster.First<HealthSystem>(Host);
        if (player is not null) player.invulnerable = true;
    }
}
