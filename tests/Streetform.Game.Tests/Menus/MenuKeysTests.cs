/*
 * Drives MenuKeys one frame at a time on a bare InputState, with no host or scene. Frame1 sets the
 * input for a frame, has the keys read it through a PlayerInput, and returns the steps; the tests
 * compare those over successive frames, so what was held the frame before matters.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Menus;

public class MenuKeysTests
{
    private const float Frame = 1f / 60f;
    private readonly InputState _input = new();
    private readonly PlayerSettings _settings = new(new PreferenceStore(), new GameLog());
    private readonly MenuKeys _keys = new();
    private readonly PlayerInput _player;

    public MenuKeysTests() => _player = new PlayerInput(_input, () => _settings);

    /// <summary>One frame with these keys held (or tapped, for a press shorter than a frame), returning the steps.</summary>
    private (int X, int Y) Frame1(KeyCode[]? held = null, KeyCode? tapped = null, float vertical = 0f)
    {
        // Everything is let go first, so a key stays down across frames only if the caller passes
        // it again.
        _input.BeginFrame();
        _input.ReleaseAll();
        foreach (var key in held ?? []) _input.SetKey(key, true);
        if (tapped is { } tap) _input.Tap(tap);
        _input.SetAxis("Vertical", vertical);
        _keys.Read(_player, Frame);
        return (_keys.StepX, _keys.StepY);
    }

    [Fact]
    public void A_held_arrow_steps_once_then_repeats_after_a_pause_at_a_steady_beat()
    {
        var steps = new List<int>();
        // At 60 frames a second 0.4 s is frame 24 and 0.12 s is 7.2 frames, so the repeats fall
        // due at 31.2, 38.4, 45.6 and 52.8 and show on the next whole frame: 32, 39, 46, 53.
        for (var frame = 0; frame < 60; frame++)
            if (Frame1([KeyCode.DownArrow]).Y == 1) steps.Add(frame);

        // Once on the press, then from 0.4 s every 0.12 s.
        Assert.Equal([0, 24, 32, 39, 46, 53], steps);
    }

    /// <summary>
    /// The axis is positive upwards and StepY positive downwards, so 1 gives -1 and -0.8 gives 1; a
    /// push of 0.3 is too slight to step.
    /// </summary>
    public static TheoryData<KeyCode?, float, int, int> Presses => new()
    {
        { KeyCode.UpArrow, 0f, 0, -1 },
        { KeyCode.LeftArrow, 0f, -1, 0 },
        { KeyCode.RightArrow, 0f, 1, 0 },
        { null, 1f, 0, -1 },
        { null, -0.8f, 0, 1 },
        { null, 0.3f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Arrows_taps_and_the_stick_or_d_pad_each_step_once_on_the_press(KeyCode? tapped, float vertical, int x, int y)
    {
        // An idle frame first, so that what follows counts as a fresh press.
        Frame1();

        Assert.Equal((x, y), Frame1(tapped: tapped, vertical: vertical));
        // The stick is still pushed here, yet a held push must not step again on the very next
        // frame.
        Assert.Equal((0, 0), Frame1(vertical: vertical));
    }

    [Fact]
    public void The_fight_s_bound_direction_keys_move_the_menus_too()
    {
        _settings.BindKey(Control.Down, KeyCode.S);
        Frame1();

        Assert.Equal((0, 1), Frame1(tapped: KeyCode.S));
    }

    [Theory]
    [InlineData(KeyCode.Return, true, false)]
    [InlineData(KeyCode.Space, true, false)]
    [InlineData(KeyCode.JoystickButton0, true, false)]
    [InlineData(KeyCode.Escape, false, true)]
    [InlineData(KeyCode.JoystickButton1, false, true)]
    [InlineData(KeyCode.Z, false, false)]
    public void Enter_Space_and_the_bottom_button_confirm_Escape_and_the_right_button_go_back(KeyCode key, bool confirm, bool back)
    {
        Frame1(tapped: key);

        Assert.Equal((confirm, back), (_keys.Confirm, _keys.Back));
    }

    [Fact]
    public void Settling_takes_what_is_held_as_old_so_it_does_not_step()
    {
        // Set up by hand because Frame1 would read the keys, and that reading would itself take
        // the step.
        _input.BeginFrame();
        _input.SetKey(KeyCode.DownArrow, true);
        _keys.Settle(_player);

        Assert.Equal((0, 0), Frame1([KeyCode.DownArrow]));
    }
}
