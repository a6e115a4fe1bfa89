using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Where the player appears when the level starts.</summary>
public sealed class PlayerSpawnPoint : Component
{
}
