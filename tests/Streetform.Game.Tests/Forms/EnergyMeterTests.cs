/*
 * Drives the power meter through a FormRig and checks its rates, its full signal and what the open
 * panel holds still. A typical test charges by stepping frames, taps the dial to open the panel
 * under a pause, picks a form, and steps on until the drained meter returns the hero to human
 * form. GameController holds the energy and the flags, the dial mirrors them, and SignalCounter
 * records each entry into the dial's full state. The order is fixed: taps count only once the dial
 * reads full, so ChargeFully comes first.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Tests.Integration;

namespace Streetform.Game.Tests.Forms;

/// <summary>The meter through its round: charging, ready, the panel open, transformed and draining, and back.</summary>
public sealed class EnergyMeterTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(8f)]
    public void The_meter_charges_twelve_hundredths_a_second_in_human_form_and_the_dial_shows_it(float seconds)
    {
        var rig = new FormRig();
        var start = rig.Controller.energy;

        rig.StepSeconds(seconds);

        // The longest case, 8 s, gains 0.96 and so ends short of a full meter, where the rate
        // could no longer be measured.
        Assert.Equal(seconds * 0.12f, rig.Controller.energy - start, 2);
        Assert.Equal(rig.Controller.energy, rig.Fill.FillAmount, 4);
        Assert.False(rig.Dial.readyToTransform);
    }

    [Fact]
    public void An_empty_meter_is_full_after_about_eight_and_a_third_seconds_and_the_dial_signals_it_once()
    {
        var rig = new FormRig();

        // At 0.12 a second a full meter takes 1 / 0.12 = 8.33 s, so 8.1 s reaches about 0.97 and
        // the next 0.4 s crosses the mark. The three seconds after that show that the signal is
        // not repeated and the energy stops near 1.
        rig.StepSeconds(8.1f);
        Assert.Equal((false, 0), (rig.Dial.readyToTransform, rig.Signals.Count));
        rig.StepSeconds(0.4f);
        Assert.True(rig.Dial.readyToTransform);
        rig.StepSeconds(3f);

        Assert.Equal(1, rig.Signals.Count);
        Assert.True(rig.Controller.fullSignalGiven);
        Assert.InRange(rig.Controller.energy, 0.99f, 1.01f);
    }

    [Fact]
    public void Tapping_the_full_dial_opens_the_panel_under_the_pause_and_the_meter_holds_still_while_it_is_open()
    {
        var rig = new FormRig(onScreenControls: true);
        rig.ChargeFully();

        rig.Dial.clickRelogio();
        // Read after the tap with no frame between, so any charge or drain under the pause would
        // show against it.
        var held = rig.Controller.energy;
        rig.StepSeconds(3f);

        Assert.True(rig.Panel.ActiveSelf);
        Assert.True(rig.Controller.isPaused);
        Assert.False(rig.OnScreen!.ActiveSelf);
        Assert.Equal(held, rig.Controller.energy);
        Assert.True(rig.Dial.readyToTransform);
        Assert.Equal(1, rig.Signals.Count);
    }

    [Fact]
    public void Choosing_a_form_closes_the_panel_lifts_the_pause_and_drains_the_meter_until_the_hero_changes_back()
    {
        var rig = new FormRig(onScreenControls: true);
        rig.ChargeFully();

        rig.ChangeInto(2);
        Assert.Equal((false, false, true), (rig.Panel.ActiveSelf, rig.Controller.isPaused, rig.OnScreen!.ActiveSelf));
        Assert.False(rig.Controller.humanForm);
        var drainedFrom = rig.Controller.energy;
        rig.StepSeconds(5f);
        // Level zero drains 0.05 a second, which makes 0.25 in five seconds.
        Assert.Equal(0.25f, drainedFrom - rig.Controller.energy, 2);

        Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, 20f), "the form never ended");
        // Checked before another step, since a hero back in human form starts charging again.
        Assert.Equal(0f, rig.Controller.energy);
        Assert.False(rig.Controller.fullSignalGiven);
        Assert.True(rig.Effect.ActiveSelf);
        // The controller counts as human as soon as the meter is empty, but the hero's body
        // changes only when the effect has played, so the look is checked after its full length.
        rig.StepSeconds(FormRig.EffectLength);
        Assert.Equal(0, rig.Mutation.id);
        Assert.Equal("Human", rig.Fight.PlayerMachine.Controller!.Name);
        Assert.False(rig.Effect.ActiveSelf);
    }

    /// <summary>
    /// A full meter lasts 1 / drain seconds, and each level takes 0.002 off a drain of 0.05. Level
    /// 5 drains 0.04 and lasts 25 s, level 10 drains 0.03 and lasts 33.33 s.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(5, 25f)]
    [InlineData(10, 33.33f)]
    public void A_form_lasts_longer_the_higher_the_transformation_level(int level, float seconds)
    {
        var rig = new FormRig(level);
        rig.ChargeFully();
        rig.Dial.clickRelogio();
        rig.Dial.clickSpawn(1);
        var start = rig.Host.Time.Time;

        // The wait cannot end before it starts, because clickSpawn clears humanForm at once,
        // without a step.
        Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, seconds + 1f));

        Assert.Equal(seconds, rig.Host.Time.Time - start, 0);
    }

    /// <summary>
    /// Level 23 gives 0.05 - 23 * 0.002 = 0.004 and level 24 gives 0.002. Level 25 would reach zero
    /// and higher ones would go negative, so the meter would never empty; from 24 on the drain
    /// stays at 0.002.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f)]
    [InlineData(23, 0.004f)]
    [InlineData(24, 0.002f)]
    [InlineData(25, 0.002f)]
    [InlineData(26, 0.002f)]
    [InlineData(1000, 0.002f)]
    public void The_drain_slows_two_thousandths_a_level_and_never_below_that_of_level_twenty_four(int level, float perSecond)
    {
        var rig = new FormRig(level);

        Assert.Equal(perSecond, rig.Controller.valueToDecrease, 5);
        Assert.True(rig.Controller.valueToDecrease > 0f);
    }

    [Fact]
    public void A_form_taken_at_a_level_past_twenty_four_still_ends()
    {
        var rig = new FormRig(40);
        rig.ChargeFully();
        rig.Dial.clickRelogio();
        rig.Dial.clickSpawn(1);

        // The slowest drain, 0.002 a second, needs 500 s to empty a full meter, and one second is
        // added as margin.
        Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, 501f), "the form never ended");
    }

    [Fact]
    public void The_dial_signals_once_per_filling_and_not_again_as_a_form_starts_draining_from_full()
    {
        var rig = new FormRig(onScreenControls: true);
        rig.ChargeFully();
        rig.StepSeconds(1f);

        rig.ChangeInto(1);
        // ChangeInto steps about 0.7 s, which drains some 0.035 and leaves the meter still close
        // to full. That is where a second signal could slip in.
        Assert.InRange(rig.Controller.energy, 0.95f, 1f);
        rig.StepSeconds(1f);
        Assert.Equal((1, false), (rig.Signals.Count, rig.Dial.readyToTransform));
        // A tap while the form drains must neither open the panel nor pause the game.
        rig.Dial.clickRelogio();
        Assert.Equal((false, false), (rig.Panel.ActiveSelf, rig.Controller.isPaused));

        Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, 21f));
        rig.ChargeFully();
        rig.StepSeconds(1f);
        Assert.Equal(2, rig.Signals.Count);
    }

    [Fact]
    public void Taps_on_the_dial_or_a_form_button_while_the_meter_is_not_full_are_ignored()
    {
        var rig = new FormRig();
        rig.StepSeconds(4f);

        rig.Dial.clickRelogio();
        // The form button is pressed with the panel closed and the meter near 0.48, so the choice
        // has to be refused on its own and not only by the dial.
        rig.Dial.clickSpawn(1);
        rig.StepSeconds(1f);

        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Controller.isPaused);
        Assert.True(rig.Controller.humanForm);
        Assert.False(rig.Effect.ActiveSelf);
        Assert.Equal("Human", rig.Fight.PlayerMachine.Controller!.Name);
    }

    [Fact]
    public void Closing_the_panel_without_a_choice_goes_on_with_the_meter_full_and_the_controls_back()
    {
        var rig = new FormRig(onScreenControls: true);
        rig.ChargeFully();
        rig.Dial.clickRelogio();
        rig.Step();

        rig.Dial.closePanel();
        rig.StepSeconds(1f);

        Assert.Equal((false, false, true), (rig.Panel.ActiveSelf, rig.Controller.isPaused, rig.OnScreen!.ActiveSelf));
        Assert.True(rig.Controller.humanForm);
        Assert.True(rig.Dial.readyToTransform);
        Assert.Equal(1, rig.Signals.Count);
        // The meter stayed full, so the dial can be tapped again without a new charge.
        rig.Dial.clickRelogio();
        Assert.True(rig.Panel.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_on_the_dial_while_the_panel_is_open_does_not_lose_the_hidden_controls()
    {
        var rig = new FormRig(onScreenControls: true);
        rig.ChargeFully();
        rig.Dial.clickRelogio();
        rig.Step();

        // The controls are already hidden when this tap comes. It must not make the dial forget
        // them, or the choice below could not bring them back.
        rig.Dial.clickRelogio();
        rig.Dial.clickSpawn(1);

        Assert.True(rig.OnScreen!.ActiveSelf);
    }

    [Fact]
    public void Without_on_screen_controls_the_panel_opens_and_closes_all_the_same()
    {
        // No entity carries the controls tag here, so the dial has nothing to hide or show.
        var rig = new FormRig();
        rig.ChargeFully();

        rig.Dial.clickRelogio();
        Assert.True(rig.Panel.ActiveSelf);
        rig.Dial.clickSpawn(3);

        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Controller.humanForm);
    }

    [Fact]
    public void While_the_panel_is_open_a_walking_hero_stops_where_it_is()
    {
        var rig = new FormRig();
        rig.ChargeFully();
        InputManager.InputEvent(new Vector2(1f, 0f));
        rig.Step();
        Assert.NotEqual(Vector2.Zero, rig.Fight.Body.Velocity);

        rig.Dial.clickRelogio();
        // One frame under the pause lets the hero come to a stop before its position is noted.
        rig.Step();
        var at = rig.Fight.PlayerPosition;
        rig.StepSeconds(2f);

        Assert.Equal(Vector2.Zero, rig.Fight.Body.Velocity);
        Assert.Equal(at, rig.Fight.PlayerPosition);
    }

    [Fact]
    public void A_fallen_hero_neither_charges_nor_changes()
    {
        var rig = new FormRig();
        rig.ChargeFully();
        // The hero falls with the meter already full, so being dead is the only reason left for
        // the tap to be ignored.
        rig.Fight.Combat.isDead = true;
        var held = rig.Controller.energy;

        rig.Dial.clickRelogio();
        rig.StepSeconds(2f);

        Assert.False(rig.Panel.ActiveSelf);
        Assert.Equal(held, rig.Controller.energy);
    }

    [Fact]
    public void A_swing_under_way_as_the_panel_opens_lands_nothing_while_it_is_open()
    {
        var rig = new FormRig();
        var enemy = rig.Fight.AddEnemy(1.3f, ai: true);
        rig.ChargeFully();
        Assert.True(rig.Fight.StepUntil(() => enemy.AI.enemyState == ENEMYSTATE.ATTACK, 3f), "the enemy never swung");
        var hp = rig.Health.CurrentHp;

        rig.Dial.clickRelogio();
        // Longer than the whole attack clip, so a swing still running would have reached its hit
        // within this time.
        rig.StepSeconds(FightRig.EnemyAttackClip + 1f);

        Assert.Equal(hp, rig.Health.CurrentHp);
        Assert.Equal(PLAYERSTATE.IDLE, rig.Fight.PlayerState);
    }

    [Fact]
    public void A_knife_in_flight_hangs_where_it_is_while_the_panel_is_open()
    {
        var rig = new FormRig();
        rig.ChargeFully();
        var knife = rig.Host.Spawn(rig.Host.Resources.Load<SpawnTemplate>("ThrowingKnife")!, new Vector3(4f, 1.2f, 0f));
        knife.GetComponent<ThrowingKnife>()!.ThrowKnife(-1);
        rig.Step(5);

        rig.Dial.clickRelogio();
        // Noted right after the tap, before any frame, so even one frame of flight under the pause
        // would fail the comparison.
        var at = knife.Transform.Position;
        rig.StepSeconds(0.5f);
        Assert.Equal(at, knife.Transform.Position);

        rig.Dial.closePanel();
        rig.Step(3);
        // The knife was thrown towards negative x, so a smaller x shows that it flies on after the
        // pause.
        Assert.True(knife.Transform.Position.X < at.X);
    }
}
