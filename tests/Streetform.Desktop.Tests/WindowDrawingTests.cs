using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Rendering;
using Streetform.Engine;
using Streetform.Game.Content;
using RaylibColor = Raylib_cs.Color;

namespace Streetform.Desktop.Tests;

/// <summary>The game drawn into a real window. Both need the window library's one window, so they share a class and run in turn.</summary>
public sealed class WindowDrawingTests
{
    [WindowFact]
    public void A_frame_drawn_straight_into_a_window_of_the_screens_size_matches_one_drawn_off_screen_and_copied_in()
    {
        using var window = new TestWindow(1280, 720);
        var host = Level0AfterFrames(200);
        using var graphics = new RaylibGraphics(host.Screen);

        var copied = DrawnOffScreenAndCopied(host, graphics);
        byte[]? straight = null;
        graphics.DrawFrame(g => host.Render(g), () => straight = TestWindow.ReadPixels());

        Assert.Equal(copied.Length, straight!.Length);
        Assert.Equal(0, DifferingPixels(copied, straight));
    }

    [WindowFact]
    public void A_window_of_another_shape_shows_the_whole_game_between_black_bars()
    {
        using var window = new TestWindow(1280, 1024);
        var host = Level0AfterFrames(200);
        using var graphics = new RaylibGraphics(host.Screen);

        byte[]? pixels = null;
        graphics.DrawFrame(g => host.Render(g), () => pixels = TestWindow.ReadPixels());

        // 1280x720 fills the width; bars of 152 rows above and below.
        Assert.True(RowIsBlack(pixels!, 1280, 0) && RowIsBlack(pixels!, 1280, 150), "the top bar is not black");
        Assert.True(RowIsBlack(pixels!, 1280, 1023) && RowIsBlack(pixels!, 1280, 874), "the bottom bar is not black");
        Assert.False(RowIsBlack(pixels!, 1280, 154), "the game's first row is missing");
        Assert.False(RowIsBlack(pixels!, 1280, 870), "the game's last row is missing");
    }

    private static GameHost Level0AfterFrames(int frames)
    {
        var host = new GameHost(new HeadlessPlatform(), seed: 1);
        GameContent.Register(host);
        host.Scenes.LoadImmediately("Level0");
        host.Step(frames);
        return host;
    }

    /// <summary>The way frames used to reach the window: drawn into a picture of the screen's size, then copied in.</summary>
    private static byte[] DrawnOffScreenAndCopied(GameHost host, RaylibGraphics graphics)
    {
        var target = Raylib.LoadRenderTexture(host.Screen.Width, host.Screen.Height);
        try
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(target);
            host.Render(graphics);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, host.Screen.Width, -host.Screen.Height),
                new Rectangle(0, 0, host.Screen.Width, host.Screen.Height), Vector2.Zero, 0f, RaylibColor.White);
            Raylib.EndBlendMode();
            var pixels = TestWindow.ReadPixels();
            Raylib.EndDrawing();
            return pixels;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static int DifferingPixels(byte[] a, byte[] b)
    {
        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) differing++;
        return differing;
    }

    private static bool RowIsBlack(byte[] rgba, int width, int row)
    {
        for (var x = 0; x < width; x++)
        {
            var i = (row * width + x) * 4;
            if (rgba[i] != 0 || rgba[i + 1] != 0 || rgba[i + 2] != 0) return false;
        }
        return true;
    }
}
