using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A boss's attack that is a move of its own rather than a blow or a throw: the impact key of his attack clip
/// hands over to it, and it runs only as long as he stays in that attack, so a blow, a fall or a pause cuts it off.
/// </summary>
public abstract class BossMove : Component
{
    private const string PlayerTag = "Player";

    private EnemyActions? _enemy;

    // Moves the body after the AI has thought this frame.
    public override UpdatePhase Phase => UpdatePhase.Movement;

    protected EnemyActions? Enemy => _enemy ??= GetComponent<EnemyActions>();

    /// <summary>Whether he is still in the attack the move belongs to.</summary>
    protected bool StillAttacking => Enemy is { isDead: false, enemyState: ENEMYSTATE.ATTACK } && !GameController.GameIsPaused;

    /// <summary>The impact key of the attack clip: the move proper begins.</summary>
    public abstract void Strike();

    protected Entity? Player() => Host.FindWithTag(PlayerTag);

    /// <summary>Floors <paramref name="victim"/> with his attack's damage, as blocks and the victim's own rules allow.</summary>
    protected void KnockDown(Entity victim)
    {
        var blow = new DamageObject { damage = Enemy?.attackDamage ?? 0, inflictor = Entity, attackType = AttackType.KnockDown };
        victim.SendMessage("Hit", blow);
    }

    protected void Halt()
    {
        if (Enemy?.rb is { } body && StillAttacking) body.Velocity = default;
    }
}
