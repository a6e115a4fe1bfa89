using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle, in virtual-screen pixels with the origin at the top
/// left and y down. The element's pivot sits <see cref="Position"/> away from its anchor; on a stretched
/// axis <see cref="Size"/> is added to the parent's extent (negative values inset it).
/// An element without a parent rectangle is placed on the whole virtual screen.
/// </summary>
public sealed class UIRect : Component
{
    private UIAnchor _anchor = UIAnchor.Center;

    public UIRect() => Pivot = UIAnchorPresets.Of(_anchor).Pivot;

    /// <summary>Setting the anchor also moves the pivot to the anchor's own spot; set <see cref="Pivot"/> after it to differ.</summary>
    public UIAnchor Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Pivot = UIAnchorPresets.Of(value).Pivot;
        }
    }

    /// <summary>The pivot as a fraction of the element's own size, from its top left.</summary>
    public Vector2 Pivot { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle on the virtual screen.</summary>
    public RectF ScreenRect => Place(ParentRect());

    public bool Contains(Vector2 uiPoint) => ScreenRect.Contains(uiPoint);

    /// <summary>The rectangle this element gives its children.</summary>
    internal static RectF RectOf(Entity entity)
    {
        var rect = entity.GetComponent<UIRect>();
        if (rect is not null) return rect.ScreenRect;
        var parent = entity.Transform.Parent;
        return parent is null ? FullScreen(entity.Host) : RectOf(parent.Entity);
    }

    private RectF ParentRect()
    {
        var parent = Transform.Parent;
        return parent is null ? FullScreen(Host) : RectOf(parent.Entity);
    }

    private RectF Place(RectF parent)
    {
        var (min, max, _) = UIAnchorPresets.Of(_anchor);
        var spanLeft = parent.X + min.X * parent.Width;
        var spanTop = parent.Y + min.Y * parent.Height;
        var spanWidth = (max.X - min.X) * parent.Width;
        var spanHeight = (max.Y - min.Y) * parent.Height;
        var width = spanWidth + Size.X;
        var height = spanHeight + Size.Y;
        var pivotX = spanLeft + spanWidth * Pivot.X + Position.X;
        var pivotY = spanTop + spanHeight * Pivot.Y + Position.Y;
        return new RectF(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }

    private static RectF FullScreen(GameHost host) => new(0f, 0f, host.Screen.Width, host.Screen.Height);
}
