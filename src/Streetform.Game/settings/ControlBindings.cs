using Streetform.Engine;

namespace Streetform.Game;

/// <summary>What came of asking to bind a control to a key or a button.</summary>
/// <param name="TakenBy">The other control already bound to it, when that is why it was refused.</param>
/// <param name="Reserved">Refused because the game keeps it for itself (pausing, going back, fullscreen) or it belongs to the other device.</param>
/// <param name="Player">Whose control <paramref name="TakenBy"/> is, when it is another player's; 0 when it is the same player's.</param>
public readonly record struct BindResult(bool Bound, Control? TakenBy, bool Reserved, int Player = 0)
{
    public static readonly BindResult Done = new(true, null, false);
    public static readonly BindResult NotAllowed = new(false, null, true);

    public static BindResult Taken(Control other, int player = 0) => new(false, other, false, player);
}

/// <summary>
/// Which key each control is on, and which pad button each action is on. One key never serves two controls: a
/// binding already held by another control is refused, never swapped, so a player always knows what changed.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The keys the fight has out of the box; the pad's directions are its stick and d-pad.</summary>
    public static readonly IReadOnlyDictionary<Control, KeyCode> DefaultKeys = new Dictionary<Control, KeyCode>
    {
        [Control.Punch] = KeyCode.Z,
        [Control.Kick] = KeyCode.X,
        [Control.Defend] = KeyCode.C,
        [Control.Jump] = KeyCode.Space,
        [Control.Power] = KeyCode.V,
        [Control.Left] = KeyCode.LeftArrow,
        [Control.Right] = KeyCode.RightArrow,
        [Control.Up] = KeyCode.UpArrow,
        [Control.Down] = KeyCode.DownArrow,
    };

    /// <summary>A second player's keys out of the box, clear of the first player's: the left hand moves, the right fights.</summary>
    public static readonly IReadOnlyDictionary<Control, KeyCode> SecondKeys = new Dictionary<Control, KeyCode>
    {
        [Control.Punch] = KeyCode.F,
        [Control.Kick] = KeyCode.G,
        [Control.Defend] = KeyCode.H,
        [Control.Jump] = KeyCode.R,
        [Control.Power] = KeyCode.T,
        [Control.Left] = KeyCode.A,
        [Control.Right] = KeyCode.D,
        [Control.Up] = KeyCode.W,
        [Control.Down] = KeyCode.S,
    };

    public static readonly IReadOnlyDictionary<Control, KeyCode> DefaultPadButtons = new Dictionary<Control, KeyCode>
    {
        [Control.Punch] = KeyCode.JoystickButton2,
        [Control.Kick] = KeyCode.JoystickButton3,
        [Control.Defend] = KeyCode.JoystickButton1,
        [Control.Jump] = KeyCode.JoystickButton0,
        [Control.Power] = KeyCode.JoystickButton4,
    };

    /// <summary>The pad's Start button pauses a level, so no action may take it.</summary>
    public const KeyCode PadPause = KeyCode.JoystickButton7;

    private readonly IReadOnlyDictionary<Control, KeyCode> _keyDefaults;
    private readonly Dictionary<Control, KeyCode> _keys;
    private readonly Dictionary<Control, KeyCode> _pad = new(DefaultPadButtons);

    /// <param name="keyDefaults">The keys restoring the defaults brings back: the first player's unless given.</param>
    public ControlBindings(IReadOnlyDictionary<Control, KeyCode>? keyDefaults = null)
    {
        _keyDefaults = keyDefaults ?? DefaultKeys;
        _keys = new Dictionary<Control, KeyCode>(_keyDefaults);
    }

    /// <summary>The keys these bindings have out of the box.</summary>
    public IReadOnlyDictionary<Control, KeyCode> KeyDefaults => _keyDefaults;

    public KeyCode KeyFor(Control control) => _keys[control];

    /// <summary>The pad button of an action; directions have none.</summary>
    public KeyCode PadFor(Control control) => _pad.GetValueOrDefault(control, KeyCode.None);

    /// <summary>Whether a key may be bound at all: a keyboard key the game does not keep for itself.</summary>
    public static bool IsBindableKey(KeyCode key) =>
        key is not (KeyCode.None or KeyCode.Escape or KeyCode.F3 or KeyCode.F11)
        && !IsPadButton(key) && key is not (KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2)
        && Enum.IsDefined(key);

    public static bool IsBindablePadButton(KeyCode button) => IsPadButton(button) && button != PadPause;

    public BindResult BindKey(Control control, KeyCode key) => Bind(_keys, control, key, IsBindableKey(key));

    public BindResult BindPad(Control control, KeyCode button) =>
        _pad.ContainsKey(control) ? Bind(_pad, control, button, IsBindablePadButton(button)) : BindResult.NotAllowed;

    public void RestoreDefaults()
    {
        foreach (var (control, key) in _keyDefaults) _keys[control] = key;
        foreach (var (control, button) in DefaultPadButtons) _pad[control] = button;
    }

    /// <summary>The keyboard layout these bindings make.</summary>
    public KeyLayout Keys => new(_keys[Control.Left], _keys[Control.Right], _keys[Control.Up], _keys[Control.Down],
        _keys[Control.Punch], _keys[Control.Kick], _keys[Control.Defend], _keys[Control.Jump]);

    public PadLayout Pad => new(_pad[Control.Punch], _pad[Control.Kick], _pad[Control.Defend], _pad[Control.Jump]);

    /// <summary>Hands the bindings to the input manager's key fields.</summary>
    public void ApplyTo(InputManager input)
    {
        input.Left = _keys[Control.Left];
        input.Right = _keys[Control.Right];
        input.Up = _keys[Control.Up];
        input.Down = _keys[Control.Down];
        input.PunchKey = _keys[Control.Punch];
        input.KickKey = _keys[Control.Kick];
        input.DefendKey = _keys[Control.Defend];
        input.JumpKey = _keys[Control.Jump];
        input.JoypadPunch = _pad[Control.Punch];
        input.JoypadKick = _pad[Control.Kick];
        input.JoypadDefend = _pad[Control.Defend];
        input.JoypadJump = _pad[Control.Jump];
    }

    /// <summary>Takes bindings read from elsewhere when they make a whole, usable set; false leaves these as they are.</summary>
    internal bool TryLoad(IReadOnlyDictionary<Control, KeyCode> keys, IReadOnlyDictionary<Control, KeyCode> pad)
    {
        if (!IsUsable(keys, DefaultKeys, IsBindableKey) || !IsUsable(pad, DefaultPadButtons, IsBindablePadButton)) return false;
        foreach (var (control, key) in keys) _keys[control] = key;
        foreach (var (control, button) in pad) _pad[control] = button;
        return true;
    }

    private static BindResult Bind(Dictionary<Control, KeyCode> bindings, Control control, KeyCode key, bool allowed)
    {
        if (!allowed) return BindResult.NotAllowed;
        foreach (var (other, bound) in bindings)
            if (other != control && bound == key) return BindResult.Taken(other);
        bindings[control] = key;
        return BindResult.Done;
    }

    private static bool IsUsable(IReadOnlyDictionary<Control, KeyCode> bindings, IReadOnlyDictionary<Control, KeyCode> expected, Func<KeyCode, bool> allowed)
    {
        var seen = new HashSet<KeyCode>();
        foreach (var control in expected.Keys)
            if (!bindings.TryGetValue(control, out var key) || !allowed(key) || !seen.Add(key)) return false;
        return true;
    }

    private static bool IsPadButton(KeyCode key) => key is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19;
}
