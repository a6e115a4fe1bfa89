/*
 * Checks which input device the host reports as last used, and that window focus reaches its
 * input. Each test changes the headless platform and then steps the host, because input is read
 * from the platform during a step. What counts is a new touch: keys still held, a stick left
 * pushed or a pointer at rest must not change the answer.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Input;

public class LastDeviceTests
{
    public static TheoryData<Action<HeadlessPlatform>, InputDevice> Touches => new()
    {
        { p => p.Tap(KeyCode.Z), InputDevice.Keyboard },
        { p => p.Hold(KeyCode.Return), InputDevice.Keyboard },
        { p => p.Hold(KeyCode.JoystickButton0), InputDevice.Gamepad },
        { p => p.SetAxis("Vertical", -1f), InputDevice.Gamepad },
        { p => p.TapPointer(new Vector2(100f, 100f)), InputDevice.Pointer },
        { p => p.PointAt(new Vector2(300f, 200f)), InputDevice.Pointer },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_last_device_is_the_one_touched_last(Action<HeadlessPlatform> touch, InputDevice expected)
    {
        var f = new HostFixture();
        // Start from a device other than the one about to be touched, so the change is seen.
        f.Platform.Hold(expected == InputDevice.Gamepad ? KeyCode.X : KeyCode.JoystickButton3);
        // This step lets the other device register before it is released, so the touch below has
        // something to replace.
        f.Host.Step();
        f.Platform.ReleaseAll();

        touch(f.Platform);
        f.Host.Step();

        Assert.Equal(expected, f.Host.Input.LastDevice);
    }

    [Fact]
    public void Keys_held_on_and_a_stick_left_pushed_do_not_take_the_device_back()
    {
        var f = new HostFixture();
        f.Platform.Hold(KeyCode.RightArrow);
        f.Platform.SetAxis("Horizontal", 0.9f);
        f.Host.Step();
        f.Platform.Tap(KeyCode.Z);
        f.Host.Step();

        // The arrow and the stick are still held through these frames. If a held stick counted as
        // a touch each frame, the gamepad would win here.
        f.Host.Step(5);

        Assert.Equal(InputDevice.Keyboard, f.Host.Input.LastDevice);
    }

    [Fact]
    public void Nothing_touched_reads_as_the_keyboard_and_the_pointer_resting_anywhere_is_no_touch()
    {
        var f = new HostFixture();
        // The pointer is placed before the first step, so this is where it starts and not a move,
        // unlike the PointAt row in the theory above.
        f.Platform.PointAt(new Vector2(640f, 360f));
        f.Host.Step(3);

        Assert.Equal(InputDevice.Keyboard, f.Host.Input.LastDevice);
    }

    [Fact]
    public void Focus_follows_the_window()
    {
        var f = new HostFixture();
        f.Host.Step();
        Assert.True(f.Host.Input.HasFocus);

        f.Platform.SetFocus(false);
        f.Host.Step();

        Assert.False(f.Host.Input.HasFocus);
    }
}
