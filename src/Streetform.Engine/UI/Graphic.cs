namespace Streetform.Engine;

/// <summary>
/// Something a <see cref="Canvas"/> draws in its element's rectangle. <see cref="Component.Enabled"/> is the
/// drawn flag; a graphic that is a raycast target also catches the pointer for its element.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/> when drawn; buttons use it for their state so the authored colour survives.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    protected Color DrawColor => Color * Tint;

    public abstract void Draw(IGraphics graphics, RectF rect);
}
