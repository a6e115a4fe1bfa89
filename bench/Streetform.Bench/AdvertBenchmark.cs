using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;

namespace Streetform.Bench;

/// <summary>
/// The adverts in steady use, each for a minute of frames drawn to a null target: the menu under its banner, the
/// first level under its banner, an interstitial held up over the level, and the rewarded video running in the
/// shop. It reports the time and the bytes allocated per frame, which should be none.
/// </summary>
internal static class AdvertBenchmark
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3_600;

    public static int Run()
    {
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, seed: 7);
        GameContent.Register(host);
        var adverts = (SimulatedAdvertisingService)host.Adverts!;

        host.Scenes.LoadImmediately(SceneNames.Main);
        host.Step(WarmupFrames);
        ADController.instance!.ShowBanner();
        if (!Measure("menu with its banner", host, () => adverts.VisibleBanner is not null)) return 1;

        host.Scenes.LoadImmediately("Level0");
        // A level's first minute makes its one-off pieces (the guide's first hints and the like); then it runs steady.
        host.Step(MeasuredFrames);
        if (!Measure("level with its banner", host, () => adverts.VisibleBanner is not null)) return 1;

        ADController.instance.ShowInterstitial();
        if (!Measure("interstitial over the level", host, () => adverts.Showing == AdvertOnScreen.Interstitial)) return 1;
        platform.Tap(KeyCode.Return);
        host.Step(WarmupFrames);

        // Five seconds of the six-second video, so it is still running when the measuring ends.
        ADController.instance.ShowRewardBasedVideo();
        return Measure("rewarded video", host, () => adverts.Showing == AdvertOnScreen.RewardedVideo, frames: 300) ? 0 : 1;
    }

    private static bool Measure(string name, GameHost host, Func<bool> showing, int frames = MeasuredFrames)
    {
        var graphics = new NullGraphics();
        host.Step();
        host.Render(graphics);
        if (!showing())
        {
            Console.Error.WriteLine($"adverts: the {name} is not showing");
            return false;
        }
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            host.Render(graphics);
        }
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{name}: {frames} frames");
        Console.WriteLine($"  mean time      {elapsed.TotalMicroseconds / frames:F1} µs/frame");
        Console.WriteLine($"  allocated      {(double)allocated / frames:F1} B/frame ({allocated} B in all)");
        return showing();
    }
}
