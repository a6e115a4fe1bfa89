using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A text that names the keys of the device the player touched last, after their bindings; it is written
/// again only when the device or a binding changes.
/// </summary>
public sealed class DevicePrompt : Component
{
    /// <summary>The prompt with {Name} where a key goes (see <see cref="PromptWords"/>).</summary>
    public string template = "";

    public Text? text;

    /// <summary>Always names this device's keys (a table of both); none follows the player's hands.</summary>
    public InputDevice? device;

    /// <summary>Whose keys it names; none names the first player's.</summary>
    public PlayerInput? player;

    /// <summary>What it says instead while the on-screen pad plays, which has no keys to name; none keeps the template.</summary>
    public string? onScreenTemplate;

    private PlayerInput? _player;
    private InputManager? _input;
    private bool _onScreen;
    private InputDevice _device;
    private int _version = -1;
    private string _written = "";

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        _player = PlayerInput.Of(Host);
        Write();
    }

    protected override void Update()
    {
        if (player is not null && !ReferenceEquals(player, _player))
        {
            _player = player;
            Write();
        }
        if (Shown() != _device || _player!.SettingsVersion != _version || OnScreen() != _onScreen || !ReferenceEquals(template, _written)) Write();
    }

    private void Write()
    {
        _device = Shown();
        _version = _player!.SettingsVersion;
        _onScreen = OnScreen();
        _written = template;
        if (text is not null) text.Value = _onScreen ? onScreenTemplate! : _player.Prompt(template, _device);
    }

    private bool OnScreen()
    {
        if (onScreenTemplate is null) return false;
        if (!_input.Exists()) _input = Host.FindFirst<InputManager>();
        return _input?.Source == INPUTTYPE.TOUCHSCREEN;
    }

    private InputDevice Shown() => (device ?? _player!.Device) == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
}
