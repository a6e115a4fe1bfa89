using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Lets the menus' keys work an end screen too, beside the actions it already answers, so the key the prompt
/// names always works: confirm (Enter, Space, the pad's bottom button), back (Escape, the pad's right button)
/// and left and right for a screen with a choice. A direction steps only when pressed: one held from the fight
/// (a player walking when the blow landed) neither steps nor repeats, so the screen's first choice stays put.
/// </summary>
public sealed class EndScreenKeys : Component
{
    private readonly MenuKeys _keys = new();
    private EndScreen? _screen;
    private PlayerInput? _player;
    private bool _reading;

    protected override void Awake()
    {
        _screen = GetComponent<EndScreen>();
        _player = PlayerInput.Everyone(Host);
    }

    protected override void Update()
    {
        if (_screen is null || _player is null || !_screen.PromptShown) return;
        var held = _reading ? _keys.HeldX : _player.HeldX;
        _reading = true;
        _keys.Read(_player, Host.Time.UnscaledDeltaTime);
        if (_keys.Back) _screen.Back();
        else if (_keys.Confirm) _screen.Confirm();
        else if (_keys.StepX != 0 && _keys.StepX != held) _screen.Step(_keys.StepX);
    }
}
