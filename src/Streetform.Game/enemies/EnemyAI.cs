using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The component on every enemy: decides each frame what to do, and takes the player's blows.</summary>
public sealed class EnemyAI : EnemyActions
{
    public float XDistance;
    public float YDistance;
    public bool enableAI;

    public void Hit(DamageObject d) { }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;
}
