namespace Streetform.Engine;

/// <summary>
/// The fixed-size screen the game lays itself out on, whatever the window: pixel margins mean the same at
/// every window size because the backend scales this screen to fit.
/// </summary>
public sealed class VirtualScreen(int width = 1280, int height = 720)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Whether any part of a rectangle in screen pixels (origin top left) lies on the screen.</summary>
    public bool Shows(RectF rect) => rect.XMax > 0f && rect.X < Width && rect.YMax > 0f && rect.Y < Height;
}
