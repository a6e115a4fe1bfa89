/*
 * Checks that the power dial, its form panel and the prompts follow the player's settings while
 * Level0 is running. Most tests start a Level0Forms, change a setting or press a key, step a frame
 * or two so the HUD can catch up, and read the text or state that results. Two of them set the
 * form panel against the pause screen, since both can hold the game still. The last two look at
 * how the on-screen choice is stored and at what the settings screen offers.
 */
using Streetform.Engine;
using Streetform.Game.Content.Hud;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Forms;

/// <summary>The dial's key and the on-screen controls as the player's settings have them, and the dial beside the pause screen.</summary>
public sealed class PowerSettingsTests
{
    [Fact]
    public void The_power_key_is_the_one_the_settings_bind_and_the_hud_names_it_for_the_device_in_hand()
    {
        var level = new Level0Forms();
        var prompt = level.Host.LivingNamed("PowerKey").Single().GetComponent<Text>()!;
        Assert.Equal("V POWER", prompt.Value);
        Assert.True(PlayerSettings.Of(level.Host)!.BindKey(Control.Power, KeyCode.B).Bound);
        level.WaitForFullMeter();

        // The old key is tried first, with the meter already full, so that only the new binding
        // can explain the panel staying shut.
        level.Press(KeyCode.V);
        Assert.False(level.Dial.PanelOpen);
        level.Press(KeyCode.B);
        Assert.True(level.Dial.PanelOpen);
        Assert.Equal("B POWER", prompt.Value);

        // This is not the power button itself: a press on the pad is enough to make the prompt
        // name the pad's button in place of the key.
        level.Press(KeyCode.JoystickButton1);
        Assert.Equal(KeyNames.Of(KeyCode.JoystickButton4) + " POWER", prompt.Value);
        // A button's name may use a symbol, and a font without it could not show the prompt
        // although its value is right.
        Assert.True(prompt.Font!.Has(prompt.Value[0]), "the lettering cannot draw the pad's button");
    }

    [Fact]
    public void With_the_on_screen_pad_the_dial_s_prompt_says_to_tap_it_and_names_the_key_again_once_the_pad_is_off()
    {
        // For TOUCHSCREEN the helper turns on the player's own OnScreenControls setting, the same
        // one that is switched off below.
        var level = new Level0Forms(input: INPUTTYPE.TOUCHSCREEN);
        var prompt = level.Host.LivingNamed("PowerKey").Single().GetComponent<Text>()!;
        Assert.Equal("TAP FOR POWER", prompt.Value);

        PlayerSettings.Of(level.Host)!.OnScreenControls = false;
        level.Step(2);

        Assert.Equal("V POWER", prompt.Value);
    }

    [Fact]
    public void With_the_on_screen_pad_the_form_panel_s_footer_says_what_to_tap_and_names_the_keys_again_once_the_pad_is_off()
    {
        var level = new Level0Forms(input: INPUTTYPE.TOUCHSCREEN);
        level.WaitForFullMeter();
        level.ClickDial();
        Assert.True(level.Dial.PanelOpen);
        var footer = level.Host.LivingNamed("Footer").Single().GetComponent<Text>()!;

        Assert.Contains("TAP", footer.Value, StringComparison.Ordinal);
        // These are the keys that the keyboard footer names, so none of them may linger beside the
        // tapping hint.
        foreach (var key in new[] { "ENTER", "ESC", "SPACE", "←→" })
            Assert.DoesNotContain(key, footer.Value, StringComparison.Ordinal);

        PlayerSettings.Of(level.Host)!.OnScreenControls = false;
        level.Step(2);

        Assert.Equal("←→ CHOOSE      ENTER CHANGE      ESC BACK", footer.Value);
    }

    [Fact]
    public void The_hud_names_the_form_in_play_and_the_hero_again_once_it_ends()
    {
        var level = new Level0Forms();
        var name = level.Host.LivingNamed("PlayerHealthBar").Single().Transform.Children.Select(c => c.Entity).Single(e => e.Name == "Name").GetComponent<Text>()!;
        Assert.Equal("KIVO", name.Value);
        level.WaitForFullMeter();

        level.Press(KeyCode.V);
        // The panel opens on the first form, so one step right selects the second.
        level.Press(KeyCode.RightArrow);
        level.Press(KeyCode.Return);
        // Read straight after the key press, a few frames in: the name follows the choice and does
        // not wait for the burst to change the body.
        Assert.Equal("GALE", name.Value);

        Assert.True(level.StepUntil(() => level.Controller.humanForm, 25f), "the form never ended");
        Assert.Equal("KIVO", name.Value);
    }

    [Fact]
    public void Escape_in_the_form_panel_goes_back_and_does_not_pause()
    {
        var level = new Level0Forms();
        level.WaitForFullMeter();
        level.Press(KeyCode.V);

        level.Press(KeyCode.Escape);
        // Two more frames give a pause set off by the same Escape time to show itself.
        level.Step(2);

        Assert.False(level.Dial.PanelOpen);
        Assert.False(level.Host.FindFirst<PauseMenu>()!.IsOpen);
        Assert.False(level.Controller.isPaused);
    }

    [Fact]
    public void A_pause_over_the_form_panel_leaves_the_panel_and_its_hold_on_the_game_as_they_were()
    {
        var level = new Level0Forms();
        level.WaitForFullMeter();
        level.Press(KeyCode.V);
        var pause = level.Host.FindFirst<PauseMenu>()!;

        // The pad's pause button is used because Escape would close the panel instead.
        level.Press(ControlBindings.PadPause);
        Assert.True(pause.IsOpen);
        // With the pause on top, the arrow, the card and the dial must all be ignored: the panel
        // stays open on selection 0, and the hero is still human at the end.
        level.Press(KeyCode.RightArrow);
        level.ClickCard(2);
        level.ClickDial();
        Assert.True(level.Dial.PanelOpen);
        Assert.Equal(0, level.Panel.selected);
        level.Press(ControlBindings.PadPause);
        level.Step();

        Assert.False(pause.IsOpen);
        Assert.True(level.Dial.PanelOpen);
        // Closing the pause must not lift the panel's own hold, or the fight would run on behind
        // the open panel.
        Assert.True(level.Controller.isPaused);
        Assert.True(level.Controller.humanForm);
    }

    [Fact]
    public void Choosing_the_on_screen_controls_mid_level_brings_them_at_once_and_turning_them_off_gives_the_keys_back()
    {
        var level = new Level0Forms();
        // The hero has to be in the level before a key press can be expected to become an action.
        Assert.True(level.StepUntil(() => level.Player is not null, 3f));
        var settings = PlayerSettings.Of(level.Host)!;
        var actions = new List<string>();
        InputManager.onCombatInputEvent.Subscribe(actions.Add);

        settings.OnScreenControls = true;
        level.Step(2);
        Assert.NotNull(level.Host.FindWithTag(chronelController.ControlsTag));
        // The keyboard gives no combat action while the on-screen controls are in use; the same
        // key yields a Punch once they are off.
        level.Press(KeyCode.Z);
        Assert.Empty(actions);

        settings.OnScreenControls = false;
        level.Step(2);
        Assert.Null(level.Host.FindWithTag(chronelController.ControlsTag));
        level.Press(KeyCode.Z);
        Assert.Equal(["Punch"], actions);
    }

    [Fact]
    public void The_on_screen_choice_is_kept_with_the_other_settings_and_restoring_the_defaults_turns_it_off()
    {
        var store = new PreferenceStore();
        var first = new PlayerSettings(store, new GameLog());
        first.OnScreenControls = true;

        // A second settings object over the same store can only know the choice if the first one
        // wrote it there.
        var again = new PlayerSettings(store, new GameLog());
        Assert.True(again.OnScreenControls);
        again.RestoreDefaults();
        // Read through a third object, to show that restoring the defaults reached the store and
        // not just the object in hand.
        Assert.False(new PlayerSettings(store, new GameLog()).OnScreenControls);
    }

    [Fact]
    public void The_settings_offer_the_on_screen_controls_and_a_power_key_and_button_to_bind()
    {
        var content = new ContentFixture();
        Assert.True(content.Host.Scenes.LoadImmediately("Level0"));
        content.Host.Step();

        Assert.Single(content.Host.LivingNamed("ON-SCREEN PAD"));
        Assert.Single(content.Host.LivingNamed("Power Key"));
        Assert.Single(content.Host.LivingNamed("Power Pad"));
        // Level0Forms aims its clicks on the dial by PowerHudLayout, so the dial must really stand
        // where the layout puts it.
        Assert.Equal(PowerHudLayout.Dial.X, content.Host.LivingNamed("PowerDial").Single().GetComponent<UIRect>()!.ScreenRect.X);
    }
}
