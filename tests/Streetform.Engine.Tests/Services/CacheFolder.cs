using System.Diagnostics;

namespace Streetform.Engine.Tests.Services;

/// <summary>A temporary cache root, its log, and the ways a test spoils what is in it.</summary>
internal sealed class CacheFolder : IDisposable
{
    public const string Version = "content-1";
    private readonly TempFolder _root = new();
    private readonly List<string> _locked = new();

    public CacheFolder() => Log.AddSink(Lines);

    public GameLog Log { get; } = new();
    public MemoryLogSink Lines { get; } = new();
    public string Root => _root.Path;

    public IBakeCache Open(string version = Version) => DiskBakeCache.Open(Root, version, Log);

    /// <summary>The file an entry of <paramref name="piece"/> under <paramref name="key"/> lives in for <paramref name="version"/>.</summary>
    public string EntryPath(string piece, string key, string version = Version) =>
        Path.Combine(EntriesFolder(version), DiskBakeCache.EntryName(piece, BakeEntry.KeyHash(piece, key)));

    public string EntriesFolder(string version = Version) => ((DiskBakeCache)DiskBakeCache.Open(Root, version, new GameLog())).Folder;

    /// <summary>
    /// Makes <paramref name="folder"/> read-only for whoever runs the tests: its mode, and for the superuser, whom
    /// modes do not stop, its immutable flag. Whether that took is checked, not assumed.
    /// </summary>
    public void MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root") Assert.Equal(0, Run("chattr", "+i", folder));
        _locked.Add(folder);
        Assert.ThrowsAny<UnauthorizedAccessException>(() => File.WriteAllText(Path.Combine(folder, "probe"), ""));
    }

    public static int Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        foreach (var folder in _locked)
        {
            if (OperatingSystem.IsWindows()) break;
            if (Environment.UserName == "root") Run("chattr", "-i", folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        _root.Dispose();
    }
}
