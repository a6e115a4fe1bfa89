using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The dial and the form panel from the keys and the pad, read straight from the devices since input goes
/// unpolled while the panel holds the game: the power key or pad button, as the settings bind them, does what
/// tapping the dial does; in the panel the menus' keys work, left and right choosing a form, confirm taking it
/// and back (or the power key again) closing the panel. Taking and going back wait for the key to come up:
/// the pad's confirm is also its jump, and a button still held as the fight resumes would jump the hero.
/// Under another screen, the pause's, it does nothing.
/// </summary>
public sealed class PowerKeys : SettingsFollower
{
    public KeyCode key = ControlBindings.DefaultKeys[Control.Power];
    public KeyCode padButton = ControlBindings.DefaultPadButtons[Control.Power];
    public chronelController? dial;
    public FormPanel? panel;

    private readonly MenuKeys _keys = new();
    private PlayerSettings? _settings;
    private bool _taking;
    private bool _leaving;

    protected override void Apply(PlayerSettings settings)
    {
        _settings = settings;
        key = settings.Bindings.KeyFor(Control.Power);
        padButton = settings.Bindings.PadFor(Control.Power);
    }

    protected override void Update()
    {
        base.Update();
        var input = Host.Input;
        if (!dial.Exists() || Host.Time.IsFrozen)
        {
            _taking = _leaving = false;
            return;
        }
        var bindings = _settings?.Bindings;
        var power = input.GetKeyDown(key) || input.GetKeyDown(padButton);
        if (!dial!.PanelOpen)
        {
            _taking = _leaving = false;
            // What was held as the panel opens must not act on it.
            _keys.Settle(input, bindings);
            if (power) dial.clickRelogio();
            return;
        }
        if (!panel.Exists()) return;
        if (_taking || _leaving)
        {
            var held = _taking ? MenuKeys.ConfirmHeld(input) : (MenuKeys.BackHeld(input) || input.GetKey(key) || input.GetKey(padButton));
            if (held) return;
            if (_taking) panel!.TakeSelected();
            else panel!.Back();
            _taking = _leaving = false;
            return;
        }
        _keys.Read(input, bindings, Host.Time.UnscaledDeltaTime);
        _leaving = power || _keys.Back;
        _taking = !_leaving && _keys.Confirm;
        panel!.Step(_keys.StepX);
    }
}
