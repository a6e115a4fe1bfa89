using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// The keys the game's own fighter presses for one player on the headless platform: the first player's bound
/// keys, as a person at the keyboard presses them; a later player's second-layout keys, or the buttons and the
/// stick of the pad they joined with. The fighter asks for a control's key and holds or taps it; on a pad, the
/// keys of the directions push the stick that way instead.
/// </summary>
public sealed class PilotHands(GameHost host, HeadlessPlatform platform, int player)
{
    private readonly List<KeyCode> _held = [];
    private Vector2 _stick;
    private int _pad = PlayerControlSource.Keyboard;

    /// <summary>The player these hands play.</summary>
    public int Player => player;

    /// <summary>Their entity, or none while they are not in the scene; the device in their hands is read from it.</summary>
    public Entity? Find()
    {
        var entity = PlayerRoster.Player(host, player);
        _pad = entity?.GetComponent<PlayerControlSource>()?.Pad ?? PlayerControlSource.Keyboard;
        return entity;
    }

    /// <summary>The key or pad button that works <paramref name="control"/> for this player.</summary>
    public KeyCode Key(Control control)
    {
        var bindings = PlayerSettings.Of(host)?.BindingsOf(player);
        var key = bindings?.KeyFor(control) ?? (player == PlayerSlot.First ? ControlBindings.DefaultKeys : ControlBindings.SecondKeys)[control];
        if (OnKeyboard) return key;
        var button = bindings?.PadFor(control) ?? ControlBindings.DefaultPadButtons.GetValueOrDefault(control, KeyCode.None);
        return button == KeyCode.None ? key : button;
    }

    public void Hold(KeyCode key)
    {
        _held.Add(key);
        if (OnKeyboard) platform.Hold(key);
        else if (IsPadButton(key)) platform.HoldPad(_pad, key);
        else Push(key);
    }

    public void Tap(KeyCode key)
    {
        if (OnKeyboard) platform.Tap(key);
        else if (IsPadButton(key)) platform.TapPad(_pad, key);
        else Push(key);
    }

    /// <summary>
    /// Lets go of what these hands held. The first player's let go of everything on the platform, as the fighter
    /// always has; a later player's only of their own, so that two fighters share one platform, the first
    /// player's thinking first.
    /// </summary>
    public void ReleaseAll()
    {
        if (player == PlayerSlot.First) platform.ReleaseAll();
        else
            foreach (var key in _held)
                if (OnKeyboard) platform.Release(key);
                else if (IsPadButton(key)) platform.ReleasePad(_pad, key);
        _held.Clear();
        if (!OnKeyboard) platform.SetPadStick(_pad, Vector2.Zero);
        _stick = Vector2.Zero;
    }

    private bool OnKeyboard => _pad == PlayerControlSource.Keyboard;

    private void Push(KeyCode key)
    {
        if (key == Key(Control.Left)) _stick.X = -1f;
        else if (key == Key(Control.Right)) _stick.X = 1f;
        else if (key == Key(Control.Up)) _stick.Y = 1f;
        else if (key == Key(Control.Down)) _stick.Y = -1f;
        platform.SetPadStick(_pad, _stick);
    }

    private static bool IsPadButton(KeyCode key) => key is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19;
}
