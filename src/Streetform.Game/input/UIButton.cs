using Streetform.Engine;

namespace Streetform.Game;

/// <summary>An on-screen action button: raises its action word as the keyboard's key would, on the press, while held and on release.</summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler
{
    // A held on-screen button repeats its action as a key would: before the fight reads the frame's input.
    public override UpdatePhase Phase => UpdatePhase.Input;

    public string actionDown = "";
    public string actionUp = "";
    public bool updateEveryFrame;
    public bool pressed;

    // The press has raised its action already; the repeat starts on the frame after it.
    private long _pressFrame = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        InputManager.CombatInputEvent(actionDown);
        pressed = true;
        _pressFrame = Host.Time.FrameCount;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (actionUp.Length > 0) InputManager.CombatInputEvent(actionUp);
        pressed = false;
    }

    protected override void Update()
    {
        if (updateEveryFrame && pressed && Host.Time.FrameCount != _pressFrame) InputManager.CombatInputEvent(actionDown);
    }

    // A button hidden under a finger never hears it lift; shown again it must not go on repeating.
    protected override void OnDisable() => pressed = false;
}
