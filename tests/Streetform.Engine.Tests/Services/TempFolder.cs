/*
 * Gives a test its own directory, which a using declaration deletes with its contents even when an
 * assertion fails.
 */
namespace Streetform.Engine.Tests.Services;

/// <summary>A fresh folder under the system's temporary directory, removed when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Property initializers run before the constructor body, so Path is set by the time the
    /// directory is created. The new GUID keeps tests that run in parallel apart.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "streetform-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Returns bare names of files and directories in ordinal order, as the file system promises no
    /// order of its own.
    /// </summary>
    public string[] Entries() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
