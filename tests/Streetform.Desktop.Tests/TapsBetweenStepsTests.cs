/*
 * Checks that input arriving between game steps is held by TapsBetweenSteps and handed to
 * InputState on the next step, for keys, pad buttons and clicks. The order is the same throughout:
 * taps are collected, BeginFrame opens a step, then Deliver marks them as pressed in it. Run plays
 * that order against a FixedStepClock at several refresh rates, where some refreshes run no step
 * at all.
 */
using Streetform.Desktop.Timing;

using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Platform;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class TapsBetweenStepsTests
{
    private const double Step = 1.0 / 60.0;

    [Fact]
    public void Queued_keys_count_as_pressed_on_the_next_step_only_and_keys_the_game_lacks_are_dropped()
    {
        var taps = new TapsBetweenSteps();
        var input = new InputState();
        // Caps Lock is the key the game has no code for; it sits in the middle so that dropping it
        // must not stop the reading before Space.
        var queue = new Queue<int>([(int)KeyboardKey.Z, (int)KeyboardKey.CapsLock, (int)KeyboardKey.Space]);

        // Zero means the queue is empty, as with the window library's own key queue, so the
        // reading ends there.
        taps.TakeKeyQueue(() => queue.Count > 0 ? queue.Dequeue() : 0);
        input.BeginFrame();
        taps.Deliver(input);

        Assert.True(input.GetKeyDown(KeyCode.Z));
        Assert.True(input.GetKeyDown(KeyCode.Space));
        // A tap counts as going down but not as held, because the key may be up again by the time
        // the step runs.
        Assert.False(input.GetKey(KeyCode.Z));
        Assert.Empty(queue);

        input.BeginFrame();
        taps.Deliver(input);
        Assert.False(input.GetKeyDown(KeyCode.Z));
    }

    [Fact]
    public void A_pad_button_tapped_between_steps_reaches_its_own_pad_and_the_merged_view_only_while_unclaimed()
    {
        var taps = new TapsBetweenSteps();
        var input = new InputState();
        // Claiming pad 1 keeps its buttons out of the merged view, while unclaimed pad 0 still
        // shows in both.
        input.ClaimPad(1, true);
        taps.AddPad(0, KeyCode.JoystickButton2);
        taps.AddPad(1, KeyCode.JoystickButton3);

        input.BeginFrame();
        taps.Deliver(input);

        Assert.True(input.GetPadButtonDown(0, KeyCode.JoystickButton2) && input.GetKeyDown(KeyCode.JoystickButton2));
        Assert.True(input.GetPadButtonDown(1, KeyCode.JoystickButton3));
        Assert.False(input.GetKeyDown(KeyCode.JoystickButton3));
    }

    /// <summary>
    /// Every refresh the window's queue holds only that refresh's presses; a tap on any refresh of the run,
    /// stepped or not, must show as pressed on the first game step that runs after it, and on no other.
    /// </summary>
    [Theory]
    [InlineData(60.0)]
    [InlineData(120.0)]
    [InlineData(144.0)]
    [InlineData(165.0)]
    [InlineData(240.0)]
    public void A_tap_on_any_refresh_reaches_the_next_game_step_once(double refreshRate)
    {
        // Tries a tap on every refresh of one second; the two extra refreshes leave room for a
        // step after the last tap.
        for (var tapAt = 0; tapAt < refreshRate; tapAt++)
        {
            var (stepsSeeingIt, firstStepAfter) = Run(refreshRate, refreshes: (int)refreshRate + 2, tapAt);
            Assert.Equal([firstStepAfter], stepsSeeingIt);
        }
    }

    [Fact]
    public void A_click_between_steps_reaches_the_next_step_as_a_pointer_press_and_release()
    {
        var taps = new TapsBetweenSteps();
        var input = new InputState();

        taps.Add(KeyCode.Mouse0);
        taps.AddPointer(new Vector2(100f, 200f));
        input.BeginFrame();
        taps.Deliver(input);

        Assert.True(input.PointerDown);
        Assert.True(input.PointerUp);
        Assert.Equal(new Vector2(100f, 200f), input.PointerPosition);
        Assert.True(input.GetKeyDown(KeyCode.Mouse0));
    }

    private static (List<int> StepsSeeingIt, int FirstStepAfter) Run(double refreshRate, int refreshes, int tapAt)
    {
        var clock = new FixedStepClock();
        var taps = new TapsBetweenSteps();
        var input = new InputState();
        var seen = new List<int>();
        var step = 0;
        var firstStepAfter = -1;
        for (var refresh = 0; refresh < refreshes; refresh++)
        {
            // This refresh's queue: the window empties it again before the next refresh.
            var queue = new Queue<int>(refresh == tapAt ? [(int)KeyboardKey.Z] : []);
            taps.TakeKeyQueue(() => queue.Count > 0 ? queue.Dequeue() : 0);
            // Steps are numbered from zero, so the count run so far is the number of the next one.
            // It is taken before the clock advances, so a step run in this same refresh counts as
            // the first after the tap.
            if (refresh == tapAt) firstStepAfter = step;

            // At 240 Hz a refresh is a quarter of a step, so a tap may have to wait through
            // several refreshes.
            var steps = clock.Advance(1.0 / refreshRate, Step);
            for (var i = 0; i < steps; i++, step++)
            {
                input.BeginFrame();
                taps.Deliver(input);
                if (input.GetKeyDown(KeyCode.Z)) seen.Add(step);
            }
        }
        return (seen, firstStepAfter);
    }
}
