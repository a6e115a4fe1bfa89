using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Whose keys, pads and pointer a <see cref="PlayerInput"/> reads.</summary>
public enum InputHands
{
    /// <summary>The first player: the keyboard's first layout, the menus' own keys, the pointer and the pads nobody claimed.</summary>
    First,

    /// <summary>A later player on the keyboard's second layout.</summary>
    SecondLayout,

    /// <summary>A later player on a pad of their own.</summary>
    OwnPad,

    /// <summary>Everyone at the machine, for the screens every player answers: the first player's devices, every pad, and the second layout while a player holds it.</summary>
    Everyone,
}

/// <summary>
/// One player's devices as the menus, the pause screen, the end screens and the power dial's keys read them:
/// the first player's are the keyboard, the mouse and every pad nobody else claimed; a later player's are the
/// pad they joined with or the keyboard's second layout, whose Enter is their Start; and everyone's, for the
/// screens any player may answer, are all of those at once. It owns what those readers need to know of the
/// player, their bindings, the device in their hands and the words that name its keys. The fight reads the same
/// devices through the input manager and each player's control source. What a screen over the game takes (a
/// full-screen advert) is hidden from this too, since it reads the host's input for the frame.
/// </summary>
public sealed class PlayerInput
{
    public const string ResourceName = "PlayerInput";

    private const string OthersResourceName = "PlayerInput.Others";
    private const float StickPush = 0.5f;

    private static readonly KeyCode[] FirstConfirmKeys = [KeyCode.Return, KeyCode.Space];
    private static readonly KeyCode[] EveryKey = Enum.GetValues<KeyCode>();
    private static readonly ControlBindings Defaults = new();
    private static readonly ControlBindings SecondDefaults = new(ControlBindings.SecondKeys);

    private const KeyCode PadConfirm = KeyCode.JoystickButton0;
    private const KeyCode PadBack = KeyCode.JoystickButton1;

    private readonly InputState _devices;
    private readonly Func<PlayerSettings?> _settings;
    private readonly InputHands _hands;
    private readonly int _pad;
    private readonly Func<bool> _secondLayoutHeld;

    /// <param name="devices">The devices this player's input comes from.</param>
    /// <param name="settings">The player's settings, looked up on each read so a scene always sees the ones registered now.</param>
    public PlayerInput(InputState devices, Func<PlayerSettings?> settings)
        : this(devices, settings, InputHands.First, ControlReader.MergedPads, static () => false)
    {
    }

    /// <param name="pad">The pad of an <see cref="InputHands.OwnPad"/> player.</param>
    /// <param name="secondLayoutHeld">Whether a player holds the keyboard's second layout now: its Enter is then theirs, not the first player's.</param>
    public PlayerInput(InputState devices, Func<PlayerSettings?> settings, InputHands hands, int pad, Func<bool> secondLayoutHeld)
    {
        _devices = devices;
        _settings = settings;
        _hands = hands;
        _pad = pad;
        _secondLayoutHeld = secondLayoutHeld;
    }

    /// <summary>The host's first player, made on first asking from the host's devices and settings.</summary>
    public static PlayerInput Of(GameHost host)
    {
        var found = host.Resources.Load<PlayerInput>(ResourceName);
        if (found is not null) return found;
        var made = new PlayerInput(host.Input, () => PlayerSettings.Of(host), InputHands.First, ControlReader.MergedPads, () => PlayerJoin.Holder(host, PlayerControlSource.Keyboard) is not null);
        host.Resources.Add(ResourceName, made);
        return made;
    }

    /// <summary>The input of the player on <paramref name="device"/> (a pad, or <see cref="PlayerControlSource.Keyboard"/> for the second layout).</summary>
    public static PlayerInput OfDevice(GameHost host, int device) => Others(host).Device(device);

    /// <summary>The input of <paramref name="player"/>: their own device's, or the first player's for one without a device of their own.</summary>
    public static PlayerInput OfPlayer(GameHost host, Entity player) =>
        player.GetComponent<PlayerControlSource>() is { } source ? OfDevice(host, source.Pad) : Of(host);

    /// <summary>Everyone's at once, for the screens any player answers.</summary>
    public static PlayerInput Everyone(GameHost host) => Others(host).Everyone;

    /// <summary>Whose devices these are.</summary>
    public InputHands Hands => _hands;

    /// <summary>The player's bindings, or the game's own where no settings are registered.</summary>
    public ControlBindings Bindings => IsLater ? _settings()?.SecondBindings ?? SecondDefaults : FirstBindings;

    /// <summary>
    /// Counts every change of what the player's prompts name: their settings, and whether Enter is theirs, so a
    /// prompt need only compare one number to know when to write itself again.
    /// </summary>
    public int SettingsVersion => (_settings()?.Version ?? 0) * 2 + (EnterTaken ? 1 : 0);

    /// <summary>The device the player pressed, pushed or moved last.</summary>
    public InputDevice Device => _hands switch
    {
        InputHands.OwnPad => InputDevice.Gamepad,
        InputHands.SecondLayout => InputDevice.Keyboard,
        _ => _devices.LastDevice,
    };

    /// <summary>Whether the game's window has the keyboard's focus.</summary>
    public bool HasFocus => _devices.HasFocus;

    /// <summary>Where the pointer is; it stays put for a player whose hands are not on it.</summary>
    public Vector2 PointerPosition => HasPointer ? _devices.PointerPosition : Vector2.Zero;

    public bool PointerDown => HasPointer && _devices.PointerDown;

    /// <summary>A prompt for <paramref name="device"/>: each {Name} in <paramref name="template"/> becomes the key or button for it (see <see cref="PromptWords"/>).</summary>
    public string Prompt(string template, InputDevice device) => PromptWords.Write(template, device, Bindings, EnterTaken);

    /// <summary>
    /// The direction held across now, from the arrows, the bound direction keys, the d-pad or the stick: -1
    /// (left), 0 or 1.
    /// </summary>
    public int HeldX => StepHeld(Control.Left, Control.Right, -Stick.X);

    /// <summary>The direction held along the screen now, likewise: -1 (up), 0 or 1 (down).</summary>
    public int HeldY => StepHeld(Control.Up, Control.Down, Stick.Y);

    /// <summary>A direction key pressed across this frame, even one that came and went between two frames: -1, 0 or 1.</summary>
    public int PressedX => StepPressed(Control.Left, Control.Right);

    /// <summary>A direction key pressed along the screen this frame: -1 (up), 0 or 1 (down).</summary>
    public int PressedY => StepPressed(Control.Up, Control.Down);

    /// <summary>Enter or Space (the punch or jump key on the second layout) or the pad's bottom button went down this frame.</summary>
    public bool ConfirmPressed => Confirm(down: true);

    /// <summary>Whether a confirm key or button is still down, for a choice that waits for it to come up.</summary>
    public bool ConfirmHeld => Confirm(down: false);

    /// <summary>Escape (the defend key on the second layout) or the pad's right button went down this frame.</summary>
    public bool BackPressed => Back(down: true);

    public bool BackHeld => Back(down: false);

    /// <summary>
    /// Whether a pause key (Escape, the pad's Start, Enter on the second layout) went down this frame. Escape is
    /// also a back key: where <paramref name="backKeysCount"/> is false, because something else takes back this
    /// frame, only a pause key that is nothing else counts.
    /// </summary>
    public bool PausePressed(bool backKeysCount)
    {
        if (FirstKeys && backKeysCount && _devices.GetKeyDown(KeyCode.Escape)) return true;
        if (SecondKeys && SecondLayoutStartPressed(_devices)) return true;
        return PadDown(ControlBindings.PadPause);
    }

    /// <summary>
    /// Enter went down on its own, the second layout's Start; with Alt held it is the window's fullscreen
    /// switch and nobody's.
    /// </summary>
    public static bool SecondLayoutStartPressed(InputState devices) =>
        devices.GetKeyDown(KeyCode.Return) && !devices.GetKey(KeyCode.LeftAlt) && !devices.GetKey(KeyCode.RightAlt);

    /// <summary>Whether the key or the pad button bound to <paramref name="control"/> went down this frame.</summary>
    public bool Pressed(Control control) => BoundKeyDown(control, down: true) || PadDown(Bindings.PadFor(control));

    /// <summary>Whether the key or the pad button bound to <paramref name="control"/> is down.</summary>
    public bool Held(Control control) => BoundKeyDown(control, down: false) || PadHeld(Bindings.PadFor(control));

    /// <summary>Whether this key or pad button went down this frame, for what answers keys of its own rather than bound ones.</summary>
    public bool KeyPressed(KeyCode key) => IsPadButton(key) ? PadDown(key) : HasKeyboard && _devices.GetKeyDown(key);

    /// <summary>
    /// The first key (or, with <paramref name="pad"/>, pad button) that went down this frame, for a binding
    /// waiting for one; none when nothing did. Mouse buttons never count.
    /// </summary>
    public KeyCode NewlyPressed(bool pad)
    {
        foreach (var key in EveryKey)
        {
            if (key is KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 || IsPadButton(key) != pad) continue;
            if (KeyPressed(key)) return key;
        }
        return KeyCode.None;
    }

    // The first player's Enter while a later player holds the second layout, whose Start it is.
    private bool EnterTaken => _hands == InputHands.First && _secondLayoutHeld();

    private bool IsLater => _hands is InputHands.SecondLayout or InputHands.OwnPad;

    private bool FirstKeys => _hands is InputHands.First or InputHands.Everyone;

    private bool SecondKeys => _hands == InputHands.SecondLayout || _hands == InputHands.Everyone && _secondLayoutHeld();

    private bool HasKeyboard => _hands != InputHands.OwnPad;

    private bool HasPointer => _hands is InputHands.First or InputHands.Everyone;

    private ControlBindings FirstBindings => _settings()?.Bindings ?? Defaults;

    private ControlBindings SecondLayoutBindings => _settings()?.SecondBindings ?? SecondDefaults;

    // Enter is the second layout's Start while a player holds that layout, so then it confirms nothing for the first.
    private bool FirstConfirmKey(int i) => i > 0 || !EnterTaken;

    private bool Confirm(bool down)
    {
        if (FirstKeys)
            for (var i = 0; i < FirstConfirmKeys.Length; i++)
                if (FirstConfirmKey(i) && Key(FirstConfirmKeys[i], down)) return true;
        if (SecondKeys && (Key(SecondLayoutBindings.KeyFor(Control.Punch), down) || Key(SecondLayoutBindings.KeyFor(Control.Jump), down))) return true;
        return down ? PadDown(PadConfirm) : PadHeld(PadConfirm);
    }

    private bool Back(bool down)
    {
        if (FirstKeys && Key(KeyCode.Escape, down)) return true;
        if (SecondKeys && Key(SecondLayoutBindings.KeyFor(Control.Defend), down)) return true;
        return down ? PadDown(PadBack) : PadHeld(PadBack);
    }

    private bool BoundKeyDown(Control control, bool down) =>
        FirstKeys && Key(FirstBindings.KeyFor(control), down) || SecondKeys && Key(SecondLayoutBindings.KeyFor(control), down);

    private bool Key(KeyCode key, bool down) => down ? _devices.GetKeyDown(key) : _devices.GetKey(key);

    private bool PadDown(KeyCode button) => _hands switch
    {
        InputHands.SecondLayout => false,
        InputHands.OwnPad => _devices.GetPadButtonDown(_pad, button),
        InputHands.Everyone => _devices.GetKeyDown(button) || AnyClaimedPad(button, down: true),
        _ => _devices.GetKeyDown(button),
    };

    private bool PadHeld(KeyCode button) => _hands switch
    {
        InputHands.SecondLayout => false,
        InputHands.OwnPad => _devices.GetPadButton(_pad, button),
        InputHands.Everyone => _devices.GetKey(button) || AnyClaimedPad(button, down: false),
        _ => _devices.GetKey(button),
    };

    private bool AnyClaimedPad(KeyCode button, bool down)
    {
        for (var pad = 0; pad < InputState.PadSlots; pad++)
            if (_devices.IsPadClaimed(pad) && (down ? _devices.GetPadButtonDown(pad, button) : _devices.GetPadButton(pad, button))) return true;
        return false;
    }

    /// <summary>The stick (and d-pad) of the pads these hands hold, y up.</summary>
    private Vector2 Stick
    {
        get
        {
            if (_hands == InputHands.SecondLayout) return Vector2.Zero;
            if (_hands == InputHands.OwnPad) return _devices.GetPadStick(_pad);
            var stick = new Vector2(_devices.GetAxis("Horizontal"), _devices.GetAxis("Vertical"));
            if (_hands != InputHands.Everyone) return stick;
            for (var pad = 0; pad < InputState.PadSlots; pad++)
            {
                if (!_devices.IsPadClaimed(pad)) continue;
                var own = _devices.GetPadStick(pad);
                if (MathF.Abs(own.X) > MathF.Abs(stick.X)) stick.X = own.X;
                if (MathF.Abs(own.Y) > MathF.Abs(stick.Y)) stick.Y = own.Y;
            }
            return stick;
        }
    }

    // The menus always answer the arrows, beside whatever the fight's directions are bound to.
    private int StepPressed(Control negative, Control positive)
    {
        var minus = DirectionKey(negative, down: true);
        var plus = DirectionKey(positive, down: true);
        return (plus ? 1 : 0) - (minus ? 1 : 0);
    }

    // The axis reads positive for the negative way (stick left or up).
    private int StepHeld(Control negative, Control positive, float axisTowardNegative)
    {
        var minus = DirectionKey(negative, down: false) || axisTowardNegative >= StickPush;
        var plus = DirectionKey(positive, down: false) || axisTowardNegative <= -StickPush;
        return (plus ? 1 : 0) - (minus ? 1 : 0);
    }

    private bool DirectionKey(Control direction, bool down) =>
        FirstKeys && (Key(Arrow(direction), down) || Key(FirstBindings.KeyFor(direction), down))
        || SecondKeys && Key(SecondLayoutBindings.KeyFor(direction), down);

    private static KeyCode Arrow(Control direction) => direction switch
    {
        Control.Left => KeyCode.LeftArrow,
        Control.Right => KeyCode.RightArrow,
        Control.Up => KeyCode.UpArrow,
        _ => KeyCode.DownArrow,
    };

    private static bool IsPadButton(KeyCode key) => key is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19;

    private static OtherInputs Others(GameHost host)
    {
        var found = host.Resources.Load<OtherInputs>(OthersResourceName);
        if (found is not null) return found;
        var made = new OtherInputs(host);
        host.Resources.Add(OthersResourceName, made);
        return made;
    }

    /// <summary>The inputs of the later players and of everyone, made once per host so that asking never allocates.</summary>
    private sealed class OtherInputs
    {
        private readonly PlayerInput[] _pads = new PlayerInput[InputState.PadSlots];
        private readonly PlayerInput _secondLayout;

        public OtherInputs(GameHost host)
        {
            PlayerSettings? Settings() => PlayerSettings.Of(host);
            for (var pad = 0; pad < _pads.Length; pad++) _pads[pad] = new PlayerInput(host.Input, Settings, InputHands.OwnPad, pad, static () => true);
            _secondLayout = new PlayerInput(host.Input, Settings, InputHands.SecondLayout, ControlReader.MergedPads, static () => true);
            Everyone = new PlayerInput(host.Input, Settings, InputHands.Everyone, ControlReader.MergedPads, () => PlayerParty.Of(host).Holds(PlayerControlSource.Keyboard) || PlayerJoin.Holder(host, PlayerControlSource.Keyboard) is not null);
        }

        public PlayerInput Everyone { get; }

        public PlayerInput Device(int device) => device is >= 0 and < InputState.PadSlots ? _pads[device] : _secondLayout;
    }
}
