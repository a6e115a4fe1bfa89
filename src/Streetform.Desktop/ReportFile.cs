using System.Text.Json;
using Streetform.Game.Playtest;

namespace Streetform.Desktop;

/// <summary>
/// The JSON summary a run writes at exit. It is written whole or not at all: to a file beside the target, then
/// moved over it, so a reader never finds half a report. Its folder is tried before the run starts, so a run
/// that cannot write its report says so at once rather than after minutes of play.
/// </summary>
internal static class ReportFile
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Why a report cannot be written at <paramref name="path"/>, or none when it can.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--report needs a file to write, and \"{path}\" is a folder.";
            var folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder)) return $"--report cannot write \"{path}\": there is no folder \"{folder}\".";
            var probe = TemporaryBeside(full);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--report cannot write \"{path}\": {e.Message}";
        }
    }

    /// <summary>Writes <paramref name="report"/> at <paramref name="path"/>; a failure is told in one line and returns false.</summary>
    public static bool Write(string path, RunReport report)
    {
        var full = Path.GetFullPath(path);
        var temporary = TemporaryBeside(full);
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(report, Json) + Environment.NewLine);
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the report to \"{path}\": {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static string TemporaryBeside(string full) => full + $".{Environment.ProcessId}.tmp";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind beside the report; it names this run's process, so it never hides a report.
        }
    }
}
