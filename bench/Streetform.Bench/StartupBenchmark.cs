using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.World;

namespace Streetform.Bench;

/// <summary>
/// How long a player waits from launching the game to its first picture of the gallery, without a window:
/// baking all art, building the scene, one game frame and one drawn frame. Also how much art was baked. Given a
/// cache folder, the bakes are kept there (after the first frame, as the game does) and taken from it next time.
/// </summary>
internal static class StartupBenchmark
{
    public static void Run(string? cacheFolder)
    {
        var host = new GameHost(new HeadlessPlatform(), seed: 0);
        host.Log.AddSink(new ConsoleLogSink());
        var clock = Stopwatch.StartNew();
        if (cacheFolder is not null) ContentCache.Current = DiskBakeCache.Open(cacheFolder, ContentCache.Version, host.Log);
        GameContent.Register(host);
        var registered = clock.Elapsed.TotalMilliseconds;
        host.Scenes.LoadImmediately(GalleryScene.Name);
        var loaded = clock.Elapsed.TotalMilliseconds;
        var census = new TextureCensus();
        host.Step();
        host.Render(census);
        var drawn = clock.Elapsed.TotalMilliseconds;
        var sinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        foreach (var name in host.Resources.Names)
        {
            switch (host.Resources.Load<object>(name))
            {
                case Texture2D texture:
                    census.Count(texture);
                    break;
                case Sprite sprite:
                    census.Count(sprite.Texture);
                    break;
            }
        }

        Console.WriteLine($"startup: {sinceProcessStart:F0} ms from process start to the first drawn frame of \"{GalleryScene.Name}\"");
        Console.WriteLine($"  register content {registered:F1} ms, load scene {loaded - registered:F1} ms, first step and draw {drawn - loaded:F1} ms");
        Console.WriteLine($"  atlases: {census.Textures}, art: {census.Bytes} bytes ({census.Bytes / (1024.0 * 1024.0):F1} MiB)");
        var baked = GameContent.BakedTextures();
        var bakedBytes = baked.Sum(t => (long)t.ByteCount);
        Console.WriteLine($"  every atlas baked: {baked.Length}, {bakedBytes / (1024.0 * 1024.0):F1} MiB");
        // The menu's street is the only one baked at start; each stage's street waits until the stage loads.
        var laterPlaces = Enumerable.Range(1, StreetDesign.BuiltInCount - 1).Count(level => StreetArt.IsBaked(StreetDesign.ForLevel(level)));
        Console.WriteLine($"  streets baked: {StreetArt.SharedCount}, of them of the later places: {laterPlaces}");
        if (ContentCache.Current is DiskBakeCache disk)
        {
            var writing = Stopwatch.StartNew();
            disk.Flush(Timeout.InfiniteTimeSpan);
            Console.WriteLine($"  cache {disk.Folder}: writes finished {writing.Elapsed.TotalMilliseconds:F0} ms after the first frame");
        }
    }
}
