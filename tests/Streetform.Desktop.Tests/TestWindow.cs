using Raylib_cs;

namespace Streetform.Desktop.Tests;

/// <summary>A real window of the given size for the length of a test.</summary>
internal sealed class TestWindow : IDisposable
{
    public TestWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Streetform test");
        Assert.True(Raylib.IsWindowReady(), "no window opened");
    }

    /// <summary>What the window holds now, RGBA rows from the top; call it before the frame is shown.</summary>
    public static unsafe byte[] ReadPixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
