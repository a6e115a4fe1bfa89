using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// One player's devices as the menus, the pause screen, the end screens and the power dial's keys read them:
/// for now the keyboard, the mouse and every pad together. It owns what those readers need to know of the
/// player, their bindings, the device in their hands and the words that name its keys, so that each player can
/// later have one of their own. The fight reads the same devices through the input manager. What a screen over
/// the game takes (a full-screen advert) is hidden from this too, since it reads the host's input for the frame.
/// </summary>
public sealed class PlayerInput
{
    public const string ResourceName = "PlayerInput";

    private const float StickPush = 0.5f;

    private static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.JoystickButton1];
    private static readonly KeyCode[] PauseKeys = [KeyCode.Escape, ControlBindings.PadPause];
    private static readonly KeyCode[] EveryKey = Enum.GetValues<KeyCode>();
    private static readonly ControlBindings Defaults = new();

    private readonly InputState _devices;
    private readonly Func<PlayerSettings?> _settings;
    private readonly int _number = PlayerSlot.First;
    private readonly int _pad = ControlReader.MergedPads;
    private readonly bool _seated;

    /// <param name="devices">The devices this player's input comes from.</param>
    /// <param name="settings">The player's settings, looked up on each read so a scene always sees the ones registered now.</param>
    public PlayerInput(InputState devices, Func<PlayerSettings?> settings)
    {
        _devices = devices;
        _settings = settings;
    }

    /// <summary>
    /// A later player's, who hears only the device they joined with: a pad of their own (its buttons and stick
    /// alone), or the keyboard's second layout (its keys alone, the pads not at all), read after their own bindings.
    /// </summary>
    public PlayerInput(InputState devices, Func<PlayerSettings?> settings, int number, int pad)
        : this(devices, settings)
    {
        _number = number;
        _pad = pad;
        _seated = true;
    }

    /// <summary>The host's player, made on first asking from the host's devices and settings.</summary>
    public static PlayerInput Of(GameHost host)
    {
        var found = host.Resources.Load<PlayerInput>(ResourceName);
        if (found is not null) return found;
        var made = new PlayerInput(host.Input, () => PlayerSettings.Of(host));
        host.Resources.Add(ResourceName, made);
        return made;
    }

    /// <summary>The input of <paramref name="player"/>: their own device's, or the first player's for one without a device of their own.</summary>
    public static PlayerInput OfPlayer(GameHost host, Entity player)
    {
        if (player.GetComponent<PlayerControlSource>() is not { } source) return Of(host);
        var number = player.GetComponent<PlayerSlot>()?.Number ?? PlayerSlot.First;
        return new PlayerInput(host.Input, () => PlayerSettings.Of(host), number, source.Pad >= 0 ? source.Pad : ControlReader.MergedPads);
    }

    /// <summary>The player's bindings, or the game's own where no settings are registered.</summary>
    public ControlBindings Bindings => _settings()?.BindingsOf(_number) ?? Defaults;

    /// <summary>Counts every change of the player's settings, so a prompt need only compare one number to know when to write itself again.</summary>
    public int SettingsVersion => _settings()?.Version ?? 0;

    /// <summary>The device the player pressed, pushed or moved last.</summary>
    public InputDevice Device => !_seated ? _devices.LastDevice : _pad == ControlReader.MergedPads ? InputDevice.Keyboard : InputDevice.Gamepad;

    /// <summary>Whether the game's window has the keyboard's focus.</summary>
    public bool HasFocus => _devices.HasFocus;

    public Vector2 PointerPosition => _devices.PointerPosition;

    public bool PointerDown => _devices.PointerDown;

    /// <summary>A prompt for <paramref name="device"/>: each {Name} in <paramref name="template"/> becomes the key or button for it (see <see cref="PromptWords"/>).</summary>
    public string Prompt(string template, InputDevice device) => PromptWords.Write(template, device, Bindings);

    /// <summary>
    /// The direction held across now, from the arrows, the bound direction keys, the d-pad or the stick: -1
    /// (left), 0 or 1.
    /// </summary>
    public int HeldX => StepHeld(Bindings, Control.Left, Control.Right, -Axis().X);

    /// <summary>The direction held along the screen now, likewise: -1 (up), 0 or 1 (down).</summary>
    public int HeldY => StepHeld(Bindings, Control.Up, Control.Down, Axis().Y);

    /// <summary>A direction key pressed across this frame, even one that came and went between two frames: -1, 0 or 1.</summary>
    public int PressedX => StepPressed(Bindings, Control.Left, Control.Right);

    /// <summary>A direction key pressed along the screen this frame: -1 (up), 0 or 1 (down).</summary>
    public int PressedY => StepPressed(Bindings, Control.Up, Control.Down);

    /// <summary>Enter, Space (the punch or jump key on the second layout) or the pad's bottom button went down this frame.</summary>
    public bool ConfirmPressed => OnSecondLayout ? Down(Bindings.KeyFor(Control.Punch)) || Down(Bindings.KeyFor(Control.Jump)) : AnyDown(ConfirmKeys);

    /// <summary>Whether a confirm key or button is still down, for a choice that waits for it to come up.</summary>
    public bool ConfirmHeld => OnSecondLayout ? Key(Bindings.KeyFor(Control.Punch)) || Key(Bindings.KeyFor(Control.Jump)) : AnyHeld(ConfirmKeys);

    /// <summary>Escape (the defend key on the second layout) or the pad's right button went down this frame.</summary>
    public bool BackPressed => OnSecondLayout ? Down(Bindings.KeyFor(Control.Defend)) : AnyDown(BackKeys);

    public bool BackHeld => OnSecondLayout ? Key(Bindings.KeyFor(Control.Defend)) : AnyHeld(BackKeys);

    /// <summary>
    /// Whether a pause key (Escape, the pad's Start) went down this frame. Escape is also a back key: where
    /// <paramref name="backKeysCount"/> is false, because something else takes back this frame, only a pause
    /// key that is nothing else counts.
    /// </summary>
    public bool PausePressed(bool backKeysCount)
    {
        for (var i = 0; i < PauseKeys.Length; i++)
            if (Down(PauseKeys[i]) && (backKeysCount || Array.IndexOf(BackKeys, PauseKeys[i]) < 0)) return true;
        return false;
    }

    /// <summary>Whether the key or the pad button bound to <paramref name="control"/> went down this frame.</summary>
    public bool Pressed(Control control)
    {
        var bindings = Bindings;
        return Down(bindings.KeyFor(control)) || Down(bindings.PadFor(control));
    }

    /// <summary>Whether the key or the pad button bound to <paramref name="control"/> is down.</summary>
    public bool Held(Control control)
    {
        var bindings = Bindings;
        return Key(bindings.KeyFor(control)) || Key(bindings.PadFor(control));
    }

    /// <summary>Whether this key or pad button went down this frame, for what answers keys of its own rather than bound ones.</summary>
    public bool KeyPressed(KeyCode key) => Down(key);

    /// <summary>
    /// The first key (or, with <paramref name="pad"/>, pad button) that went down this frame, for a binding
    /// waiting for one; none when nothing did. Mouse buttons never count.
    /// </summary>
    public KeyCode NewlyPressed(bool pad)
    {
        foreach (var key in EveryKey)
        {
            if (key is KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 || IsPadButton(key) != pad) continue;
            if (Down(key)) return key;
        }
        return KeyCode.None;
    }

    private bool Down(KeyCode key) => !_seated ? _devices.GetKeyDown(key) : Hears(key) && (IsPadButton(key) ? _devices.GetPadButtonDown(_pad, key) : _devices.GetKeyDown(key));

    private bool Key(KeyCode key) => !_seated ? _devices.GetKey(key) : Hears(key) && (IsPadButton(key) ? _devices.GetPadButton(_pad, key) : _devices.GetKey(key));

    // Enter, Space and Escape are the first player's menu keys: the second layout confirms with its punch or jump and goes back with its defend.
    private bool OnSecondLayout => _seated && _pad == ControlReader.MergedPads;

    // A seat on a pad hears only its buttons; a seat on the keyboard, only keys.
    private bool Hears(KeyCode key) => IsPadButton(key) == (_pad != ControlReader.MergedPads);

    private Vector2 Axis()
    {
        if (!_seated) return new Vector2(_devices.GetAxis("Horizontal"), _devices.GetAxis("Vertical"));
        return _pad == ControlReader.MergedPads ? Vector2.Zero : _devices.GetPadStick(_pad);
    }

    private bool AnyDown(KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (Down(keys[i])) return true;
        return false;
    }

    private bool AnyHeld(KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (Key(keys[i])) return true;
        return false;
    }

    // The menus always answer the arrows, beside whatever the fight's directions are bound to.
    private int StepPressed(ControlBindings bindings, Control negative, Control positive)
    {
        var minus = Down(Arrow(negative)) || Down(bindings.KeyFor(negative));
        var plus = Down(Arrow(positive)) || Down(bindings.KeyFor(positive));
        return (plus ? 1 : 0) - (minus ? 1 : 0);
    }

    // The axis reads positive for the negative way (stick left or up).
    private int StepHeld(ControlBindings bindings, Control negative, Control positive, float axisTowardNegative)
    {
        var minus = Key(Arrow(negative)) || Key(bindings.KeyFor(negative)) || axisTowardNegative >= StickPush;
        var plus = Key(Arrow(positive)) || Key(bindings.KeyFor(positive)) || axisTowardNegative <= -StickPush;
        return (plus ? 1 : 0) - (minus ? 1 : 0);
    }

    private static KeyCode Arrow(Control direction) => direction switch
    {
        Control.Left => KeyCode.LeftArrow,
        Control.Right => KeyCode.RightArrow,
        Control.Up => KeyCode.UpArrow,
        _ => KeyCode.DownArrow,
    };

    private static bool IsPadButton(KeyCode key) => key is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19;
}
