using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Marks a stage's boss with the name its card and bar show.</summary>
public sealed class BossName : Component
{
    public string displayName = "";
}
