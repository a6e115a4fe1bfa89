using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Turns the pointer into notifications for UI elements, right after input is polled each frame. Only the
/// top-most element under the pointer is hit (the last one its canvas draws, on the top-most canvas); the
/// notification goes to that element or, if it has no handler of that kind, to the nearest ancestor that does.
/// Enter and exit follow the hit element and its ancestors; up goes to whoever took the press.
/// </summary>
public sealed class UIEventSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Entity> _hits = new();
    private readonly List<Entity> _oldChain = new();
    private readonly List<Entity> _newChain = new();
    private readonly List<IPointerHandler> _receivers = new();
    private readonly PointerEventData _data = new();

    internal UIEventSystem(GameHost host) => _host = host;

    /// <summary>The top-most element under the pointer as of this frame.</summary>
    public Entity? Hovered { get; private set; }

    /// <summary>The element holding the current press, until the pointer is released.</summary>
    public Entity? Pressed { get; private set; }

    public bool IsPointerOverUI => Hovered is { IsDestroyed: false };

    /// <summary>
    /// Touch behaviour: the pointer is only over anything while it is pressed, so lifting a finger exits the
    /// element it rested on. With a mouse (false) hovering alone enters elements.
    /// </summary>
    public bool HoverOnlyWhilePressed { get; set; }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The input's pointer (origin bottom left, y up) in UI pixels (origin top left, y down).</summary>
    public Vector2 ToUIPoint(Vector2 pointer) => new(pointer.X, _host.Screen.Height - pointer.Y);

    /// <summary>The top-most element at <paramref name="uiPoint"/> that catches the pointer, or none.</summary>
    public Entity? HitTest(Vector2 uiPoint)
    {
        _canvases.Sort(Renderer.InDrawOrder);
        Entity? top = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _hits.Clear();
            var canvas = _canvases[i];
            canvas.CollectHits(canvas.Entity, uiPoint, _hits);
            if (_hits.Count > 0) top = _hits[^1];
        }
        _hits.Clear();
        return top;
    }

    internal void Process()
    {
        var input = _host.Input;
        _data.Position = ToUIPoint(input.PointerPosition);
        // Under a screen that has taken the input (an advert), the pointer is over that screen, not over the game's.
        if (input.IsSwallowed)
        {
            MoveHover(null);
            return;
        }
        // A lifted finger still counts as there for its release, so a tap can click before it exits.
        var present = !HoverOnlyWhilePressed || input.PointerHeld || input.PointerDown || input.PointerUp;
        MoveHover(present ? HitTest(_data.Position) : null);
        if (input.PointerDown) Press();
        if (input.PointerUp) Release();
        if (HoverOnlyWhilePressed && !input.PointerHeld) MoveHover(null);
    }

    private void MoveHover(Entity? hovered)
    {
        var previous = Hovered;
        if (previous == hovered) return;
        ChainOf(previous, _oldChain);
        ChainOf(hovered, _newChain);
        Hovered = hovered;
        Fill();
        for (var i = 0; i < _oldChain.Count; i++)
            if (!_newChain.Contains(_oldChain[i]))
                Send<IPointerExitHandler>(_oldChain[i], static (h, d) => h.OnPointerExit(d));
        for (var i = _newChain.Count - 1; i >= 0; i--)
            if (!_oldChain.Contains(_newChain[i]))
                Send<IPointerEnterHandler>(_newChain[i], static (h, d) => h.OnPointerEnter(d));
    }

    private void Press()
    {
        ChainOf(Hovered, _newChain);
        Pressed = null;
        for (var i = 0; i < _newChain.Count && Pressed is null; i++)
            if (Has<IPointerDownHandler>(_newChain[i]) || Has<IPointerUpHandler>(_newChain[i])) Pressed = _newChain[i];
        if (Pressed is null) return;
        Fill();
        Send<IPointerDownHandler>(Pressed, static (h, d) => h.OnPointerDown(d));
    }

    private void Release()
    {
        if (Pressed is null) return;
        Fill();
        var pressed = Pressed;
        Pressed = null;
        Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
    }

    private void Fill()
    {
        _data.Hovered = Hovered;
        _data.Pressed = Pressed;
    }

    private void Send<T>(Entity entity, Action<T, PointerEventData> call) where T : class, IPointerHandler
    {
        if (entity.IsDestroyed) return;
        _receivers.Clear();
        entity.GetComponents(_receivers);
        for (var i = 0; i < _receivers.Count; i++)
            if (_receivers[i] is T handler && _receivers[i] is Component { IsActiveAndEnabled: true }) call(handler, _data);
        _receivers.Clear();
    }

    private static bool Has<T>(Entity entity) where T : class
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The element and its ancestors up to its canvas, nearest first.</summary>
    private static void ChainOf(Entity? entity, List<Entity> chain)
    {
        chain.Clear();
        for (var t = entity?.Transform; t is not null && !t.Entity.IsDestroyed; t = t.Parent)
        {
            chain.Add(t.Entity);
            if (t.Entity.GetComponent<Canvas>() is not null) break;
        }
    }
}
