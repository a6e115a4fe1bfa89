using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Lets the menus' confirm keys (Enter, Space, the pad's bottom button) confirm an end screen too, beside the
/// actions it already answers, so the key the prompt names always works.
/// </summary>
public sealed class EndScreenKeys : Component
{
    private readonly MenuKeys _keys = new();
    private EndScreen? _screen;

    protected override void Awake() => _screen = GetComponent<EndScreen>();

    protected override void Update()
    {
        if (_screen is null || !_screen.PromptShown) return;
        _keys.Read(Host.Input, null, Host.Time.UnscaledDeltaTime);
        if (_keys.Confirm) _screen.RestartLevel();
    }
}
