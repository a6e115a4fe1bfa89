using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Bench;

/// <summary>
/// The menus in steady use: the menu scene with its street drifting behind, then a level held on its pause
/// screen, each for a minute of frames with the focus stepped down twice a second, drawn to a null target and
/// its sound mixed.
/// </summary>
internal static class MenuBenchmark
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3_600;
    private const int FramesPerStep = 30;

    // A frame's worth of sound, mixed as the desktop's audio output would, so sounds that end give their voices back.
    private static readonly float[] Sound = new float[AudioMixer.SampleRate / 60 * 2];

    public static int Run()
    {
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, seed: 7);
        GameContent.Register(host);

        host.Scenes.LoadImmediately("Main");
        Measure("menu", host, platform);

        host.Scenes.LoadImmediately("Level0");
        host.Step(90);
        platform.Tap(KeyCode.Escape);
        host.Step(2);
        if (!host.Time.IsFrozen)
        {
            Console.Error.WriteLine("menus: the level did not pause");
            return 1;
        }
        Measure("pause screen", host, platform);
        return 0;
    }

    private static void Measure(string name, GameHost host, HeadlessPlatform platform)
    {
        var graphics = new NullGraphics();
        for (var i = 0; i < WarmupFrames; i++) Frame(host, platform, graphics, i);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) Frame(host, platform, graphics, i);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{name}: {MeasuredFrames} frames after {WarmupFrames} warm-up frames, the focus stepped every {FramesPerStep}");
        Console.WriteLine($"  mean time      {elapsed.TotalMicroseconds / MeasuredFrames:F1} µs/frame");
        Console.WriteLine($"  allocated      {(double)allocated / MeasuredFrames:F1} B/frame ({allocated} B in all)");
    }

    private static void Frame(GameHost host, HeadlessPlatform platform, IGraphics graphics, int frame)
    {
        if (frame % FramesPerStep == 0) platform.Tap(KeyCode.DownArrow);
        host.Step();
        host.Render(graphics);
        host.Audio.Mix(Sound, Sound.Length / 2, 2);
    }
}
