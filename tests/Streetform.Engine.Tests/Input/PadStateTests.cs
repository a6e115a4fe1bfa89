/*
 * Drives pad input through the headless platform and checks what the host's input state reports
 * after a frame. Each test sets holds, taps or stick positions on the platform, calls Step so that
 * the input state takes them in, and only then reads. Per-pad getters are compared with the merged
 * ones, GetKey and GetAxis, which leave out a claimed pad. The later tests follow PadInHand, which
 * trails the touch that changes it by one frame.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Input;

public class PadStateTests
{
    [Fact]
    public void Each_pad_keeps_its_own_buttons_and_stick_while_the_merged_view_hears_them_all()
    {
        var f = new HostFixture();
        f.Platform.HoldPad(0, KeyCode.JoystickButton2);
        f.Platform.HoldPad(1, KeyCode.JoystickButton3);
        f.Platform.SetPadStick(1, new Vector2(1f, 0f));
        f.Host.Step();
        var input = f.Host.Input;

        Assert.Equal((true, false), (input.GetPadButton(0, KeyCode.JoystickButton2), input.GetPadButton(0, KeyCode.JoystickButton3)));
        Assert.Equal((false, true), (input.GetPadButton(1, KeyCode.JoystickButton2), input.GetPadButton(1, KeyCode.JoystickButton3)));
        Assert.Equal((Vector2.Zero, Vector2.UnitX), (input.GetPadStick(0), input.GetPadStick(1)));
        Assert.True(input.GetKey(KeyCode.JoystickButton2) && input.GetKey(KeyCode.JoystickButton3));
        Assert.Equal(1f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_claimed_pad_is_heard_on_its_own_and_never_in_the_merged_view()
    {
        var f = new HostFixture();
        f.Host.Input.ClaimPad(1, true);
        f.Platform.HoldPad(1, KeyCode.JoystickButton3);
        f.Platform.TapPad(1, KeyCode.JoystickButton2);
        f.Platform.SetPadStick(1, new Vector2(-1f, 0f));
        f.Host.Step();
        var input = f.Host.Input;

        // A held and a tapped button both count as pressed in the frame that takes them in.
        Assert.True(input.GetPadButtonDown(1, KeyCode.JoystickButton3) && input.GetPadButtonDown(1, KeyCode.JoystickButton2));
        Assert.False(input.GetKey(KeyCode.JoystickButton3) || input.GetKeyDown(KeyCode.JoystickButton2));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_pad_press_counts_once_and_a_held_button_is_no_new_press_next_frame()
    {
        var f = new HostFixture();
        f.Platform.HoldPad(1, KeyCode.JoystickButton0);
        f.Host.Step();
        Assert.True(f.Host.Input.GetPadButtonDown(1, KeyCode.JoystickButton0));

        // Nothing is released in between, so the hold carries into this second frame: GetPadButton
        // stays true while GetPadButtonDown drops to false.
        f.Host.Step();
        Assert.False(f.Host.Input.GetPadButtonDown(1, KeyCode.JoystickButton0));
        Assert.True(f.Host.Input.GetPadButton(1, KeyCode.JoystickButton0));
    }

    /// <summary>
    /// The two values lie just outside the slots, one below zero and one at the slot count. Holding
    /// a button on such a pad must not throw either.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(InputState.PadSlots)]
    public void A_pad_out_of_range_reads_as_nothing_held(int pad)
    {
        var f = new HostFixture();
        f.Platform.HoldPad(pad, KeyCode.JoystickButton0);
        f.Host.Step();

        Assert.False(f.Host.Input.GetPadButton(pad, KeyCode.JoystickButton0));
        Assert.False(f.Host.Input.IsPadClaimed(pad));
    }

    /// <summary>
    /// Each row gives a label for the failure message, one touch per frame in order, and the pad
    /// expected in hand afterwards.
    /// </summary>
    public static TheoryData<string, Action<HeadlessPlatform>[], int> HandsBefore => new()
    {
        { "nothing touched yet", [], InputState.NoPad },
        { "pad 0's button", [p => p.TapPad(0, KeyCode.JoystickButton2)], 0 },
        { "pad 2's stick", [p => p.SetPadStick(2, new Vector2(0f, 1f))], 2 },
        { "pad 0, then the keyboard", [p => p.TapPad(0, KeyCode.JoystickButton2), p => p.Tap(KeyCode.Z)], InputState.NoPad },
        { "pad 2, then pad 0", [p => p.TapPad(2, KeyCode.JoystickButton2), p => p.TapPad(0, KeyCode.JoystickButton3)], 0 },
        { "pad 1, which a player of its own holds", [p => p.TapPad(1, KeyCode.JoystickButton2)], InputState.NoPad },
    };

    [Theory]
    [MemberData(nameof(HandsBefore))]
    public void The_pad_in_hand_is_the_unclaimed_pad_touched_last_while_a_pad_was_the_device_touched_last(string touched, Action<HeadlessPlatform>[] frames, int expected)
    {
        var f = new HostFixture();
        f.Host.Input.ClaimPad(1, true);
        foreach (var touch in frames)
        {
            touch(f.Platform);
            f.Host.Step();
            // Lets pad 2's stick go after its frame; the row that pushes it still expects 2, so
            // centring the stick does not put the pad down.
            f.Platform.SetPadStick(2, Vector2.Zero);
        }
        // PadInHand is one frame behind, so the last touch needs this extra step to show. For "pad
        // 2, then pad 0" the third step is the one that yields 0.
        f.Host.Step();

        Assert.True(expected == f.Host.Input.PadInHand, $"after {touched}: {f.Host.Input.PadInHand}");
    }

    [Fact]
    public void The_press_that_picks_up_a_pad_finds_it_not_yet_in_hand()
    {
        var f = new HostFixture();
        f.Platform.TapPad(0, KeyCode.JoystickButton7);
        f.Host.Step();

        Assert.Equal(InputState.NoPad, f.Host.Input.PadInHand);
        Assert.True(f.Host.Input.GetPadButtonDown(0, KeyCode.JoystickButton7));
    }
}
