/*
 * Works the dial and the form panel of a freshly built Level0 through keys, pad and mouse, and
 * checks the panel, the pause and the form taken. The tests share one path: fill the meter, open
 * the panel, then choose, go back or click elsewhere. The panel counts its cards from 0 while
 * forms count from 1, because 0 is the human form, so card 2 gives form 3.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Forms;

/// <summary>The dial and the form panel in Level0, worked from the keyboard, the pad and the mouse.</summary>
public sealed class PowerControlsTests
{
    [Fact]
    public void The_power_key_does_nothing_until_the_meter_is_full_and_then_opens_the_panel_under_the_pause()
    {
        var level = new Level0Forms();
        level.Press(KeyCode.V);
        Assert.False(level.Dial.PanelOpen);

        level.WaitForFullMeter();
        level.Press(KeyCode.V);

        Assert.True(level.Dial.PanelOpen);
        Assert.True(level.Controller.isPaused);
    }

    [Fact]
    public void In_the_panel_the_arrows_choose_round_the_cards_and_enter_takes_the_chosen_form_as_it_comes_up()
    {
        var level = new Level0Forms();
        level.WaitForFullMeter();
        level.Press(KeyCode.V);
        Assert.Equal(0, level.Panel.selected);

        // The choice wraps at both ends of the three cards: right goes 0, 1, 2 and back to 0, then
        // left goes to 2.
        level.Press(KeyCode.RightArrow);
        level.Press(KeyCode.RightArrow);
        Assert.Equal(2, level.Panel.selected);
        level.Press(KeyCode.RightArrow);
        Assert.Equal(0, level.Panel.selected);
        level.Press(KeyCode.LeftArrow);
        Assert.Equal(2, level.Panel.selected);
        Assert.True(level.Panel.cards[2].highlight!.ActiveSelf);
        Assert.False(level.Panel.cards[0].highlight!.ActiveSelf);

        // Three frames with Enter held must leave the panel open, because the choice is made on
        // release.
        level.Keys.Hold(KeyCode.Return);
        level.Step(3);
        Assert.True(level.Dial.PanelOpen);
        level.Keys.Release(KeyCode.Return);
        level.Step();

        Assert.False(level.Dial.PanelOpen);
        Assert.False(level.Controller.isPaused);
        Assert.Equal((false, 3), (level.Controller.humanForm, level.Mutation.id));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.V)]
    [InlineData(KeyCode.JoystickButton1)]
    public void Back_closes_the_panel_without_a_choice_and_the_meter_stays_full(KeyCode back)
    {
        var level = new Level0Forms();
        level.WaitForFullMeter();
        level.Press(KeyCode.V);

        level.Press(back);
        level.StepSeconds(0.5f);

        Assert.False(level.Dial.PanelOpen);
        Assert.False(level.Controller.isPaused);
        Assert.True(level.Controller.humanForm);
        Assert.True(level.Dial.readyToTransform);
        // Opening needs a full meter, so a second opening shows that going back spent nothing.
        level.Press(KeyCode.V);
        Assert.True(level.Dial.PanelOpen);
    }

    [Fact]
    public void The_pad_opens_the_panel_steps_with_the_stick_and_takes_a_form_without_the_hero_jumping_out_of_it()
    {
        var level = new Level0Forms();
        level.WaitForFullMeter();

        level.Press(KeyCode.JoystickButton4);
        Assert.True(level.Dial.PanelOpen);
        level.Keys.SetAxis("Horizontal", 1f);
        // Twenty frames of a held stick must count as a single step, so the choice ends on card 1
        // instead of running round the cards.
        level.Step(20);
        level.Keys.SetAxis("Horizontal", 0f);
        level.Step();
        Assert.Equal(1, level.Panel.selected);
        level.Keys.Hold(KeyCode.JoystickButton0);
        level.Step(3);
        level.Keys.Release(KeyCode.JoystickButton0);
        // The button that takes the form could also make the hero jump. These frames give such a
        // jump time to show before the state is read.
        level.StepSeconds(0.3f);

        Assert.Equal(2, level.Mutation.id);
        Assert.NotEqual(PLAYERSTATE.JUMPING, level.Player!.GetComponent<PlayerState>()!.currentState);
    }

    [Fact]
    public void The_mouse_taps_the_dial_marks_the_card_it_is_over_and_clicks_a_form()
    {
        var level = new Level0Forms();
        // The meter has only begun to fill, so a click on the dial must be ignored just as the key
        // is.
        level.ClickDial();
        Assert.False(level.Dial.PanelOpen);

        level.WaitForFullMeter();
        level.ClickDial();
        Assert.True(level.Dial.PanelOpen);
        // PointAtCard counts forms from 1, so form 3 is marked as card 2. The click that follows
        // lands on form 2 and takes that one, whatever was marked before.
        level.PointAtCard(3);
        level.Step();
        Assert.Equal(2, level.Panel.selected);
        level.ClickCard(2);

        Assert.False(level.Dial.PanelOpen);
        Assert.Equal((false, 2), (level.Controller.humanForm, level.Mutation.id));
    }

    [Fact]
    public void Clicks_on_the_dimmed_street_round_the_panel_change_nothing()
    {
        var level = new Level0Forms();
        level.WaitForFullMeter();
        level.ClickDial();

        // A point near the lower left corner of the 1280x720 screen, then the dial itself, which
        // must not close the panel it opened.
        level.Click(60f, 660f);
        level.ClickDial();

        Assert.True(level.Dial.PanelOpen);
        Assert.True(level.Controller.humanForm);
    }
}
