using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Streetform.Game;
using Streetform.Game.Content.Stages;

namespace Streetform.Bench;

/// <summary>
/// The whole game process as a player launches it, against a bare window of the window library: process start to
/// the title's first frame with the bake cache empty and filled, and the level selection's confirm to each stage's
/// first frame (the stage entry benchmark's passes), each as a ratio to the bare window's first frame timed in the
/// same run, and the peak memory of each path (the title, every stage played by the autopilot, the first stage
/// with forms taken as the dial fills, the "Crowd" scene). Each process is timed whole, wall clock, and its peak
/// resident set read from /usr/bin/time.
/// </summary>
internal static class StartupRatioBenchmark
{
    private const int Repeats = 5;
    // A played path's peak moves by some megabytes from run to run (the driver's threads and the collector's timing).
    private const int PlayedRepeats = 3;
    // Long enough for the autopilot to clear a stage (the first takes it about 5,300 frames) or to fall in it.
    private const int StageFrames = 6000;
    private const int CrowdFrames = 1200;
    private const int TransformingFrames = 3000;
    private static readonly TimeSpan KeyInterval = TimeSpan.FromMilliseconds(700);
    private const string TimeTool = "/usr/bin/time";
    private const string KeyTool = "/usr/bin/xdotool";

    private sealed record Measure(double WallMs, double PeakMb);

    /// <param name="Compared">A wait a player sits through (a start, a stage's entry), put against the bare window; a played path's wall time is its frames.</param>
    private sealed record Row(string Path, bool Compared, List<Measure> Runs);

    /// <param name="args">None, for the game built beside the benchmark, or "--game PATH" for another build of it (a published one, say).</param>
    public static int Run(string[] args)
    {
        if (args is not ([] or ["--game", _]))
        {
            Console.Error.WriteLine("usage: ratios [--game PATH]");
            return 2;
        }
        var game = args is [_, var named] ? Path.GetFullPath(named) : Path.Combine(AppContext.BaseDirectory, "Streetform");
        if (!File.Exists(game) || !File.Exists(TimeTool))
        {
            Console.Error.WriteLine($"ratios needs the game ({game}) and {TimeTool}");
            return 2;
        }
        Console.WriteLine($"the game: {game}; the stage entries are timed in the benchmark's own build");
        var rows = new List<Row>();
        var bare = Repeat(() => Timed(Environment.ProcessPath!, ["bare-window"], null));
        rows.Add(new Row("bare window, first frame", true, bare));
        rows.Add(new Row("title, cache empty", true, Repeat(() => WithScratch(dir => Timed(game, Args(dir, "--frames", "1"), dir)))));
        var warm = Directory.CreateTempSubdirectory("streetform-ratios-warm").FullName;
        try
        {
            // The first run fills the cache; the measured ones find it filled.
            if (Timed(game, Args(warm, "--frames", "1"), warm) is null) return 1;
            rows.Add(new Row("title, cache filled", true, Repeat(() => Timed(game, Args(warm, "--frames", "1"), warm))));
            rows.AddRange(StageEntries());
            foreach (var stage in Stages())
            {
                // Its street and music are made on its first load and read from the cache on the measured ones.
                if (Timed(game, Args(warm, "--scene", stage, "--frames", "2"), warm) is null) return 1;
                rows.Add(new Row($"{stage} by the autopilot, {StageFrames} frames", false, Repeat(() => Timed(game, Args(warm, "--scene", stage, "--autopilot", "--frames", Text(StageFrames)), warm), PlayedRepeats)));
            }
            if (File.Exists(KeyTool))
                rows.Add(new Row($"Level0, autopilot and forms taken, {TransformingFrames} frames", false, Repeat(() => Timed(game, Args(warm, "--scene", "Level0", "--autopilot", "--frames", Text(TransformingFrames)), warm, TakeAForm), PlayedRepeats)));
            else Console.WriteLine($"(no {KeyTool}: the path with a transformation is left out)");
            rows.Add(new Row($"Crowd, {CrowdFrames} frames", false, Repeat(() => Timed(game, Args(warm, "--scene", "Crowd", "--frames", Text(CrowdFrames)), warm), PlayedRepeats)));
        }
        finally
        {
            Directory.Delete(warm, recursive: true);
        }
        if (rows.Any(r => r.Runs.Count == 0)) return 1;

        var bareMs = Median(bare.Select(m => m.WallMs));
        Console.WriteLine($"{"path",-50} {"wall median",12} {"to bare",8} {"peak MB",8} {"(range)",12}");
        foreach (var row in rows)
        {
            var ms = Median(row.Runs.Select(m => m.WallMs));
            // A played path's wall time is its frames, not its start: only the waits compare with the bare window.
            var ratio = row.Compared ? (ms / bareMs).ToString("F2", CultureInfo.InvariantCulture) : "-";
            var peaks = row.Runs.Select(m => m.PeakMb).Where(mb => !double.IsNaN(mb)).ToList();
            var peak = peaks.Count == 0 ? "-" : Median(peaks).ToString("F0", CultureInfo.InvariantCulture);
            var range = peaks.Count == 0 ? "" : $"{peaks.Min():F0}-{peaks.Max():F0}";
            Console.WriteLine($"{row.Path,-50} {ms,9:F0} ms {ratio,8} {peak,8} {range,12}");
        }
        Console.WriteLine($"(the starts and entries: median of {Repeats} processes; each played path: median of {PlayedRepeats}; peak MB: the median of the resident set's high-water marks)");
        return 0;
    }

    /// <summary>Opens a window of the game's size, draws one frame and closes: what any program of the library pays.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Every stage's entry, cache empty and then filled: <see cref="Repeats"/> pairs of passes, each pair over a cache
    /// folder of its own. No rows when a pass fails to finish.
    /// </summary>
    private static IEnumerable<Row> StageEntries()
    {
        var waits = new Dictionary<string, List<Measure>>(StringComparer.Ordinal);
        var order = new List<string>();
        for (var i = 0; i < Repeats; i++)
        {
            var dir = Directory.CreateTempSubdirectory("streetform-ratios-enter").FullName;
            try
            {
                foreach (var pass in new[] { "empty", "filled" })
                {
                    var results = Path.Combine(dir, pass + ".tsv");
                    StageEntryBenchmark.RunPass(Path.Combine(dir, "cache"), pass, results);
                    if (!File.Exists(results)) return [];
                    foreach (var line in File.ReadAllLines(results))
                    {
                        var (stage, ms) = (line.Split('\t')[0], double.Parse(line.Split('\t')[1], CultureInfo.InvariantCulture));
                        var path = $"confirm to {stage}'s first frame, cache {pass}";
                        if (!waits.TryGetValue(path, out var runs))
                        {
                            waits[path] = runs = [];
                            order.Add(path);
                        }
                        runs.Add(new Measure(ms, double.NaN));
                    }
                }
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        return order.Select(path => new Row(path, true, waits[path]));
    }

    private static string[] Args(string dir, params string[] rest) => ["--data-dir", Path.Combine(dir, "data"), .. rest];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The game's own stages, from the build of the game beside the benchmark.</summary>
    private static IEnumerable<string> Stages() => BuiltInStages.Files().Select(f => SceneNames.Level(f.Index));

    /// <summary>Every run, or none when one failed.</summary>
    private static List<Measure> Repeat(Func<Measure?> run, int times = Repeats)
    {
        var runs = new List<Measure>();
        for (var i = 0; i < times; i++)
        {
            if (run() is not { } measure) return [];
            runs.Add(measure);
        }
        return runs;
    }

    private static Measure? WithScratch(Func<string, Measure?> run)
    {
        var dir = Directory.CreateTempSubdirectory("streetform-ratios-cold").FullName;
        try
        {
            return run(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The power key, then confirm, as a player taps them: whenever the autopilot's fighting has filled the dial,
    /// the panel opens and the form under the focus is taken. Before that the power key does nothing and the confirm
    /// is a jump. The confirm is player 1's Space, not Enter: with the panel shut, Enter on the second layout brings
    /// a second player in, and the path would measure two players.
    /// </summary>
    private static void TakeAForm()
    {
        using var keys = Process.Start(new ProcessStartInfo(KeyTool, ["search", "--onlyvisible", "--name", ".", "windowfocus", "%1",
            "keydown", "v", "sleep", "0.06", "keyup", "v", "sleep", "0.3", "keydown", "space", "sleep", "0.06", "keyup", "space"])
        { RedirectStandardOutput = true, RedirectStandardError = true })!;
        keys.WaitForExit();
    }

    /// <summary>
    /// One whole process, wall clock from spawn to exit, with its peak resident set; none when it failed.
    /// <paramref name="whileRunning"/> acts on it now and then as it runs.
    /// </summary>
    private static Measure? Timed(string program, string[] args, string? scratch, Action? whileRunning = null)
    {
        var peakFile = Path.GetTempFileName();
        try
        {
            var info = new ProcessStartInfo(TimeTool, ["-f", "%M", "-o", peakFile, program, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
            // The game's bake cache follows the scratch folder, so no run reads or fills the user's own.
            if (scratch is not null) info.Environment["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache");
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (whileRunning is not null)
                while (!process.WaitForExit(KeyInterval)) whileRunning();
            process.WaitForExit();
            var wall = clock.Elapsed.TotalMilliseconds;
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
                return null;
            }
            var peakKb = double.Parse(File.ReadAllLines(peakFile).Last(l => l.Length > 0), CultureInfo.InvariantCulture);
            return new Measure(wall, peakKb / 1024.0);
        }
        finally
        {
            File.Delete(peakFile);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }
}
