/*
 * Covers how PlayerRoster finds players by number, counts them and picks a target for an enemy,
 * and how a player's health bar keeps to player 1. Join puts a tagged, numbered player with health
 * on the ground line and steps the host once, so queries run after the newcomer has been through a
 * frame.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

public class PlayerRosterTests
{
    private readonly GameFixture _game = new();

    private Entity Join(int number, float x, int hp = 20)
    {
        var player = _game.Create("Player" + number);
        player.Tag = PlayerRoster.Tag;
        player.Transform.Position = new Vector3(x, 0f, 0f);
        player.AddComponent<PlayerSlot>().Number = number;
        player.AddComponent<HealthSystem>().CurrentHp = hp;
        _game.Host.Step();
        return player;
    }

    [Fact]
    public void Players_are_found_by_number_and_leave_the_roster_when_they_go()
    {
        // Player 2 joins first, so a roster that went by order of arrival would return the wrong
        // player as First.
        var second = Join(2, 5f);
        var first = Join(1, 0f);

        Assert.Same(first, PlayerRoster.First(_game.Host));
        Assert.Same(second, PlayerRoster.Player(_game.Host, 2));
        Assert.Equal(2, PlayerRoster.Count(_game.Host));

        _game.Host.Destroy(second);
        // Removal is checked only after a frame has passed since Destroy.
        _game.Host.Step();

        Assert.Null(PlayerRoster.Player(_game.Host, 2));
        Assert.Same(first, PlayerRoster.First(_game.Host));
    }

    [Fact]
    public void A_player_made_without_a_number_is_player_1_and_never_player_2()
    {
        var player = _game.Create("Player");
        player.Tag = PlayerRoster.Tag;
        _game.Host.Step();

        Assert.Same(player, PlayerRoster.First(_game.Host));
        Assert.Null(PlayerRoster.Player(_game.Host, 2));
    }

    [Theory]
    [InlineData(4f, 20, 20, 2)]
    [InlineData(1f, 20, 20, 1)]
    [InlineData(4f, 20, 0, 1)]
    [InlineData(4f, 0, 0, 1)]
    public void An_enemy_goes_after_the_nearest_living_player_and_after_player_1_when_none_lives(float fromX, int firstHp, int secondHp, int expected)
    {
        // The players stand at 0 and 5, so from 4 the second is nearer (1 against 4) and from 1
        // the first is. With the second at 0 hit points the first is chosen from 4 as well, and it
        // remains the choice when both are at 0.
        var first = Join(1, 0f, firstHp);
        var second = Join(2, 5f, secondHp);

        var target = PlayerRoster.NearestLiving(_game.Host, new Vector3(fromX, 0f, 0f));

        Assert.Same(expected == 1 ? first : second, target);
    }

    [Fact]
    public void The_player_s_health_bar_follows_player_1_only()
    {
        var slider = _game.Create("Slider").AddComponent<Slider>();
        _game.Create("Bar").AddComponent<HealthBar>(b =>
        {
            b.HpSlider = slider;
            b.isPlayer = true;
        });
        var first = Join(1, 0f);
        var second = Join(2, 5f);

        // Player 2 is hurt both before and after player 1. If the bar listened to player 2, the
        // last blow would leave it showing 5 of 20, not player 1's 15 of 20.
        second.GetComponent<HealthSystem>()!.SubstractHealth(10);
        first.GetComponent<HealthSystem>()!.SubstractHealth(5);
        second.GetComponent<HealthSystem>()!.SubstractHealth(5);

        Assert.Equal(0.75f, slider.Value);
    }
}
