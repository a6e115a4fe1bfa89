using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The one place where device input becomes game input: a direction and the four action words, raised on
/// static events so that listeners and on-screen buttons need no reference to the manager.
/// </summary>
public sealed class InputManager : Component
{
    // Every direction and action of the frame is raised here, before anyone who acts on them runs.
    public override UpdatePhase Phase => UpdatePhase.Input;

    public static readonly EventChannel<InputEventHandler> onInputEvent = new();
    public static readonly EventChannel<CombatInputEventHandler> onCombatInputEvent = new();

    public KeyCode Left = KeyCode.LeftArrow;
    public KeyCode Right = KeyCode.RightArrow;
    public KeyCode Up = KeyCode.UpArrow;
    public KeyCode Down = KeyCode.DownArrow;
    public KeyCode PunchKey = KeyCode.Z;
    public KeyCode KickKey = KeyCode.X;
    public KeyCode DefendKey = KeyCode.C;
    public KeyCode JumpKey = KeyCode.Space;
    public KeyCode JoypadPunch = KeyCode.JoystickButton2;
    public KeyCode JoypadKick = KeyCode.JoystickButton3;
    public KeyCode JoypadDefend = KeyCode.JoystickButton1;
    public KeyCode JoypadJump = KeyCode.JoystickButton0;

    public GameSettings? settings;

    /// <summary>
    /// With the keyboard or the pad chosen, poll whichever of the two the player touched last instead, so a
    /// desktop player can pick up either at any moment.
    /// </summary>
    public bool followLastDevice;

    private OnLevelEvent? _onLevelStart;
    private PlayerInput? _player;

    public static void InputEvent(Vector2 dir)
    {
        if (!onInputEvent.IsEmpty) onInputEvent.Raise(dir);
    }

    public static void CombatInputEvent(string action)
    {
        if (!onCombatInputEvent.IsEmpty) onCombatInputEvent.Raise(action);
    }

    protected override void Awake()
    {
        settings = Host.Resources.Load<GameSettings>(GameSettings.ResourceName);
        _player = PlayerInput.Of(Host);
    }

    protected override void OnEnable() => EnemyWaveSystem.onLevelStart.Subscribe(_onLevelStart ??= TouchScreenControls);

    protected override void OnDisable()
    {
        if (_onLevelStart is not null) EnemyWaveSystem.onLevelStart.Unsubscribe(_onLevelStart);
    }

    protected override void Update()
    {
        var controller = GameController.instance;
        if (!controller.Exists() || controller!.isPaused) return;
        if (settings is null) return;
        var source = Source;
        if (source == INPUTTYPE.KEYBOARD) KeyboardControls();
        if (source == INPUTTYPE.JOYPAD) JoyPadControls();
    }

    /// <summary>The device polled now: the settings' choice, or the one in the player's hands when following it.</summary>
    public INPUTTYPE Source
    {
        get
        {
            var chosen = settings?.Player1_Input ?? INPUTTYPE.KEYBOARD;
            if (!followLastDevice || chosen is not (INPUTTYPE.KEYBOARD or INPUTTYPE.JOYPAD)) return chosen;
            return _player?.Device == InputDevice.Gamepad ? INPUTTYPE.JOYPAD : INPUTTYPE.KEYBOARD;
        }
    }

    private void KeyboardControls() =>
        ControlReader.Keyboard(Host.Input, new KeyLayout(Left, Right, Up, Down, PunchKey, KickKey, DefendKey, JumpKey), onInputEvent, onCombatInputEvent);

    private void JoyPadControls() =>
        ControlReader.Pad(Host.Input, ControlReader.MergedPads, new PadLayout(JoypadPunch, JoypadKick, JoypadDefend, JoypadJump), onInputEvent, onCombatInputEvent);

    /// <summary>Adds the on-screen controls under the first canvas when they are the chosen input; a choice made mid-level adds them then.</summary>
    internal void TouchScreenControls()
    {
        if (settings is null || settings.Player1_Input != INPUTTYPE.TOUCHSCREEN) return;
        var canvas = Host.FindFirst<Canvas>();
        if (!canvas.Exists()) return;
        var template = Host.Resources.Load<SpawnTemplate>("UI_TouchScreenControls");
        if (template is null) return;
        Host.SpawnUnder(template, canvas!.Transform);
    }
}
