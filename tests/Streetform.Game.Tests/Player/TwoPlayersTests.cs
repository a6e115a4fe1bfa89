/*
 * Drives two heroes in Level0 from separate devices and checks that input reaches only the player
 * who holds the device. JoinSecond waits for the first hero, gives them half a second, then brings
 * in the second on the given pad or the keyboard's second layout. The tests hold buttons or sticks
 * for a few frames and read the players' states and positions.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Player;

/// <summary>Level0 with a second hero from the same template, on a pad of their own or the keyboard's second layout.</summary>
public class TwoPlayersTests
{
    private const KeyCode PadPunch = KeyCode.JoystickButton2;
    private const KeyCode PadKick = KeyCode.JoystickButton3;

    /// <summary>
    /// Player 1 plays by pad here, so both players can be driven through pads at once.
    /// </summary>
    private readonly Level0Forms _level = new(input: INPUTTYPE.JOYPAD);

    private Entity First => PlayerRoster.First(_level.Host)!;

    private Entity JoinSecond(int pad)
    {
        Assert.True(_level.StepUntil(() => PlayerRoster.First(_level.Host) is not null, 3f), "the hero never came on");
        _level.StepSeconds(0.5f);
        var second = PlayerJoin.Bring(_level.Host, pad)!;
        _level.Step();
        return second;
    }

    private static PLAYERSTATE StateOf(Entity player) => player.GetComponent<PlayerState>()!.currentState;

    [Fact]
    public void Two_pads_held_differently_drive_two_players_differently()
    {
        var second = JoinSecond(pad: 1);
        // Taken before any input, so that walking shows as a change and standing still as none.
        var (firstX, secondX) = (First.Transform.Position.X, second.Transform.Position.X);

        // One pad punches while the other walks, so input leaking across would show as a wrong
        // state or a moved player.
        _level.Keys.HoldPad(0, PadPunch);
        _level.Keys.SetPadStick(1, new Vector2(1f, 0f));
        _level.Step(3);

        Assert.Equal(PLAYERSTATE.PUNCH, StateOf(First));
        Assert.Equal(firstX, First.Transform.Position.X, 3);
        Assert.NotEqual(PLAYERSTATE.PUNCH, StateOf(second));
        Assert.True(second.Transform.Position.X > secondX + 0.05f, "the second player did not walk right on their own pad's stick");

        // Releasing everything and waiting a second lets the punch and the walk end before the
        // roles are swapped.
        _level.Keys.ReleaseAll();
        _level.StepSeconds(1f);
        (firstX, secondX) = (First.Transform.Position.X, second.Transform.Position.X);
        _level.Keys.HoldPad(1, PadKick);
        _level.Keys.SetPadStick(0, new Vector2(-1f, 0f));
        _level.Step(3);

        Assert.Equal(PLAYERSTATE.KICK, StateOf(second));
        Assert.NotEqual(PLAYERSTATE.KICK, StateOf(First));
        Assert.True(First.Transform.Position.X < firstX - 0.05f, "the first player did not walk left on pad 0's stick");
        Assert.Equal(secondX, second.Transform.Position.X, 3);
    }

    [Fact]
    public void The_second_keyboard_layout_drives_the_second_player_and_not_the_first()
    {
        var second = JoinSecond(PlayerControlSource.Keyboard);
        var firstX = First.Transform.Position.X;

        // F is the punch key of the second layout.
        _level.Keys.Hold(KeyCode.F);
        _level.Step(3);

        Assert.Equal(PLAYERSTATE.PUNCH, StateOf(second));
        Assert.NotEqual(PLAYERSTATE.PUNCH, StateOf(First));
        Assert.Equal(firstX, First.Transform.Position.X, 3);
    }

    [Fact]
    public void A_second_player_leaving_gives_their_pad_back_to_the_first()
    {
        var second = JoinSecond(pad: 1);
        // The player is destroyed directly, without PlayerJoin.Leave, so the pad must come back
        // even then.
        _level.Host.Destroy(second);
        _level.Step();

        // Pad 1 was the second player's. With them gone, its punch must move player 1.
        _level.Keys.HoldPad(1, PadPunch);
        _level.Step(3);

        Assert.Null(PlayerRoster.Player(_level.Host, 2));
        Assert.Equal(PLAYERSTATE.PUNCH, StateOf(First));
    }

    [Fact]
    public void A_joiner_comes_in_at_the_left_edge_of_the_view_whole_and_on_a_device_of_their_own()
    {
        var second = JoinSecond(pad: 1);
        var camera = _level.Host.MainCamera!;

        Assert.Equal(2, second.GetComponent<PlayerSlot>()!.Number);
        // Between the left edge of the view and its middle.
        Assert.InRange(second.Transform.Position.X, camera.Transform.Position.X - camera.HalfWidth, camera.Transform.Position.X);
        Assert.Equal(First.Transform.Position.Z, second.Transform.Position.Z, 3);
        var health = second.GetComponent<HealthSystem>()!;
        Assert.Equal(health.MaxHp, health.CurrentHp);
        // With two players in, Bring returns null. The second call asks for a device the joiner
        // does not hold, so it is not only a taken pad that is refused.
        Assert.Null(PlayerJoin.Bring(_level.Host, 1));
        Assert.Null(PlayerJoin.Bring(_level.Host, PlayerControlSource.Keyboard));
        Assert.Equal(2, PlayerRoster.Count(_level.Host));
    }
}
