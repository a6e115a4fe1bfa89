namespace Streetform.Desktop;

/// <summary>The window size asked for, made to fit the screen it opens on.</summary>
internal static class WindowSize
{
    /// <summary>
    /// The size to open at and, when it had to shrink, the line that tells the player why. An unknown screen
    /// (a size of 0) leaves the asked size alone.
    /// </summary>
    public static (int Width, int Height, string? Note) FitScreen(int width, int height, int screenWidth, int screenHeight)
    {
        var fitWidth = screenWidth > 0 ? Math.Min(width, screenWidth) : width;
        var fitHeight = screenHeight > 0 ? Math.Min(height, screenHeight) : height;
        if (fitWidth == width && fitHeight == height) return (width, height, null);
        return (fitWidth, fitHeight,
            $"A {width}x{height} window is larger than the screen ({screenWidth}x{screenHeight}); opening {fitWidth}x{fitHeight} instead.");
    }
}
