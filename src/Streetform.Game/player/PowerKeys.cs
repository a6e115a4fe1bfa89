using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The dial and the form panel from the keys and the pad, read through the player's input since the fight's
/// goes unpolled while the panel holds the game: the power key or pad button, as the settings bind them, does
/// what tapping the dial does; in the panel the menus' keys work, left and right choosing a form, confirm
/// taking it and back (or the power key again) closing the panel. Taking and going back wait for the key to
/// come up: the pad's confirm is also its jump, and a button still held as the fight resumes would jump the
/// hero. Under another screen, the pause's, it does nothing.
/// </summary>
public sealed class PowerKeys : Component
{
    public chronelController? dial;
    public FormPanel? panel;

    /// <summary>Whose keys work the dial: player 1's unless given.</summary>
    public PlayerInput? input;

    private readonly MenuKeys _keys = new();
    private PlayerInput? _player;
    private bool _taking;
    private bool _leaving;

    protected override void Awake() => _player = input ?? PlayerInput.Of(Host);

    protected override void Update()
    {
        var player = _player!;
        if (!dial.Exists() || Host.Time.IsFrozen)
        {
            _taking = _leaving = false;
            return;
        }
        var power = player.Pressed(Control.Power);
        if (!dial!.PanelOpen)
        {
            _taking = _leaving = false;
            // What was held as the panel opens must not act on it.
            _keys.Settle(player);
            if (power) dial.clickRelogio();
            return;
        }
        if (!panel.Exists()) return;
        if (_taking || _leaving)
        {
            var held = _taking ? player.ConfirmHeld : player.BackHeld || player.Held(Control.Power);
            if (held) return;
            if (_taking) panel!.TakeSelected();
            else panel!.Back();
            _taking = _leaving = false;
            return;
        }
        _keys.Read(player, Host.Time.UnscaledDeltaTime);
        _leaving = power || _keys.Back;
        _taking = !_leaving && _keys.Confirm;
        panel!.Step(_keys.StepX);
    }
}
