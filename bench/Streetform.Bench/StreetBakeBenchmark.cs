using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Bench;

/// <summary>
/// What a stage's street costs when the stage loads: the time to bake each built-in design, the pixels it leaves
/// (whole, and packed as it waits off screen), and a frame of each weather.
/// </summary>
internal static class StreetBakeBenchmark
{
    private const float StageLength = 60f;
    private const int WeatherFrames = 6000;

    public static int Run()
    {
        for (var level = 0; level < StreetDesign.BuiltInCount; level++)
        {
            var design = StreetDesign.ForLevel(level);
            var clock = Stopwatch.StartNew();
            var art = StreetArt.Bake(design, seed: level, StageLength);
            clock.Stop();
            var bytes = art.Textures.Sum(t => (long)t.ByteCount);
            foreach (var texture in art.Textures) texture.ReleasePixels();
            var packed = art.Textures.Sum(t => (long)t.PackedBytes);
            Console.WriteLine($"{design.Palette.Name,-18} {design.Near,-11} bake {clock.ElapsedMilliseconds,5} ms, " +
                $"{art.Textures.Count,3} pages, {bytes / (1024 * 1024),4} MiB whole, {packed / 1024,6} KiB packed");
        }
        var allocated = 0L;
        foreach (var kind in Enum.GetValues<WeatherKind>().Where(k => k != WeatherKind.None)) allocated += RunWeather(kind);
        return allocated == 0 ? 0 : 1;
    }

    private static long RunWeather(WeatherKind kind)
    {
        var host = new GameHost(new HeadlessPlatform(), 1);
        host.Scenes.Register("Weather", scene =>
        {
            Street.AddCamera(scene, 0f).AddComponent<CameraDrift>();
            Weather.Add(scene, kind);
        });
        host.Scenes.LoadImmediately("Weather");
        var graphics = new NullGraphics();
        // Warmed up first, so the count is what a frame costs, not what a first frame sets up.
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            host.Render(graphics);
        }
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var frame = 0; frame < WeatherFrames; frame++)
        {
            host.Step();
            host.Render(graphics);
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"weather {StreetKindNames.Of(kind),-9} {clock.Elapsed.TotalMilliseconds * 1000.0 / WeatherFrames,7:F1} us a frame (step and draw), " +
            $"{allocated} bytes allocated over {WeatherFrames} frames");
        return allocated;
    }
}
