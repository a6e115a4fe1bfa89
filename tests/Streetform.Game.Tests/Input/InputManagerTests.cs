/*
 * Drives an InputManager on a headless platform and records what it raises on its two static
 * events, one for directions and one for action words. StartWith picks the input source, adds a
 * game controller unless told not to, and creates the manager; a test then holds keys, sets axes
 * or pauses the game and steps the host. The cases run from keyboard and pad through following the
 * last device, the pause and sources that poll nothing, to the touch panel added at a level start.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

public class InputManagerTests
{
    private readonly GameFixture _game = new();
    private readonly List<Vector2> _directions = new();
    private readonly List<string> _actions = new();

    public InputManagerTests()
    {
        // The events are static and outlast a host. Building the fixture clears their subscribers,
        // and as a field initialiser it has run before this body, so these two subscriptions stay.
        InputManager.onInputEvent.Subscribe(_directions.Add);
        InputManager.onCombatInputEvent.Subscribe(_actions.Add);
    }

    private GameController StartWith(INPUTTYPE source, bool withController = true)
    {
        // Set before the manager is created, so it starts with this source.
        _game.Settings.Player1_Input = source;
        var controller = withController ? _game.AddGameController() : null;
        _game.Create("Input").AddComponent<InputManager>();
        // Null when no controller was asked for, in spite of the operator; a caller that passes
        // false must not use the result.
        return controller!;
    }

    /// <summary>
    /// Left with right gives right and up with down gives down, so all four held give (1, -1).
    /// Diagonals keep a full 1 on both axes and are not brought to unit length as the pad's stick
    /// is.
    /// </summary>
    public static TheoryData<KeyCode[], Vector2> KeyboardDirections => new()
    {
        { [], Vector2.Zero },
        { [KeyCode.LeftArrow], new Vector2(-1, 0) },
        { [KeyCode.LeftArrow, KeyCode.RightArrow], new Vector2(1, 0) },
        { [KeyCode.UpArrow, KeyCode.DownArrow], new Vector2(0, -1) },
        { [KeyCode.UpArrow, KeyCode.RightArrow], new Vector2(1, 1) },
        { [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow], new Vector2(1, -1) },
    };

    [Theory]
    [MemberData(nameof(KeyboardDirections))]
    public void Keyboard_raises_one_direction_every_frame_with_right_and_down_winning_their_pairs(KeyCode[] held, Vector2 expected)
    {
        StartWith(INPUTTYPE.KEYBOARD);
        foreach (var key in held) _game.Platform.Hold(key);

        _game.Host.Step(3);

        // Three frames give three entries even with no key held, when each one is zero.
        Assert.Equal([expected, expected, expected], _directions);
    }

    // Held for three frames: the keyboard repeats only defend, the pad repeats defend and jump.
    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, KeyCode.C, "Defend", 3)]
    [InlineData(INPUTTYPE.KEYBOARD, KeyCode.Z, "Punch", 1)]
    [InlineData(INPUTTYPE.KEYBOARD, KeyCode.X, "Kick", 1)]
    [InlineData(INPUTTYPE.KEYBOARD, KeyCode.Space, "Jump", 1)]
    [InlineData(INPUTTYPE.JOYPAD, KeyCode.JoystickButton0, "Jump", 3)]
    [InlineData(INPUTTYPE.JOYPAD, KeyCode.JoystickButton1, "Defend", 3)]
    [InlineData(INPUTTYPE.JOYPAD, KeyCode.JoystickButton2, "Punch", 1)]
    [InlineData(INPUTTYPE.JOYPAD, KeyCode.JoystickButton3, "Kick", 1)]
    public void Held_controls_repeat_as_their_device_does(INPUTTYPE device, KeyCode control, string action, int expected)
    {
        StartWith(device);
        _game.Platform.Hold(control);

        _game.Host.Step(3);

        Assert.Equal(Enumerable.Repeat(action, expected), _actions);
    }

    [Fact]
    public void Keyboard_actions_of_one_frame_follow_the_direction_in_a_fixed_order()
    {
        StartWith(INPUTTYPE.KEYBOARD);
        // One list takes both events, since the two separate recorders could not show that the
        // direction came before the actions.
        var order = new List<string>();
        InputManager.onInputEvent.Subscribe(_ => order.Add("direction"));
        InputManager.onCombatInputEvent.Subscribe(order.Add);
        // Pressed in the reverse of the expected order, so the order raised cannot simply follow
        // the order of pressing.
        foreach (var key in new[] { KeyCode.Space, KeyCode.C, KeyCode.X, KeyCode.Z }) _game.Platform.Hold(key);

        _game.Host.Step();

        Assert.Equal(["direction", "Punch", "Kick", "Defend", "Jump"], order);
    }

    [Theory]
    [InlineData(0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-0.1f, 0f, -1f, 0f)]
    public void Joypad_stick_is_normalised_to_a_unit_direction(float h, float v, float x, float y)
    {
        StartWith(INPUTTYPE.JOYPAD);
        _game.Platform.SetAxis("Horizontal", h);
        _game.Platform.SetAxis("Vertical", v);

        _game.Host.Step();

        // The stick at (0.3, 0.4) has length 0.5 and becomes (0.6, 0.8), while a centred stick
        // must stay zero and not be divided by its zero length. Five decimals leave room for
        // rounding.
        var direction = Assert.Single(_directions);
        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);
    }

    [Fact]
    public void Joypad_mode_ignores_the_keyboard_and_keyboard_mode_ignores_the_pad()
    {
        StartWith(INPUTTYPE.JOYPAD);
        _game.Platform.Hold(KeyCode.Z);
        _game.Platform.Hold(KeyCode.LeftArrow);

        _game.Host.Step();

        // The pad is still polled, so its resting stick raises one zero direction for the frame.
        Assert.Equal([Vector2.Zero], _directions);
        Assert.Empty(_actions);
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, KeyCode.JoystickButton2)]
    [InlineData(INPUTTYPE.JOYPAD, KeyCode.Z)]
    public void Following_the_last_device_polls_whichever_of_keyboard_and_pad_was_touched_last(INPUTTYPE chosen, KeyCode touched)
    {
        StartWith(chosen);
        _game.Host.FindFirst<InputManager>()!.followLastDevice = true;

        // The stick points right and the arrow key left, so the last direction tells which device
        // was polled. Stepping with both held first makes the later tap the newest touch.
        _game.Platform.SetAxis("Horizontal", 1f);
        _game.Platform.Hold(KeyCode.LeftArrow);
        _game.Host.Step();
        _actions.Clear();

        _game.Platform.Tap(touched);
        _game.Host.Step();

        // Z and the pad button both mean punch, so the action is the same in either case and only
        // the direction tells the devices apart.
        Assert.Equal(["Punch"], _actions);
        Assert.Equal(touched == KeyCode.Z ? new Vector2(-1, 0) : new Vector2(1, 0), _directions[^1]);
    }

    [Fact]
    public void Paused_game_polls_nothing_but_on_screen_buttons_still_raise_and_polling_resumes_when_cleared()
    {
        var controller = StartWith(INPUTTYPE.KEYBOARD);
        _game.Host.Step();
        // The unpaused step raised a direction of its own, which must go so that only what comes
        // during the pause is left to compare.
        _directions.Clear();
        controller.isPaused = true;
        _game.Platform.Hold(KeyCode.C);
        _game.Platform.Hold(KeyCode.RightArrow);

        _game.Host.Step(2);
        // These static calls raise the events without going through polling, so the pause does not
        // hold them back.
        InputManager.InputEvent(new Vector2(0, 1));
        InputManager.CombatInputEvent("Punch");

        Assert.Equal([new Vector2(0, 1)], _directions);
        Assert.Equal(["Punch"], _actions);

        controller.isPaused = false;
        _game.Host.Step();

        // The lists still hold the entries from the pause, so only the last of each is compared.
        Assert.Equal(new Vector2(1, 0), _directions[^1]);
        Assert.Equal("Defend", _actions[^1]);
    }

    [Fact]
    public void Without_a_game_controller_nothing_is_polled()
    {
        StartWith(INPUTTYPE.KEYBOARD, withController: false);
        _game.Platform.Hold(KeyCode.C);

        _game.Host.Step(2);

        Assert.Empty(_directions);
        Assert.Empty(_actions);
    }

    [Theory]
    [InlineData(INPUTTYPE.TOUCHSCREEN)]
    [InlineData((INPUTTYPE)1)]
    [InlineData((INPUTTYPE)3)]
    public void Touch_mode_and_unknown_sources_poll_nothing(INPUTTYPE source)
    {
        StartWith(source);
        // A key, an arrow and the stick are all held, so a source that fell back to keyboard or
        // pad would raise something.
        _game.Platform.Hold(KeyCode.C);
        _game.Platform.Hold(KeyCode.LeftArrow);
        _game.Platform.SetAxis("Horizontal", 1f);

        _game.Host.Step(2);

        Assert.Empty(_directions);
        Assert.Empty(_actions);
    }

    [Fact]
    public void Settings_of_the_wrong_type_poll_nothing()
    {
        // Takes the place of the fixture's settings under the same name, and must do so before the
        // manager is created. StartWith still writes to the fixture's object, which is no longer
        // the one found there.
        _game.Host.Resources.Add(GameSettings.ResourceName, "not settings");
        StartWith(INPUTTYPE.KEYBOARD);
        _game.Platform.Hold(KeyCode.C);

        _game.Host.Step();

        Assert.Empty(_directions);
        Assert.Empty(_actions);
    }

    [Fact]
    public void Touch_panel_joins_the_first_canvas_at_each_level_start_keeping_its_own_layout()
    {
        var canvas = _game.Create("HUD");
        // Moving the canvas away from the origin tells local from world position: a panel at (5,
        // 6) keeps that locally and stands at (105, 56).
        canvas.Transform.Position = new Vector3(100, 50, 0);
        canvas.AddComponent<Canvas>();
        _game.Host.Resources.Add("UI_TouchScreenControls", TouchPanel(new Vector3(5, 6, 0)));
        StartWith(INPUTTYPE.TOUCHSCREEN);
        _game.Host.Step();

        EnemyWaveSystem.onLevelStart.Raise();
        EnemyWaveSystem.onLevelStart.Raise();

        // Each raise adds a panel of its own, so two level starts give two children.
        Assert.Equal(2, canvas.Transform.ChildCount);
        var panel = canvas.Transform.GetChild(0);
        Assert.Equal("TouchControls", panel.Entity.Name);
        Assert.Equal(new Vector3(5, 6, 0), panel.LocalPosition);
        Assert.Equal(new Vector3(105, 56, 0), panel.Position);
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, true)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, false)]
    public void No_touch_panel_outside_touch_mode_or_without_a_canvas(INPUTTYPE source, bool withCanvas)
    {
        // Each case lacks one of the two conditions: the first has a canvas but not touch mode,
        // the second touch mode but no canvas.
        if (withCanvas) _game.Create("HUD").AddComponent<Canvas>();
        _game.Host.Resources.Add("UI_TouchScreenControls", TouchPanel(Vector3.Zero));
        StartWith(source);
        _game.Host.Step();

        EnemyWaveSystem.onLevelStart.Raise();

        Assert.DoesNotContain(_game.Host.Lifecycle.Entities, e => e.Name == "TouchControls");
    }

    /// <summary>
    /// Builds a new entity on each spawn and sets the offset as a local position, which is the
    /// layout that joining the canvas has to keep.
    /// </summary>
    private static SpawnTemplate TouchPanel(Vector3 localPosition) => new("UI_TouchScreenControls", scene =>
    {
        var panel = scene.CreateEntity("TouchControls");
        panel.Transform.LocalPosition = localPosition;
        panel.Tag = "Controll";
        return panel;
    });
}
