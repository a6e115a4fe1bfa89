/*
 * Checks how health changes are clamped and announced when a HealthSystem is damaged or healed.
 * The constructor subscribes to the static onHealthChange event, so announcements land in _changes
 * as a share of full health plus the entity concerned. Health builds a fighter with chosen
 * starting values, the tests call SubstractHealth or AddHealth on it, and then they compare
 * CurrentHp with what was recorded.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

public class HealthTests
{
    private readonly GameFixture _game = new();
    private readonly List<(float Percentage, Entity Go)> _changes = new();

    /// <summary>
    /// The field initialisers run before this body, so the fixture and the list both exist by the
    /// time the handler is attached.
    /// </summary>
    public HealthTests() => HealthSystem.onHealthChange.Subscribe((p, go) => _changes.Add((p, go)));

    private HealthSystem Health(int max, int current, bool invulnerable = false) =>
        _game.Create("Fighter").AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = max;
            h.CurrentHp = current;
            h.invulnerable = invulnerable;
        });

    [Theory]
    [InlineData(20, 3, 5, 0, 0f)]
    [InlineData(20, 20, 5, 15, 0.75f)]
    [InlineData(20, 20, 0, 20, 1f)]
    [InlineData(20, 15, -10, 20, 1f)]
    // The reciprocal first, in single precision: 9 of 10 is a hair over 0.9.
    [InlineData(10, 10, 1, 9, 0.90000004f)]
    // Sums near the ends of the range stop there rather than wrap round.
    [InlineData(int.MaxValue, 5, int.MinValue, int.MaxValue, 1f)]
    [InlineData(int.MaxValue, int.MaxValue, 1, int.MaxValue - 1, 1f)]
    public void Damage_is_clamped_and_announced(int max, int current, int damage, int left, float percentage)
    {
        var health = Health(max, current);

        // Damage of 5 from 3 stops at 0, while damage of -10 from 15 acts as healing and stops at
        // the maximum of 20. Even zero damage is announced once, with share 1.
        health.SubstractHealth(damage);

        Assert.Equal(left, health.CurrentHp);
        var change = Assert.Single(_changes);
        Assert.Equal(percentage, change.Percentage);
        Assert.Same(health.Entity, change.Go);
    }

    [Fact]
    public void Invulnerable_takes_no_damage_and_announces_nothing_but_still_heals()
    {
        var health = Health(20, 10, invulnerable: true);

        health.SubstractHealth(5);
        Assert.Equal(10, health.CurrentHp);
        Assert.Empty(_changes);

        health.AddHealth(4);
        Assert.Equal(14, health.CurrentHp);
        // 14 of 20 is compared to five decimals, because the share is worked out in floating
        // point.
        Assert.Equal(0.7f, Assert.Single(_changes).Percentage, 5);
    }

    [Theory]
    [InlineData(20, 18, 5, 20)]
    [InlineData(20, 0, 3, 3)]
    [InlineData(20, 5, -9, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 60, int.MaxValue)]
    [InlineData(int.MaxValue, 3, int.MinValue, 0)]
    public void Healing_is_clamped_and_announced(int max, int current, int amount, int left)
    {
        var health = Health(max, current);

        health.AddHealth(amount);

        Assert.Equal(left, health.CurrentHp);
        // The expected share takes the reciprocal first, as the component does, since this
        // comparison is exact and another order could differ in the last bit.
        Assert.Equal(1f / max * left, Assert.Single(_changes).Percentage);
    }

    [Fact]
    public void Changes_without_listeners_are_harmless()
    {
        // Drops the handler that the constructor attached, so the damage below is announced to
        // nobody.
        HealthSystem.onHealthChange.Clear();
        var health = Health(20, 20);

        health.SubstractHealth(25);

        Assert.Equal(0, health.CurrentHp);
    }
}
