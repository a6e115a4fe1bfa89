using Streetform.Desktop.Audio;
using Streetform.Desktop.CommandLine;
using Streetform.Desktop.Platform;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Replays;

namespace Streetform.Desktop;

/// <summary>
/// <c>--replay FILE</c>: the file checked in full before anything starts, then played back in the window or, with
/// <c>--headless</c>, as fast as it goes, its hashes checked all the way. Whatever is wrong (the file, its build,
/// its scene, or a fight that goes otherwise) is one line and exit code 2. Nothing is written anywhere.
/// </summary>
internal static class ReplayApp
{
    /// <summary>Far larger than a day's run: a file bigger than this is not read into memory at all.</summary>
    private const long LargestFile = 256L * 1024 * 1024;

    public static int Run(LaunchOptions options, string path)
    {
        var reading = Read(path);
        if (reading.Replay is not { } replay)
        {
            Console.Error.WriteLine(reading.Problem);
            return DesktopApp.BadCommandLine;
        }

        StartupMemory.KeepLargeBlocksMapped();
        var screen = new VirtualScreen();
        var window = options.Headless ? null : new RaylibPlatform(screen);
        IBakeCache? cache = null;
        AudioOutput? audio = null;
        var session = ReplaySession.Create(replay, screen, options, window, host =>
        {
            cache = DesktopApp.OpenBakeCache(host, options);
            audio = DesktopApp.OpenAudio(host, options, windowed: window is not null);
        });
        using var _ = audio;
        if (ReplayStart.Problem(session.Host, replay.Header) is { } sceneProblem)
        {
            Console.Error.WriteLine(sceneProblem);
            return DesktopApp.BadCommandLine;
        }

        var viewer = window is null ? null : new ReplayViewer(session, () => ReplaySession.Create(replay, screen, options, window), screen);
        var exitCode = window is null
            ? DesktopApp.RunHeadless(session.Host, session.Run, _ => session.Begin(), options)
            : DesktopApp.RunInWindow(session.Host, window, audio, _ => session.Begin(), options, session.Run, viewer);
        DesktopApp.FinishKeeping(cache!, session.Host.Log);
        if (exitCode != DesktopApp.Success) return exitCode;

        var watched = viewer?.Session ?? session;
        var playback = watched.Playback;
        if (playback.Problem is { } differs)
        {
            Console.Error.WriteLine(differs);
            return DesktopApp.BadCommandLine;
        }
        if (window is null)
        {
            var played = playback.Finished ? $"all {playback.Steps} steps" : $"{playback.Steps} of its {replay.StepCount} steps";
            Console.WriteLine($"replay plays as recorded: {played}, {playback.HashesChecked} hashes equal");
        }
        if (options.ReportPath is { } report && !ReportFile.Write(report, watched.Run.Report())) return DesktopApp.BadCommandLine;
        return DesktopApp.Success;
    }

    /// <summary>The file read and checked: any way it cannot be is a line naming the file.</summary>
    private static ReplayReading Read(string path)
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return new ReplayReading(null, Directory.Exists(path) ? $"--replay needs a replay file, and \"{path}\" is a folder" : $"there is no replay file \"{path}\"");
            if (file.Length > LargestFile) return new ReplayReading(null, $"\"{path}\" is {file.Length} bytes, far larger than any replay");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ReplayReading(null, $"could not read the replay file \"{path}\": {e.Message}");
        }
        return ReplayReader.Read(bytes, ContentCache.Version);
    }
}
