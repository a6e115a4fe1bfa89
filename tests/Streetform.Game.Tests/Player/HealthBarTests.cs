/*
 * Checks which fighters' health changes a HealthBar shows, and when it appears and hides. Bar
 * makes a bar wired to its slider and name field, and Fighter makes an entity whose tag decides
 * whether the bar listens to it. The two never refer to each other: changes travel through the
 * static HealthSystem.onHealthChange, so a bar must have been made and stepped before the damage
 * is done.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

public class HealthBarTests
{
    private readonly GameFixture _game = new();

    private (HealthBar Bar, Slider Slider, Text Name) Bar(bool isPlayer)
    {
        var slider = _game.Create("Slider").AddComponent<Slider>();
        var name = _game.Create("Name").AddComponent<Text>();
        var bar = _game.Create("Bar").AddComponent<HealthBar>(b =>
        {
            // Set while the component is being added, so the fields are in place before the bar
            // starts in the step below.
            b.HpSlider = slider;
            b.nameField = name;
            b.isPlayer = isPlayer;
        });
        _game.Host.Step();
        return (bar, slider, name);
    }

    /// <summary>
    /// Hit points are left at their default of 20, on which the fractions in these tests rest. Only
    /// an enemy gets a name for the bar to show.
    /// </summary>
    private HealthSystem Fighter(string tag, string enemyName = "")
    {
        var entity = _game.Create(tag);
        entity.Tag = tag;
        if (tag == "Enemy") entity.AddComponent<Enemy>().enemyName = enemyName;
        return entity.AddComponent<HealthSystem>();
    }

    [Fact]
    public void Player_bar_shows_from_the_start_and_follows_only_the_player()
    {
        var (_, slider, _) = Bar(isPlayer: true);
        Assert.True(slider.Entity.ActiveSelf);

        // 5 off 20 leaves 15, which is 0.75 of the bar.
        Fighter("Player").SubstractHealth(5);
        Assert.Equal(0.75f, slider.Value);

        Fighter("Enemy", "Mara").SubstractHealth(10);
        Fighter("Untagged").SubstractHealth(20);
        Assert.Equal(0.75f, slider.Value);
    }

    [Fact]
    public void Enemy_bar_starts_hidden_and_shows_the_enemy_hit_last()
    {
        var (_, slider, name) = Bar(isPlayer: false);
        Assert.False(slider.Entity.ActiveSelf);

        Fighter("Enemy", "Mara").SubstractHealth(5);
        Fighter("Enemy", "Osei").SubstractHealth(10);
        // These two come after Osei's hit and would leave 0.25 and 0 on the slider if the enemy
        // bar followed them.
        Fighter("Player").SubstractHealth(15);
        Fighter("Untagged").SubstractHealth(20);

        Assert.True(slider.Entity.ActiveSelf);
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal("Osei", name.Value);
    }

    [Fact]
    public void Enemy_bar_hides_two_seconds_after_an_enemy_falls_even_if_another_was_hit_meanwhile()
    {
        var (_, slider, name) = Bar(isPlayer: false);
        var beaten = Fighter("Enemy", "Mara");
        var other = Fighter("Enemy", "Osei");

        // Takes all 20 points, which starts the two seconds until the bar hides.
        beaten.SubstractHealth(20);
        _game.StepSeconds(1f);
        other.SubstractHealth(4);
        Assert.Equal("Osei", name.Value);
        // 1.95 s after the fall the bar still shows; the 0.1 s below takes it to 2.05 s. Osei's
        // hit at 1 s changes the name but neither stops nor restarts the wait.
        _game.StepSeconds(0.95f);
        Assert.True(slider.Entity.ActiveSelf);

        _game.StepSeconds(0.1f);
        Assert.False(slider.Entity.ActiveSelf);
        Assert.Equal("", name.Value);

        // The second 4 off Osei leaves 12 of 20, so 0.6, and a new hit brings the hidden bar back.
        other.SubstractHealth(4);
        Assert.True(slider.Entity.ActiveSelf);
        Assert.Equal(0.6f, slider.Value, 5);
        Assert.Equal("Osei", name.Value);
    }

    [Fact]
    public void A_disabled_bar_hears_nothing()
    {
        var (bar, slider, _) = Bar(isPlayer: true);
        bar.Enabled = false;

        Fighter("Player").SubstractHealth(10);

        Assert.Equal(0f, slider.Value);
        // Disabling the bar takes it off the event altogether, rather than leaving it there to
        // ignore what it hears.
        Assert.True(HealthSystem.onHealthChange.IsEmpty);
    }
}
