using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;
using Streetform.Game.Content.Stages;

namespace Streetform.Bench;

/// <summary>
/// How long a player waits between choosing a stage's tile and seeing the stage: from the level selection's confirm
/// to the stage's first drawn frame, for every level scene the game registers, headless. Each pass is its own
/// process, as a player's run is, since a stage's street and music are kept for the rest of the process once made:
/// the first with the bake cache empty, the second with it filled by the first.
/// </summary>
internal static class StageEntryBenchmark
{
    private const double BudgetMs = 300;
    private const int SettleFrames = 30;
    private const int MostFramesToEnter = 600;

    /// <summary>Both passes over a fresh cache folder, each in a process of its own; 1 when any stage is over budget.</summary>
    public static int Run()
    {
        var cache = Directory.CreateTempSubdirectory("streetform-enter-cache");
        try
        {
            var failed = false;
            foreach (var pass in new[] { "empty", "filled" })
            {
                using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, ["enter", cache.FullName, pass]) { UseShellExecute = false })!;
                child.WaitForExit();
                failed |= child.ExitCode != 0;
            }
            return failed ? 1 : 0;
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <summary>One pass in this process with <paramref name="cacheFolder"/> as the bake cache.</summary>
    public static int Pass(string cacheFolder, string label)
    {
        var data = Directory.CreateTempSubdirectory("streetform-enter-data");
        try
        {
            var host = new GameHost(new HeadlessPlatform(), seed: 0);
            host.Log.AddSink(new ConsoleLogSink());
            host.Preferences = new PreferenceStore(data.FullName, host.Log);
            host.Resources.Add(StageFolders.ResourceName, StageFolders.Beside(data.FullName, null));
            var cache = DiskBakeCache.Open(cacheFolder, ContentCache.Version, host.Log);
            ContentCache.Current = cache;
            GameContent.Register(host);
            var levels = host.Scenes.Names.Select(SceneNames.LevelIndex).OfType<int>().Order().ToList();
            foreach (var level in levels) host.Preferences.SetInt(StoredKeys.LevelUnlock(level), 1);

            Console.WriteLine($"enter, bake cache {label}: level selection's confirm to the stage's first drawn frame (budget {BudgetMs:F0} ms)");
            var over = 0;
            foreach (var level in levels)
            {
                var select = OpenLevelSelection(host);
                var clock = Stopwatch.StartNew();
                select.startLevel(level);
                if (DrawUntilShown(host, SceneNames.Level(level)) is not { } firstDraw)
                {
                    Console.WriteLine($"  {SceneNames.Level(level),-8} never shown within {MostFramesToEnter} frames");
                    over++;
                    continue;
                }
                var ms = clock.Elapsed.TotalMilliseconds;
                var under = ms <= BudgetMs;
                if (!under) over++;
                Console.WriteLine($"  {SceneNames.Level(level),-8} {ms,7:F1} ms  {(under ? "under" : "OVER "),-5}  (building the stage {ms - firstDraw.TotalMilliseconds,6:F1} ms, its first draw {firstDraw.TotalMilliseconds,5:F1} ms)");
            }
            // What a stage's entry baked is written in the background; the next pass must find it all.
            if (cache is DiskBakeCache disk) disk.Flush(Timeout.InfiniteTimeSpan);
            Console.WriteLine(over == 0 ? $"  every stage within {BudgetMs:F0} ms" : $"  {over} of {levels.Count} stages over {BudgetMs:F0} ms");
            return over == 0 ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The menu with its level selection open and drawn for a moment, as a player reaches it.</summary>
    private static LevelController OpenLevelSelection(GameHost host)
    {
        host.Scenes.LoadImmediately(SceneNames.Main);
        Frames(host, SettleFrames);
        host.FindFirst<MainMenu_ScrollingBG>()!.clickSelectLevel();
        Frames(host, SettleFrames);
        return host.FindFirst<LevelController>() ?? throw new InvalidOperationException("the level selection did not open");
    }

    private static void Frames(GameHost host, int count)
    {
        var census = new TextureCensus();
        for (var i = 0; i < count; i++)
        {
            host.Step();
            host.Render(census);
        }
    }

    /// <summary>
    /// Steps and draws frames as the game loop does until a frame of <paramref name="scene"/> has been drawn; how
    /// long that frame's drawing took (where art waiting packed is unpacked), or none when it never came.
    /// </summary>
    private static TimeSpan? DrawUntilShown(GameHost host, string scene)
    {
        var census = new TextureCensus();
        for (var i = 0; i < MostFramesToEnter; i++)
        {
            host.Step();
            var drawing = Stopwatch.StartNew();
            host.Render(census);
            if (host.Scenes.Active.Name == scene) return drawing.Elapsed;
        }
        return null;
    }
}
