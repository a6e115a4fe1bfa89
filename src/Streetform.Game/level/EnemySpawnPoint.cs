using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Spawns one enemy from the "Enemy" template on its first frame.</summary>
public sealed class EnemySpawnPoint : Component
{
}
