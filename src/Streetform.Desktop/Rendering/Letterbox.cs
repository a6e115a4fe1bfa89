using System.Numerics;
using Streetform.Engine;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// The largest rectangle of the game's aspect that fits the window, centred, with bars on the other sides.
/// Window pixels have the origin top left and y down.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        var scale = MathF.Min((float)windowWidth / virtualWidth, (float)windowHeight / virtualHeight);
        if (scale <= 0f) scale = 1f;
        var width = virtualWidth * scale;
        var height = virtualHeight * scale;
        return new((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height, scale);
    }

    /// <summary>
    /// A window point as the game's pointer sees it: virtual-screen pixels with the origin bottom left and y up.
    /// Points on the bars land outside the screen rather than on its edge, so they touch no button.
    /// </summary>
    public Vector2 ToPointer(Vector2 windowPoint, VirtualScreen screen)
    {
        var x = (windowPoint.X - X) / Scale;
        var yDown = (windowPoint.Y - Y) / Scale;
        return new Vector2(x, screen.Height - yDown);
    }
}
