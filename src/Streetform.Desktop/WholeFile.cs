namespace Streetform.Desktop;

/// <summary>
/// A file a run writes at exit, whole or not at all: to a file beside the target, then moved over it, so a reader
/// never finds half of one. Its folder is tried before the run starts, so a run that cannot write it says so at
/// once rather than after minutes of play.
/// </summary>
internal static class WholeFile
{
    /// <summary>Why the file <paramref name="option"/> names cannot be written at <paramref name="path"/>, or none when it can.</summary>
    public static string? Problem(string option, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{option} needs a file to write, and \"{path}\" is a folder.";
            var folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder)) return $"{option} cannot write \"{path}\": there is no folder \"{folder}\".";
            var probe = TemporaryBeside(full);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} cannot write \"{path}\": {e.Message}";
        }
    }

    /// <summary>Writes <paramref name="contents"/> at <paramref name="path"/>; a failure is told in one line naming <paramref name="what"/> and returns false.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> contents, string what)
    {
        var full = Path.GetFullPath(path);
        var temporary = TemporaryBeside(full);
        try
        {
            using (var file = File.Create(temporary)) file.Write(contents);
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write {what} to \"{path}\": {e.Message}");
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
            // Left behind beside the file; it names this run's process, so it never hides one.
        }
    }
}
