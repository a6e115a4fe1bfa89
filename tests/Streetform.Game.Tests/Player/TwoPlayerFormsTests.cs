/*
 * Plays Level0 with two heroes and checks that opening a power panel and changing form touch only
 * the player who asked. JoinSecond waits for the hero and brings in the second player, then the
 * tests wait for full meters, press keys or pad buttons, and read the results through the dials,
 * the meters and PlayerMutation. Any open panel pauses the whole game, so the tests also follow
 * who may open one meanwhile and what happens when its owner leaves.
 */
using Streetform.Engine;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Player;

/// <summary>Level0 with a second player: each player's meter, dial, panel and form are their own.</summary>
public sealed class TwoPlayerFormsTests
{
    private readonly Level0Forms _level = new();

    /// <summary>
    /// Looked up afresh on each use, and valid only once the hero has come on.
    /// </summary>
    private Entity First => PlayerRoster.First(_level.Host)!;

    private Entity JoinSecond(int device = PlayerControlSource.Keyboard)
    {
        // The hero is not there from the first frame, so joining waits up to 3 seconds for them.
        // The two steps after Bring let the newcomer's pieces run before a test looks at them.
        Assert.True(_level.StepUntil(() => PlayerRoster.First(_level.Host) is not null, 3f), "the hero never came on");
        var second = PlayerJoin.Bring(_level.Host, device)!;
        _level.Step(2);
        return second;
    }

    private List<chronelController> Dials()
    {
        var dials = new List<chronelController>();
        _level.Host.FindAll(dials);
        return dials;
    }

    /// <summary>
    /// Single throws when the player has no dial or more than one, so a missing or doubled dial
    /// fails the test at once.
    /// </summary>
    private chronelController DialOf(int player) => Dials().Single(d => d.player == player);

    private static int FormOf(Entity player) => player.GetComponent<PlayerMutation>()!.id;

    private static int HpOf(Entity player) => player.GetComponent<HealthSystem>()!.CurrentHp;

    [Fact]
    public void Player_1_s_power_key_and_panel_change_player_1_and_leave_player_2_human_and_full()
    {
        var second = JoinSecond();
        _level.WaitForFullMeter();
        // Both meters must be ready before the key is pressed, otherwise player 2's panel staying
        // shut would prove nothing.
        Assert.True(_level.StepUntil(() => DialOf(2).readyToTransform, 10f), "player 2's meter never filled");

        _level.Press(KeyCode.V);
        Assert.True(_level.Dial.PanelOpen);
        Assert.False(DialOf(2).PanelOpen);
        // Takes the choice the panel opens on, which is form 1, as nothing has moved the
        // selection.
        _level.Press(KeyCode.Space);
        _level.StepSeconds(1f);

        Assert.Equal(1, FormOf(First));
        Assert.Equal(0, FormOf(second));
        Assert.True(GameController.MeterOf(_level.Host, 2)!.humanForm);
        Assert.True(DialOf(2).readyToTransform);
        Assert.False(_level.Controller.humanForm);
    }

    [Fact]
    public void Player_2_s_power_key_opens_their_own_panel_and_changes_them_while_player_1_stays_human_with_a_full_meter()
    {
        var second = JoinSecond();
        _level.WaitForFullMeter();
        Assert.True(_level.StepUntil(() => DialOf(2).readyToTransform, 10f), "player 2's meter never filled");
        // Kept from before the change, to show at the end that player 1's hit points did not move.
        var firstHp = HpOf(First);

        _level.Press(KeyCode.T);
        Assert.True(DialOf(2).PanelOpen);
        Assert.False(_level.Dial.PanelOpen);
        Assert.True(_level.Controller.isPaused);
        // Player 1's power key does nothing while player 2's panel holds the game.
        _level.Press(KeyCode.V);
        Assert.False(_level.Dial.PanelOpen);
        // Moves the selection one place from the opening choice, which is why the form expected
        // below is 2 and not 1.
        _level.Press(KeyCode.D);
        // The second layout takes with its punch key: Enter and Space are the first player's.
        _level.Press(KeyCode.Space);
        Assert.True(DialOf(2).PanelOpen);
        _level.Press(KeyCode.F);
        _level.StepSeconds(1f);

        var meter = GameController.MeterOf(_level.Host, 2)!;
        Assert.Equal((2, false), (FormOf(second), meter.humanForm));
        // A change of form leaves the player with the full hit points of the new form.
        Assert.Equal(second.GetComponent<PlayerMutation>()!.mutations[2].maxHP, HpOf(second));
        Assert.Equal((0, true, firstHp), (FormOf(First), _level.Controller.humanForm, HpOf(First)));
        Assert.True(_level.Dial.readyToTransform);
        Assert.InRange(_level.Controller.energy, 0.99f, 1.01f);
        Assert.True(meter.energy < 1f, "player 2's meter did not start to drain");
    }

    [Fact]
    public void A_player_2_who_leaves_takes_their_meter_and_dial_with_them_and_one_who_comes_back_starts_empty()
    {
        var second = JoinSecond();
        _level.StepSeconds(4f);
        // Four seconds bring the meter above 0.3. The rejoined player's must read under 0.1, so a
        // meter carried over from the first stay would be caught.
        Assert.True(GameController.MeterOf(_level.Host, 2)!.energy > 0.3f);

        PlayerJoin.Leave(_level.Host, second);
        _level.Step(2);
        Assert.Null(GameController.MeterOf(_level.Host, 2));
        Assert.DoesNotContain(Dials(), d => d.player == 2);

        JoinSecond();
        Assert.True(GameController.MeterOf(_level.Host, 2)!.energy < 0.1f);
        // A second player coming and going must not displace player 1's controller as the shared
        // instance.
        Assert.Same(_level.Controller, GameController.instance);
    }

    [Fact]
    public void A_player_2_who_leaves_with_their_panel_open_does_not_leave_the_game_held_still()
    {
        var second = JoinSecond();
        Assert.True(_level.StepUntil(() => DialOf(2).readyToTransform, 10f), "player 2's meter never filled");
        _level.Press(KeyCode.T);
        // Confirms that the pause is really on before the panel's owner leaves, so its absence
        // afterwards means something.
        Assert.True(_level.Controller.isPaused);

        PlayerJoin.Leave(_level.Host, second);
        _level.Step(2);

        Assert.False(_level.Controller.isPaused);
        Assert.False(GameController.GameIsPaused);
    }

    [Fact]
    public void Player_2_on_a_pad_of_their_own_opens_their_panel_with_its_power_button_chooses_with_its_stick_and_takes_with_its_bottom_button()
    {
        const int pad = 1;
        // The device number given to Bring is the same pad index that the key calls below use.
        var second = JoinSecond(pad);
        var power = ControlBindings.DefaultPadButtons[Control.Power];
        Assert.True(_level.StepUntil(() => DialOf(2).readyToTransform, 10f), "player 2's meter never filled");

        // Player 1's pad button, on the pads player 1 holds, opens player 1's panel only.
        _level.Keys.TapPad(0, power);
        _level.Step(2);
        Assert.Equal((true, false), (_level.Dial.PanelOpen, DialOf(2).PanelOpen));
        // Player 1's panel has to close first, because an open panel holds the game and keeps the
        // other player's from opening.
        _level.Press(KeyCode.Escape);
        Assert.False(_level.Dial.PanelOpen);

        _level.Keys.TapPad(pad, power);
        _level.Step(2);
        Assert.Equal((false, true), (_level.Dial.PanelOpen, DialOf(2).PanelOpen));
        // The stick is pushed for two frames and then centred, which moves the selection a single
        // place, from form 1 to form 2.
        _level.Keys.SetPadStick(pad, new System.Numerics.Vector2(1f, 0f));
        _level.Step(2);
        _level.Keys.SetPadStick(pad, System.Numerics.Vector2.Zero);
        _level.Step(2);
        _level.Keys.TapPad(pad, KeyCode.JoystickButton0);
        _level.StepSeconds(1f);

        Assert.Equal((2, 0), (FormOf(second), FormOf(First)));
    }
}
