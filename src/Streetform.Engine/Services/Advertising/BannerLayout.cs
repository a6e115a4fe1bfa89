namespace Streetform.Engine;

/// <summary>Where a banner of a given size sits on the screen for each position, in pixels from the top left.</summary>
public static class BannerLayout
{
    public static RectF Place(BannerPosition position, float width, float height, VirtualScreen screen)
    {
        width = MathF.Min(width, screen.Width);
        height = MathF.Min(height, screen.Height);
        var left = 0f;
        var centre = (screen.Width - width) / 2f;
        var right = screen.Width - width;
        var top = 0f;
        var middle = (screen.Height - height) / 2f;
        var bottom = screen.Height - height;
        var (x, y) = position switch
        {
            BannerPosition.Top => (centre, top),
            BannerPosition.TopLeft => (left, top),
            BannerPosition.TopRight => (right, top),
            BannerPosition.BottomLeft => (left, bottom),
            BannerPosition.BottomRight => (right, bottom),
            BannerPosition.Center => (centre, middle),
            _ => (centre, bottom),
        };
        return new RectF(x, y, width, height);
    }
}
