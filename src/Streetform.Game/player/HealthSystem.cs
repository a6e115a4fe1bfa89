using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Hit points of the player and of every enemy; every change is announced on <see cref="onHealthChange"/>.</summary>
public sealed class HealthSystem : Component
{
    public static readonly EventChannel<OnHealthChange> onHealthChange = new();

    public int MaxHp = 20;
    public int CurrentHp = 20;
    public bool invulnerable;

    public void SubstractHealth(int damage)
    {
        if (invulnerable) return;
        CurrentHp = HeldWithin(CurrentHp - (long)damage);
        SendUpdateEvent();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = HeldWithin((long)CurrentHp + amount);
        SendUpdateEvent();
    }

    // Counted wide: a form scaled to near the most an int holds must not wrap round to no health at all.
    private int HeldWithin(long hp) => (int)Math.Clamp(hp, 0, MaxHp);

    public void SendUpdateEvent()
    {
        if (onHealthChange.IsEmpty) return;
        // The reciprocal first, in single precision, so bars read the same fractions the rules were tuned with.
        onHealthChange.Raise(1f / MaxHp * CurrentHp, Entity);
    }
}
