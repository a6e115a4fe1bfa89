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
        CurrentHp = Math.Clamp(CurrentHp - damage, 0, MaxHp);
        SendUpdateEvent();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = Math.Clamp(CurrentHp + amount, 0, MaxHp);
        SendUpdateEvent();
    }

    public void SendUpdateEvent()
    {
        if (onHealthChange.IsEmpty) return;
        // The reciprocal first, in single precision, so bars read the same fractions the rules were tuned with.
        onHealthChange.Raise(1f / MaxHp * CurrentHp, Entity);
    }
}
