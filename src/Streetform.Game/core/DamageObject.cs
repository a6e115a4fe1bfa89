using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// One blow, handed by reference from attacker to victim. Attack data holds arrays of these and the
/// player's hit path writes <see cref="inflictor"/> into the element it uses, so it stays a mutable class.
/// </summary>
public sealed class DamageObject
{
    public const float DefaultComboResetTime = 0.5f;

    public int damage;
    public float range;
    public AttackType attackType;
    public Entity? inflictor;
    public float comboResetTime = DefaultComboResetTime;

    /// <summary>A blow no guard stops: a train or a falling load is not turned aside by raised arms.</summary>
    public bool unblockable;

    /// <summary>An empty record for authored data and for blows built field by field.</summary>
    public DamageObject()
    {
    }

    public DamageObject(int _damage, Entity? _inflictor)
    {
        damage = _damage;
        inflictor = _inflictor;
    }

    public DamageObject(int _damage, AttackType _attackType, Entity? _inflictor)
        : this(_damage, _inflictor)
    {
        attackType = _attackType;
    }
}
