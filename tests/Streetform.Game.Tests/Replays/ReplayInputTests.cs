using System.Numerics;
using System.Text;
using Streetform.Engine;
using Streetform.Game.Replays;

namespace Streetform.Game.Tests.Replays;

/// <summary>
/// What the game reads of its input on a replayed step is what it read on the recorded one, whatever device gave
/// it: keys, a second pad's own buttons and stick, the pointer, and the window's focus going and coming.
/// </summary>
public sealed class ReplayInputTests
{
    [Fact]
    public void Every_device_reads_on_each_replayed_step_as_it_read_when_recorded()
    {
        var recorded = new List<string>();
        var replay = ReplayRig.Record("Level0", 3, 900, script: Devices, afterStep: host => recorded.Add(Read(host.Input)));
        var replayed = new List<string>();

        var playback = ReplayRig.Play(replay, afterStep: host => replayed.Add(Read(host.Input)));

        Assert.Null(playback.Problem);
        Assert.Equal(recorded.Count, replayed.Count);
        for (var step = 0; step < recorded.Count; step++) Assert.True(recorded[step] == replayed[step], $"step {step}: recorded {recorded[step]}, replayed {replayed[step]}");
        Assert.Contains(recorded, line => line.Contains("pad1[", StringComparison.Ordinal) && line.Contains("focus=False", StringComparison.Ordinal));
    }

    /// <summary>A second pad held and pushed now and then, the pointer tapped and dragged, and the window's focus lost for a while.</summary>
    private static void Devices(HeadlessPlatform keys, int frame)
    {
        if (frame % 90 == 10) keys.HoldPad(1, KeyCode.JoystickButton2);
        if (frame % 90 == 40) keys.ReleasePad(1, KeyCode.JoystickButton2);
        if (frame % 70 == 5) keys.TapPad(1, KeyCode.JoystickButton0);
        keys.SetPadStick(1, frame % 200 < 30 ? new Vector2(0.6f, -0.25f) : Vector2.Zero);
        if (frame % 150 == 0) keys.TapPointer(new Vector2(frame % 1280, 300f));
        if (frame % 150 == 70) keys.PressPointer(new Vector2(640f, 100f + frame % 50));
        if (frame % 150 == 90) keys.ReleasePointer();
        keys.SetFocus(frame is < 400 or > 460);
    }

    private static string Read(InputState input)
    {
        var line = new StringBuilder($"focus={input.HasFocus} ");
        for (var key = 0; key < InputFrame.KeyCodes; key++)
        {
            if (input.GetKey((KeyCode)key)) line.Append('h').Append(key).Append(' ');
            if (input.GetKeyDown((KeyCode)key)) line.Append('d').Append(key).Append(' ');
        }
        line.Append($"axes={input.GetAxis("Horizontal")},{input.GetAxis("Vertical")} pointer={input.PointerPosition} {input.PointerHeld}{input.PointerDown}{input.PointerUp} ");
        for (var pad = 0; pad < InputState.PadSlots; pad++)
        {
            var stick = input.GetPadStick(pad);
            var buttons = new StringBuilder();
            for (var button = KeyCode.JoystickButton0; button <= KeyCode.JoystickButton19; button++)
                if (input.GetPadButton(pad, button) || input.GetPadButtonDown(pad, button)) buttons.Append((int)button).Append(input.GetPadButtonDown(pad, button) ? "d" : "h");
            if (stick != Vector2.Zero || buttons.Length > 0) line.Append($"pad{pad}[{buttons} {stick}] ");
        }
        return line.ToString();
    }
}
