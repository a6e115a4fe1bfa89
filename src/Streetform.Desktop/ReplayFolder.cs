using System.Globalization;
using Streetform.Engine;
using Streetform.Game.Replays;

namespace Streetform.Desktop;

/// <summary>
/// The data folder's replays folder, where the record setting keeps the last <see cref="Kept"/> runs. The game names
/// every file from the time it was kept, never from anything a run or a file says, and removes the oldest of its own.
/// </summary>
internal static class ReplayFolder
{
    public const string Name = "replays";
    public const int Kept = 10;
    private const string Prefix = "run-";

    /// <summary>Keeps <paramref name="replay"/> as the newest, then lets go of all but the newest ten; a disk that refuses is logged.</summary>
    public static string? Keep(string dataFolder, byte[] replay, GameLog log, DateTime? now = null)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(dataFolder, Name)).FullName;
            var path = FreeName(folder, now ?? DateTime.UtcNow);
            if (!WholeFile.Write(path, replay, "the replay")) return null;
            RemoveOldest(folder, log);
            log.Write($"replay kept as {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"replay: could not keep the run in \"{Path.Combine(dataFolder, Name)}\": {e.Message}");
            return null;
        }
    }

    /// <summary>The game's own replays there, oldest first: their names are times, so they sort as they were kept.</summary>
    public static string[] Replays(string folder) =>
        [.. Directory.GetFiles(folder, Prefix + "*" + ReplayFormat.FileExtension).Order(StringComparer.Ordinal)];

    private static string FreeName(string folder, DateTime now)
    {
        // Two runs ending within one millisecond take the next free one.
        for (var stamp = now; ; stamp = stamp.AddMilliseconds(1))
        {
            var path = Path.Combine(folder, Prefix + stamp.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ReplayFormat.FileExtension);
            if (!File.Exists(path)) return path;
        }
    }

    private static void RemoveOldest(string folder, GameLog log)
    {
        var replays = Replays(folder);
        for (var i = 0; i < replays.Length - Kept; i++)
        {
            try
            {
                File.Delete(replays[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"replay: could not remove the old replay \"{replays[i]}\": {e.Message}");
            }
        }
    }
}
