/*
 * Lays out buttons and pad zones on a canvas, drives them with a simulated pointer and records
 * what they raise through InputManager's static events. Button and Pad build squares through
 * Element, while Press, Tap and MoveTo take points in the same layout coordinates. A test steps
 * once after building, then changes the pointer and steps again so that the elements can respond.
 * No InputManager component is created, so the recorded events owe nothing to polled keys.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

/// <summary>The on-screen pad and buttons under a pointer, pressed and moved as a finger or a mouse would.</summary>
public sealed class OnScreenButtonTests
{
    private readonly GameFixture _game = new();
    private readonly List<Vector2> _directions = new();
    private readonly List<string> _actions = new();
    private readonly Entity _panel;

    public OnScreenButtonTests()
    {
        InputManager.onInputEvent.Subscribe(_directions.Add);
        InputManager.onCombatInputEvent.Subscribe(_actions.Add);
        var canvas = _game.Create("Canvas");
        canvas.AddComponent<Canvas>();
        _panel = _game.Host.CreateEntity("Controls", canvas.Transform);
        _panel.AddComponent<OnScreenControls>();
    }

    /// <summary>
    /// The top edge is always at 600, so a button at x 1000 covers the square down to (1080, 680)
    /// and a press at (1040, 640) lands in its middle.
    /// </summary>
    private UIButton Button(float x, string down, string up = "", bool repeat = false) =>
        Element("Button " + down, x, 600f).AddComponent<UIButton>(b =>
        {
            b.actionDown = down;
            b.actionUp = up;
            b.updateEveryFrame = repeat;
        });

    private UIDPadButton Pad(float x, float y, Vector2 dir) => Element($"Pad {dir}", x, y).AddComponent<UIDPadButton>(p => p.dir = dir);

    private Entity Element(string name, float x, float y)
    {
        var entity = _game.Host.CreateEntity(name, _panel.Transform);
        entity.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.TopLeft;
            r.Position = new Vector2(x, y);
            r.Size = new Vector2(80f, 80f);
        });
        return entity;
    }

    private void Press(float x, float y) => _game.Platform.PressPointer(ToInput(x, y));

    private void Tap(float x, float y) => _game.Platform.TapPointer(ToInput(x, y));

    private void MoveTo(float x, float y) => _game.Platform.PointAt(ToInput(x, y));

    /// <summary>
    /// Layout counts y down from the top and the pointer counts it up from the bottom, so y is
    /// flipped: on a screen 720 high, 640 becomes 80.
    /// </summary>
    private Vector2 ToInput(float x, float y) => new(x, _game.Host.Screen.Height - y);

    [Fact]
    public void A_tap_raises_the_button_s_action_once_and_nothing_on_release()
    {
        Button(1000f, "Punch");
        _game.Host.Step();

        Press(1040f, 640f);
        // Held for three frames, the button still raises once because it does not repeat, and its
        // empty release action adds nothing afterwards.
        _game.Host.Step(3);
        _game.Platform.ReleasePointer();
        _game.Host.Step(3);

        Assert.Equal(["Punch"], _actions);
    }

    [Fact]
    public void A_tap_that_comes_and_goes_between_two_frames_still_raises_its_action()
    {
        Button(1000f, "Kick");
        _game.Host.Step();

        // Press and release both come before the next step, so the pointer is already up when the
        // host runs and the tap must be remembered until then.
        Tap(1040f, 640f);
        _game.Host.Step(2);

        Assert.Equal(["Kick"], _actions);
    }

    [Fact]
    public void A_held_repeating_button_raises_its_action_on_the_press_and_once_every_frame_until_released()
    {
        var defend = Button(1000f, "Defend", repeat: true);
        _game.Host.Step();

        Press(1040f, 640f);
        // The frame of the press is the first of the four, so four steps give four entries and not
        // a fifth for the press itself.
        _game.Host.Step(4);
        Assert.True(defend.pressed);
        _game.Platform.ReleasePointer();
        _game.Host.Step(3);

        Assert.Equal(["Defend", "Defend", "Defend", "Defend"], _actions);
        Assert.False(defend.pressed);
    }

    [Fact]
    public void A_button_with_a_release_action_raises_it_once_when_let_go()
    {
        Button(1000f, "Jump", up: "Kick");
        _game.Host.Step();

        Press(1040f, 640f);
        _game.Host.Step(2);
        _game.Platform.ReleasePointer();
        _game.Host.Step(2);

        Assert.Equal(["Jump", "Kick"], _actions);
    }

    [Fact]
    public void Touching_a_pad_button_gives_its_direction_once_and_lifting_the_finger_gives_none()
    {
        Pad(100f, 500f, new Vector2(1f, 0f));
        _game.Host.Step();

        Press(140f, 540f);
        // A pad zone raises when it is entered and when it is left, not on each frame, so three
        // held frames add one entry and the release one zero.
        _game.Host.Step(3);
        _game.Platform.ReleasePointer();
        _game.Host.Step(2);

        Assert.Equal([new Vector2(1f, 0f), Vector2.Zero], _directions);
    }

    [Fact]
    public void Sliding_from_one_pad_button_to_the_next_lets_go_of_the_first_and_takes_the_second()
    {
        Pad(100f, 500f, new Vector2(1f, 0f));
        Pad(100f, 400f, new Vector2(0f, 1f));
        _game.Host.Step();

        Press(140f, 540f);
        _game.Host.Step();
        // Pressing again without a release moves the held pointer from the zone at 500 to 580 up
        // to the one at 400 to 480.
        _game.Platform.PressPointer(ToInput(140f, 440f));
        _game.Host.Step(2);

        // The zero has to come between the two: raised after the new direction, it would stop the
        // walk just begun.
        Assert.Equal([new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 1f)], _directions);
    }

    [Fact]
    public void A_mouse_resting_on_the_pad_walks_nowhere_until_its_button_is_held()
    {
        Pad(100f, 500f, new Vector2(-1f, 0f));
        _game.Host.Step();

        // The pointer is over the zone but not down, so hovering alone must raise nothing, not
        // even a zero.
        MoveTo(140f, 540f);
        _game.Host.Step(3);
        Assert.Empty(_directions);

        Press(140f, 540f);
        _game.Host.Step();
        Assert.Equal([new Vector2(-1f, 0f)], _directions);
    }

    [Fact]
    public void A_pad_hidden_under_a_finger_lets_go_of_the_walk()
    {
        Pad(100f, 500f, new Vector2(1f, 0f));
        _game.Host.Step();
        Press(140f, 540f);
        _game.Host.Step();

        // The pointer stays down throughout, so the zero can only come from hiding the panel.
        // Without it the last direction would be left standing.
        _panel.SetActive(false);
        _game.Host.Step(2);

        Assert.Equal([new Vector2(1f, 0f), Vector2.Zero], _directions);
    }

    [Fact]
    public void A_repeating_button_hidden_under_a_finger_does_not_go_on_repeating_when_shown_again()
    {
        var defend = Button(1000f, "Defend", repeat: true);
        _game.Host.Step();
        Press(1040f, 640f);
        _game.Host.Step();

        _panel.SetActive(false);
        // The release comes while the button is hidden, so clearing pressed must not depend on the
        // button being shown at that moment.
        _game.Platform.ReleasePointer();
        _game.Host.Step(2);
        _panel.SetActive(true);
        _game.Host.Step(3);

        Assert.False(defend.pressed);
        Assert.Equal(["Defend"], _actions);
    }

    [Fact]
    public void Hiding_the_controls_gives_the_mouse_back_its_hover()
    {
        _game.Host.Step();
        Assert.True(_game.Host.UI.HoverOnlyWhilePressed);

        // The flag must fall as soon as the panel is hidden, since no step comes before the
        // assert.
        _panel.SetActive(false);

        Assert.False(_game.Host.UI.HoverOnlyWhilePressed);
    }

    [Fact]
    public void The_buttons_raise_their_events_while_the_game_is_paused()
    {
        _game.AddGameController().isPaused = true;
        Button(1000f, "Punch");
        Pad(100f, 500f, new Vector2(0f, -1f));
        _game.Host.Step();

        Press(1040f, 640f);
        _game.Host.Step();
        // The pointer goes straight from button to zone with no release between, and the button
        // has no release action, so only the direction is added.
        Press(140f, 540f);
        _game.Host.Step();

        Assert.Equal(["Punch"], _actions);
        Assert.Equal([new Vector2(0f, -1f)], _directions);
    }
}
