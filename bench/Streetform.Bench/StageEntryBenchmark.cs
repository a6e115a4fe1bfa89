using System.Diagnostics;
using System.Globalization;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.Stages;

namespace Streetform.Bench;

/// <summary>
/// How long a player waits between choosing a stage's tile and seeing the stage: from the level selection's confirm
/// to the stage's first drawn frame, for every level scene the game registers, headless. The game starts as a
/// player's does, on the title with the rest made in the background, and frames run at the screen's pace, so a
/// stage not made yet by the time it is chosen is waited for as a player would wait. Each pass is its own process,
/// as a player's run is: the first with the bake cache empty, the second with it filled by the first.
/// </summary>
internal static class StageEntryBenchmark
{
    private const double BudgetMs = 300;
    private const int SettleFrames = 30;
    private const int MostFramesToEnter = 600;
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);

    /// <summary>Both passes over a fresh cache folder, each in a process of its own; 1 when any stage is over budget.</summary>
    public static int Run()
    {
        var cache = Directory.CreateTempSubdirectory("streetform-enter-cache");
        try
        {
            var failed = false;
            foreach (var pass in new[] { "empty", "filled" }) failed |= RunPass(cache.FullName, pass, null) != 0;
            return failed ? 1 : 0;
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <summary>One pass in a process of its own; with <paramref name="results"/>, each stage's wait in ms is written there, a line a stage.</summary>
    public static int RunPass(string cacheFolder, string label, string? results)
    {
        // Written to a file, the figures are someone else's to print: the pass's own lines are not shown then.
        var quiet = results is not null;
        using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, ["enter", cacheFolder, label, .. quiet ? [results!] : Array.Empty<string>()])
        {
            UseShellExecute = false,
            RedirectStandardOutput = quiet,
            RedirectStandardError = quiet,
        })!;
        if (quiet) Task.WaitAll(child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>One pass in this process with <paramref name="cacheFolder"/> as the bake cache.</summary>
    public static int Pass(string cacheFolder, string label, string? results)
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
            var background = GameContent.RegisterInBackground(host);
            host.Scenes.LoadImmediately(SplashScene.Name);
            Frames(host, 1);
            background.TitleShown();
            // The title gives way to the menu by itself, once the menu is made.
            for (var i = 0; i < MostFramesToEnter && host.Scenes.Active.Name != MenuScene.Name; i++) Frames(host, 1);
            var levels = host.Scenes.Names.Select(SceneNames.LevelIndex).OfType<int>().Order().ToList();
            foreach (var level in levels) host.Preferences.SetInt(StoredKeys.LevelUnlock(level), 1);

            Console.WriteLine($"enter, bake cache {label}: level selection's confirm to the stage's first drawn frame (budget {BudgetMs:F0} ms)");
            var over = 0;
            var lines = new List<string>();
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
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{SceneNames.Level(level)}\t{ms:F1}"));
                Console.WriteLine($"  {SceneNames.Level(level),-8} {ms,7:F1} ms  {(under ? "under" : "OVER "),-5}  (waiting and building the stage {ms - firstDraw.TotalMilliseconds,6:F1} ms, its first draw {firstDraw.TotalMilliseconds,5:F1} ms)");
            }
            // What a stage's entry baked is written in the background; the next pass must find it all.
            background.Loader.Stop();
            if (cache is DiskBakeCache disk) disk.Flush(Timeout.InfiniteTimeSpan);
            if (results is not null) File.WriteAllLines(results, lines);
            Console.WriteLine(over == 0 ? $"  every stage within {BudgetMs:F0} ms" : $"  {over} of {levels.Count} stages over {BudgetMs:F0} ms");
            return over == 0 ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The menu with its level selection open and shown for a moment, as a player reaches it.</summary>
    private static LevelController OpenLevelSelection(GameHost host)
    {
        host.Scenes.LoadImmediately(SceneNames.Main);
        Frames(host, SettleFrames);
        host.FindFirst<MainMenu_ScrollingBG>()!.clickSelectLevel();
        Frames(host, SettleFrames);
        return host.FindFirst<LevelController>() ?? throw new InvalidOperationException("the level selection did not open");
    }

    /// <summary>Steps and draws <paramref name="count"/> frames at the screen's pace, as the game loop does.</summary>
    private static void Frames(GameHost host, int count)
    {
        var census = new TextureCensus();
        for (var i = 0; i < count; i++)
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            host.Render(census);
            Pace(started);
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
            var started = Stopwatch.GetTimestamp();
            host.Step();
            var drawing = Stopwatch.StartNew();
            host.Render(census);
            if (host.Scenes.Active.Name == scene) return drawing.Elapsed;
            Pace(started);
        }
        return null;
    }

    private static void Pace(long frameStarted)
    {
        var left = Frame - Stopwatch.GetElapsedTime(frameStarted);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }
}
