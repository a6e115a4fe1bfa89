using System.Numerics;

namespace Streetform.Engine;

/// <summary>What a pointer notification carries. Positions are UI pixels: origin top left, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>The top-most element under the pointer, if any.</summary>
    public Entity? Hovered { get; internal set; }

    /// <summary>The element that took the press now being held or released, if any.</summary>
    public Entity? Pressed { get; internal set; }
}

/// <summary>Marks a component as caring about the pointer, so its element catches it even without a graphic.</summary>
public interface IPointerHandler;

public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Reaches the element that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEventData eventData);
}
