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

    private PlayerSettings? _settings;
    private InputDevice _device;
    private int _version = -1;
    private string _written = "";

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        _settings = PlayerSettings.Of(Host);
        Write();
    }

    protected override void Update()
    {
        var device = Shown(Host.Input.LastDevice);
        var version = _settings?.Version ?? 0;
        if (device != _device || version != _version || !ReferenceEquals(template, _written)) Write();
    }

    private void Write()
    {
        _device = Shown(Host.Input.LastDevice);
        _version = _settings?.Version ?? 0;
        _written = template;
        if (text is not null) text.Value = PromptWords.Write(template, _device, _settings?.Bindings);
    }

    private InputDevice Shown(InputDevice touched) => (device ?? touched) == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
}
