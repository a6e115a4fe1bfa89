using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Spawns one enemy from the "Enemy" template on its first frame.</summary>
public sealed class EnemySpawnPoint : Component
{
    private const string TemplateName = "Enemy";

    protected override void Start()
    {
        var template = Host.Resources.Load<SpawnTemplate>(TemplateName);
        if (template is null) return;
        var enemy = Host.Spawn(template, Transform.Position);
        enemy.Name = TemplateName;
    }
}
