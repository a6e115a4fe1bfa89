using Raylib_cs;

namespace Streetform.Desktop.Tests;

/// <summary>
/// One real window for all the window tests of a class: the window library and the driver under it do not
/// always survive being started and stopped several times in one process.
/// </summary>
public sealed class TestWindow : IDisposable
{
    private bool _opened;

    /// <summary>Makes the window this size, opening it the first time; waits until the library sees the new size.</summary>
    public void Size(int width, int height)
    {
        if (!_opened)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(width, height, "Streetform test");
            Assert.True(Raylib.IsWindowReady(), "no window opened");
            _opened = true;
        }
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
        Raylib.SetWindowSize(width, height);
        for (var tries = 0; tries < 100 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); tries++)
        {
            Thread.Sleep(10);
            Raylib.PollInputEvents();
        }
        Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // The drawable behind the window takes its new size from the next frames shown.
        for (var i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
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

    public void Dispose()
    {
        if (_opened) Raylib.CloseWindow();
    }
}
