using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// One direction of the on-screen pad: a finger landing or sliding onto it raises its direction once, and
/// leaving it raises none, so sliding from one to the next turns the walk.
/// </summary>
public sealed class UIDPadButton : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Vector2 dir;

    private bool _touched;

    public void OnPointerEnter(PointerEventData eventData)
    {
        _touched = true;
        InputManager.InputEvent(dir);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _touched = false;
        InputManager.InputEvent(Vector2.Zero);
    }

    // Hidden under a finger it never hears the finger go; let the walk stop rather than run on.
    protected override void OnDisable()
    {
        if (!_touched) return;
        _touched = false;
        InputManager.InputEvent(Vector2.Zero);
    }
}
