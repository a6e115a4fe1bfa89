/*
 * Plays Level0 with the touch screen as input and checks that the controls it adds do the work of
 * the keyboard. The constructor waits for the player and steps once more before it subscribes, so
 * events raised while the level starts are not recorded. CentreOf finds a control by name and
 * turns its rectangle into a pointer position; the tests press there, step the level and compare
 * the events, the player's movement or the state of the controls.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Input;

/// <summary>The on-screen pad and buttons as Level0 adds them when the chosen input is the touch screen.</summary>
public sealed class OnScreenControlsInLevelTests
{
    private readonly Level0Forms _level = new(input: INPUTTYPE.TOUCHSCREEN);
    private readonly List<Vector2> _directions = new();
    private readonly List<string> _actions = new();

    public OnScreenControlsInLevelTests()
    {
        Assert.True(_level.StepUntil(() => _level.Player is not null, 3f), "the level never started");
        _level.Step();
        InputManager.onInputEvent.Subscribe(_directions.Add);
        InputManager.onCombatInputEvent.Subscribe(_actions.Add);
    }

    private Entity Controls => _level.Host.FindWithTag(chronelController.ControlsTag)!;

    private Vector2 CentreOf(string name)
    {
        var rect = FindUnder(Controls, name).GetComponent<UIRect>()!.ScreenRect;
        // The middle of the rectangle, with y flipped because the layout counts down from the top
        // and the pointer up from the bottom.
        return new Vector2(rect.X + rect.Width / 2f, _level.Host.Screen.Height - (rect.Y + rect.Height / 2f));
    }

    private static Entity FindUnder(Entity root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Entity.Name == name) return child.Entity;
            // Looks two levels deep and no further: each child, then that child's own children. A
            // control nested deeper ends in the exception, which gives the missing name.
            var below = child.Entity.Transform.Children.FirstOrDefault(c => c.Entity.Name == name);
            if (below is not null) return below.Entity;
        }
        throw new InvalidOperationException($"no \"{name}\" among the controls");
    }

    [Fact]
    public void The_level_adds_the_controls_once_under_the_hud_tagged_for_the_panel_and_polls_no_keys()
    {
        var all = new List<OnScreenControls>();
        _level.Host.FindAll(all);
        Assert.Single(all);
        Assert.Equal("HUD", Controls.Transform.Parent!.Entity.Name);

        _level.Keys.Hold(KeyCode.Z);
        _level.Keys.Hold(KeyCode.RightArrow);
        _level.Step(3);

        // Not even a zero direction is raised, so the keys are not polled at all, where keyboard
        // mode would raise one on each frame.
        Assert.Empty(_actions);
        Assert.Empty(_directions);
    }

    // The same action words the keyboard's keys raise; defend, like its key held, once a frame.
    [Theory]
    [InlineData("Punch", 1)]
    [InlineData("Kick", 1)]
    [InlineData("Jump", 1)]
    [InlineData("Defend", 4)]
    public void Each_button_held_for_four_frames_raises_what_its_key_would(string action, int raised)
    {
        _level.Keys.PressPointer(CentreOf(action));
        _level.Step(4);
        _level.Keys.ReleasePointer();
        _level.Step(2);

        Assert.Equal(Enumerable.Repeat(action, raised), _actions);
    }

    // The pad's zones give the vectors the arrow keys give, the diagonals included.
    [Theory]
    [InlineData("Pad 1,0", 1f, 0f)]
    [InlineData("Pad -1,0", -1f, 0f)]
    [InlineData("Pad 0,1", 0f, 1f)]
    [InlineData("Pad 0,-1", 0f, -1f)]
    [InlineData("Pad 1,1", 1f, 1f)]
    [InlineData("Pad -1,-1", -1f, -1f)]
    public void A_touch_on_the_pad_walks_the_way_the_arrow_keys_would(string zone, float x, float y)
    {
        var start = _level.Player!.Transform.Position;
        _level.Keys.PressPointer(CentreOf(zone));
        _level.StepSeconds(0.5f);

        Assert.Equal(new Vector2(x, y), _directions[0]);
        var moved = _level.Player.Transform.Position - start;
        // Only the way of the movement is compared, not its distance. Rounding to hundredths lets
        // a drift below 0.005 count as standing still, so "Pad 1,0" must change x and leave y
        // alone.
        Assert.Equal(MathF.Sign(x), MathF.Sign(MathF.Round(moved.X, 2)));
        Assert.Equal(MathF.Sign(y), MathF.Sign(MathF.Round(moved.Y, 2)));
    }

    [Fact]
    public void A_thumb_sliding_from_right_to_up_lets_go_of_one_and_takes_the_other()
    {
        _level.Keys.PressPointer(CentreOf("Pad 1,0"));
        _level.Step(3);
        _level.Keys.PressPointer(CentreOf("Pad 0,1"));
        _level.Step(3);
        _level.Keys.ReleasePointer();
        _level.Step();

        // The first zero comes from leaving the right zone and the last from lifting the thumb;
        // the frames held in between add nothing.
        Assert.Equal([new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero], _directions);
    }

    [Fact]
    public void The_form_panel_hides_the_controls_while_it_is_open_and_brings_them_back()
    {
        _level.WaitForFullMeter();
        // Kept in a local before the dial is clicked, so the entity can be checked while hidden
        // without a search by tag.
        var controls = Controls;

        _level.ClickDial();
        Assert.False(controls.ActiveSelf);
        _level.ClickCard(1);

        // Choosing a card is what closes the panel here, so the controls must be back by now, and
        // the changed form shows that the choice took effect.
        Assert.True(controls.ActiveSelf);
        Assert.False(_level.Controller.humanForm);
    }

    [Fact]
    public void Back_in_keyboard_play_the_controls_are_never_added()
    {
        // A level of its own is built here, since the one from the constructor was made for touch.
        var keyboard = new Level0Forms(input: INPUTTYPE.KEYBOARD);
        keyboard.StepSeconds(2f);

        Assert.Null(keyboard.Host.FindWithTag(chronelController.ControlsTag));
        // The template is registered in keyboard play as well, so the controls are absent because
        // of the chosen input and not for want of a template.
        Assert.NotNull(keyboard.Host.Resources.Load<SpawnTemplate>(TouchControlsTemplate.Name));
    }
}
