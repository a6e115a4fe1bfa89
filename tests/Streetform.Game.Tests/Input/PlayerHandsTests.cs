/*
 * Reads confirm, back, pause and the vertical menu direction from PlayerInput for the different
 * InputHands values. The readers in a test share one InputState, so a single press can be checked
 * against several players at once. Frame replaces the state of the devices with one new frame, and
 * the readers are asked afterwards. The table of presses covers one player at a time; the steering
 * test compares three on the same frame.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

/// <summary>
/// Whose presses each player's input hears, with a second player on pad 1 (claimed) and the keyboard's second
/// layout held: the first player's own devices, a later player's own device, or everyone's at once.
/// </summary>
public sealed class PlayerHandsTests
{
    private const KeyCode PadBottom = KeyCode.JoystickButton0;

    private readonly InputState _devices = new();
    private readonly PlayerSettings _settings = new(new PreferenceStore(), new GameLog());

    /// <summary>
    /// OwnPad listens to pad 1 and the others are given the merged pads. The last argument reports
    /// that the second keyboard layout is taken, which is what stops Enter from confirming for the
    /// first player.
    /// </summary>
    private PlayerInput Hands(InputHands hands) =>
        new(_devices, () => _settings, hands, hands == InputHands.OwnPad ? 1 : ControlReader.MergedPads, () => true);

    /// <summary>
    /// The order matters: BeginFrame opens the new frame, ReleaseAll drops what the last one held,
    /// and pad 1 is claimed before the press is applied. A press made before ReleaseAll would be
    /// lost.
    /// </summary>
    private void Frame(Action<InputState> press)
    {
        _devices.BeginFrame();
        _devices.ReleaseAll();
        _devices.ClaimPad(1, true);
        press(_devices);
    }

    /// <summary>
    /// Pause is asked with back keys counting, so Escape gives the first player both back and
    /// pause. The same Enter does nothing for First, pauses for SecondLayout, and both confirms and
    /// pauses for Everyone. With Alt held, Enter is left to the window and SecondLayout hears
    /// nothing.
    /// </summary>
    public static TheoryData<InputHands, string, Action<InputState>, bool, bool, bool> Presses => new()
    {
        // hands, what is pressed, the press, confirms, goes back, pauses
        { InputHands.First, "Space", d => d.Tap(KeyCode.Space), true, false, false },
        { InputHands.First, "Enter, the second layout's Start", d => d.Tap(KeyCode.Return), false, false, false },
        { InputHands.First, "Escape", d => d.Tap(KeyCode.Escape), false, true, true },
        { InputHands.First, "pad 1's bottom button", d => d.SetPadButton(1, PadBottom, true), false, false, false },
        { InputHands.First, "pad 1's Start", d => d.SetPadButton(1, ControlBindings.PadPause, true), false, false, false },
        { InputHands.First, "pad 0's Start", d => d.SetPadButton(0, ControlBindings.PadPause, true), false, false, true },
        { InputHands.OwnPad, "pad 1's bottom button", d => d.SetPadButton(1, PadBottom, true), true, false, false },
        { InputHands.OwnPad, "pad 1's Start", d => d.SetPadButton(1, ControlBindings.PadPause, true), false, false, true },
        { InputHands.OwnPad, "pad 0's bottom button", d => d.SetPadButton(0, PadBottom, true), false, false, false },
        { InputHands.OwnPad, "Escape", d => d.Tap(KeyCode.Escape), false, false, false },
        { InputHands.OwnPad, "Enter", d => d.Tap(KeyCode.Return), false, false, false },
        { InputHands.SecondLayout, "F, the second layout's punch", d => d.Tap(KeyCode.F), true, false, false },
        { InputHands.SecondLayout, "R, its jump", d => d.Tap(KeyCode.R), true, false, false },
        { InputHands.SecondLayout, "H, its defend", d => d.Tap(KeyCode.H), false, true, false },
        { InputHands.SecondLayout, "Enter", d => d.Tap(KeyCode.Return), false, false, true },
        { InputHands.SecondLayout, "Alt+Enter, the window's fullscreen", d => { d.SetKey(KeyCode.LeftAlt, true); d.Tap(KeyCode.Return); }, false, false, false },
        { InputHands.SecondLayout, "Space", d => d.Tap(KeyCode.Space), false, false, false },
        { InputHands.SecondLayout, "Escape", d => d.Tap(KeyCode.Escape), false, false, false },
        { InputHands.SecondLayout, "pad 0's bottom button", d => d.SetPadButton(0, PadBottom, true), false, false, false },
        { InputHands.Everyone, "Enter, the second layout's Start", d => d.Tap(KeyCode.Return), true, false, true },
        { InputHands.Everyone, "pad 1's bottom button", d => d.SetPadButton(1, PadBottom, true), true, false, false },
        { InputHands.Everyone, "F", d => d.Tap(KeyCode.F), true, false, false },
        { InputHands.Everyone, "H", d => d.Tap(KeyCode.H), false, true, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_player_s_input_hears_its_own_devices_only(InputHands hands, string pressed, Action<InputState> press, bool confirms, bool backs, bool pauses)
    {
        var player = Hands(hands);
        Frame(press);

        // Compares the three answers together, so a press that confirms rightly but also pauses
        // still fails. The text in "pressed" serves the failure message alone.
        Assert.True((confirms, backs, pauses) == (player.ConfirmPressed, player.BackPressed, player.PausePressed(backKeysCount: true)),
            $"{hands} on {pressed}: confirm {player.ConfirmPressed}, back {player.BackPressed}, pause {player.PausePressed(true)}");
    }

    [Fact]
    public void A_later_player_steers_the_menus_with_their_own_directions_and_nobody_else_s()
    {
        var second = Hands(InputHands.SecondLayout);
        var pad = Hands(InputHands.OwnPad);
        var first = Hands(InputHands.First);

        // HeldY is 1 for down. S belongs to the second layout and the down arrow to the first
        // player, while a stick pushed to Y -1 on pad 1 also reads as 1, for that pad's owner.
        Frame(d => d.SetKey(KeyCode.S, true));
        Assert.Equal((1, 0, 0), (second.HeldY, pad.HeldY, first.HeldY));
        Frame(d => d.SetKey(KeyCode.DownArrow, true));
        Assert.Equal((0, 0, 1), (second.HeldY, pad.HeldY, first.HeldY));
        Frame(d => d.SetPadStick(1, new Vector2(0f, -1f)));
        Assert.Equal((0, 1, 0), (second.HeldY, pad.HeldY, first.HeldY));
        Frame(d => d.SetPadStick(1, new Vector2(0f, -1f)));
        // A reader for Everyone hears pad 1 even though it is claimed, unlike the first player's
        // reader above.
        Assert.Equal(1, Hands(InputHands.Everyone).HeldY);
    }

    [Fact]
    public void With_nobody_on_the_second_layout_the_first_player_s_enter_confirms_as_it_always_has()
    {
        // The shorter constructor leaves out the hands and the report of a taken second layout.
        // Enter then confirms, where the table's First row, with the layout taken, expects
        // nothing.
        var first = new PlayerInput(_devices, () => _settings);
        Frame(d => d.Tap(KeyCode.Return));

        Assert.True(first.ConfirmPressed);
    }
}
