using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Rendering;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;
using RaylibColor = Raylib_cs.Color;

namespace Streetform.Bench;

/// <summary>
/// The game in a real window against the window library on its own: rounds of the "Crowd" scene, stepped
/// and drawn by the game, alternate with rounds of a bare loop that draws the same sprites (same textures,
/// sizes and order) straight from the library. Vsync is off, so each figure is the work a frame costs.
/// </summary>
internal static class WindowBenchmark
{
    private const int Rounds = 3;
    private const int FramesPerRound = 600;
    // Nearly three minutes of the fight first, as long as the headless allocation test waits, so its pools and lists
    // have grown to what it needs before anything is counted (after one minute a few still grew now and then).
    private const int WarmupSteps = 9600;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Streetform bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("window: no window could be opened (run it under xvfb-run without a screen)");
            return 1;
        }
        try
        {
            return Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure()
    {
        var screen = new VirtualScreen();
        var host = new GameHost(new HeadlessPlatform(), seed: 99, screen);
        // Baked as the game bakes it for this window.
        ContentCache.ScreenTakesBlocks = GlExtensions.TakesBc3Blocks();
        GameContent.Register(host);
        host.Scenes.LoadImmediately(CrowdScene.Name);
        host.Step(WarmupSteps);

        using var graphics = new RaylibGraphics(screen);
        var bare = BareFrame(host, graphics);
        Action<IGraphics> drawGame = g => host.Render(g);
        // Uploads and first-use costs land here, outside the rounds.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            graphics.DrawFrame(drawGame);
            DrawBare(bare);
        }

        Console.WriteLine($"window: \"{CrowdScene.Name}\" at 1280x720, vsync off, {Rounds} rounds of {FramesPerRound} frames; the bare loop draws {bare.Length} sprites a frame");
        var ratios = new double[Rounds];
        var gameTimes = new double[Rounds];
        var bareTimes = new double[Rounds];
        double stepTotal = 0;
        long allocated = 0;
        long allocatingFrames = 0;
        long quietAllocated = 0;
        long quietFrames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
            {
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var entitiesBefore = host.Lifecycle.EntitiesCreated;
                var stepStart = Stopwatch.GetTimestamp();
                host.Step();
                stepTotal += Stopwatch.GetElapsedTime(stepStart).TotalSeconds;
                graphics.DrawFrame(drawGame);
                var frameAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                allocated += frameAllocated;
                if (frameAllocated > 0) allocatingFrames++;
                if (host.Lifecycle.EntitiesCreated != entitiesBefore) continue;
                quietFrames++;
                quietAllocated += frameAllocated;
            }
            gameTimes[round] = Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerRound;

            started = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++) DrawBare(bare);
            bareTimes[round] = Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerRound;

            ratios[round] = gameTimes[round] / bareTimes[round];
            Console.WriteLine($"  round {round + 1}: game {gameTimes[round]:F3} ms/frame, bare {bareTimes[round]:F3} ms/frame, ratio {ratios[round]:F2}");
        }

        var middle = Median(ratios);
        var frames = Rounds * FramesPerRound;
        Console.WriteLine($"  median ratio game/bare {middle:F2} (game {Median(gameTimes):F3} ms/frame, bare {Median(bareTimes):F3} ms/frame)");
        Console.WriteLine($"  game step mean {stepTotal / frames * 1e3:F3} ms");
        Console.WriteLine($"  allocated {(double)allocated / frames:F1} B/frame; {allocatingFrames} of {frames} frames allocated anything; " +
            $"frames that made no new entity: {(double)quietAllocated / Math.Max(1, quietFrames):F1} B/frame");
        return 0;
    }

    private readonly record struct BareSprite(Raylib_cs.Texture2D Texture, Rectangle Source, Rectangle Destination, RaylibColor Tint);

    /// <summary>The sprites of one frame of the game, ready for the library to draw with nothing in between.</summary>
    /// <remarks>The bare loop draws from the very textures the game uploaded, which have given back their CPU copies.</remarks>
    private static BareSprite[] BareFrame(GameHost host, RaylibGraphics textures)
    {
        var recorder = new DrawRecorder();
        host.Render(recorder);
        var sprites = new BareSprite[recorder.Draws.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var d = recorder.Draws[i];
            var source = new Rectangle(d.Source.X, d.Source.Y, d.FlipX ? -d.Source.Width : d.Source.Width, d.FlipY ? -d.Source.Height : d.Source.Height);
            var tint = new RaylibColor((byte)(d.Tint.R * 255f), (byte)(d.Tint.G * 255f), (byte)(d.Tint.B * 255f), (byte)(d.Tint.A * 255f));
            sprites[i] = new BareSprite(textures.Uploaded(d.Texture), source, new Rectangle(d.Destination.X, d.Destination.Y, d.Destination.Width, d.Destination.Height), tint);
        }
        return sprites;
    }

    private static void DrawBare(BareSprite[] sprites)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.Black);
        for (var i = 0; i < sprites.Length; i++)
            Raylib.DrawTexturePro(sprites[i].Texture, sprites[i].Source, sprites[i].Destination, Vector2.Zero, 0f, sprites[i].Tint);
        Raylib.EndDrawing();
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
