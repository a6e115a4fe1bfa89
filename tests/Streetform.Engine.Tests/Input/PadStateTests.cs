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

        f.Host.Step();
        Assert.False(f.Host.Input.GetPadButtonDown(1, KeyCode.JoystickButton0));
        Assert.True(f.Host.Input.GetPadButton(1, KeyCode.JoystickButton0));
    }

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
}
