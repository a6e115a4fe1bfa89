using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The root of the on-screen pad and buttons. While they show, a pointer counts as over them only while it is
/// pressed, as a finger does: a mouse resting on the pad must not walk the hero, and lifting it must let go.
/// </summary>
public sealed class OnScreenControls : Component
{
    private bool _hoverWasOnlyWhilePressed;

    protected override void OnEnable()
    {
        _hoverWasOnlyWhilePressed = Host.UI.HoverOnlyWhilePressed;
        Host.UI.HoverOnlyWhilePressed = true;
    }

    protected override void OnDisable() => Host.UI.HoverOnlyWhilePressed = _hoverWasOnlyWhilePressed;
}
