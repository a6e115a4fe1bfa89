using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The dial and the form panel from the keys and the pad, read straight from the devices since input goes
/// unpolled while the panel holds the game: the power key or pad button does what tapping the dial does; in
/// the panel, left and right choose, confirm takes the form, back (or the power key again) closes it. Taking
/// and going back happen as the key comes up: the pad's confirm is also its jump, and a button still held
/// as the fight resumes would jump the hero.
/// </summary>
public sealed class PowerKeys : Component
{
    private const float StickPush = 0.5f;
    private static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.JoystickButton0];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.JoystickButton1];

    public KeyCode key = KeyCode.V;
    public KeyCode padButton = KeyCode.JoystickButton5;
    public chronelController? dial;
    public FormPanel? panel;

    private int _stickWas;
    private bool _taking;
    private bool _leaving;

    protected override void Update()
    {
        if (!dial.Exists()) return;
        var input = Host.Input;
        var power = input.GetKeyDown(key) || input.GetKeyDown(padButton);
        if (!dial!.PanelOpen)
        {
            _taking = _leaving = false;
            _stickWas = Stick(input);
            if (power) dial.clickRelogio();
            return;
        }
        if (!panel.Exists()) return;
        if (_taking || _leaving)
        {
            if (AnyHeld(input, _taking ? ConfirmKeys : BackKeys) || (_leaving && (input.GetKey(key) || input.GetKey(padButton)))) return;
            if (_taking) panel!.TakeSelected();
            else panel!.Back();
            _taking = _leaving = false;
            return;
        }
        _leaving = power || AnyDown(input, BackKeys);
        _taking = !_leaving && AnyDown(input, ConfirmKeys);
        var stick = Stick(input);
        var step = (input.GetKeyDown(KeyCode.RightArrow) ? 1 : 0) - (input.GetKeyDown(KeyCode.LeftArrow) ? 1 : 0);
        if (step == 0 && stick != _stickWas) step = stick;
        _stickWas = stick;
        panel!.Step(step);
    }

    // The pad's stick and d-pad arrive as the "Horizontal" axis; a push past half way counts as one step.
    private static int Stick(InputState input)
    {
        var x = input.GetAxis("Horizontal");
        return x >= StickPush ? 1 : x <= -StickPush ? -1 : 0;
    }

    private static bool AnyDown(InputState input, KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKeyDown(keys[i])) return true;
        return false;
    }

    private static bool AnyHeld(InputState input, KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKey(keys[i])) return true;
        return false;
    }
}
