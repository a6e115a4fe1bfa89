using System.Text;

namespace Streetform.Engine;

/// <summary>
/// Keeps baked pieces as files, one per piece and key (two streets of different lengths are two entries, so neither
/// pushes the other out), in a folder of the content version that made them; opening it removes every other
/// version's folder, so the cache never holds more than what the current content bakes. An entry is
/// written aside and then renamed into place, so no reader ever sees half of one. Writes run one after another
/// on a background task; the first that fails (a read-only folder, a full disk) is logged and ends writing for
/// the run, and the game simply bakes in memory what it cannot keep.
/// </summary>
public sealed class DiskBakeCache : IBakeCache
{
    private const string EntrySuffix = ".bake";
    private const string WritingSuffix = ".writing";
    // Well past the largest page set the game bakes (a street, some 25 MB), and small enough to read at start.
    private const long LargestEntry = 256L << 20;
    private static readonly TimeSpan AbandonedWrite = TimeSpan.FromMinutes(10);

    private readonly byte[] _versionHash;
    private readonly GameLog _log;
    private readonly Lock _gate = new();
    private Task _writes = Task.CompletedTask;
    private volatile bool _writable = true;

    private DiskBakeCache(string folder, string contentVersion, GameLog log)
    {
        Folder = folder;
        _versionHash = BakeEntry.Hash(contentVersion);
        _log = log;
    }

    /// <summary>The folder of the current content's entries.</summary>
    public string Folder { get; }

    /// <summary>
    /// The cache under <paramref name="root"/> for <paramref name="contentVersion"/>, or, when the folder cannot be
    /// made (a file in its place, no permission), none at all, with one line saying so.
    /// </summary>
    public static IBakeCache Open(string root, string contentVersion, GameLog log)
    {
        var folder = Path.Combine(root, VersionFolderName(contentVersion));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"bake cache: cannot use {GameLog.Printable(root)} ({GameLog.Printable(e.Message)}): baking in memory");
            return NoBakeCache.Instance;
        }
        RemoveOtherVersions(root, Path.GetFileName(folder), log);
        RemoveAbandonedWrites(folder);
        return new DiskBakeCache(folder, contentVersion, log);
    }

    /// <summary>Empties the cache under <paramref name="root"/>; null when done (or nothing was there), otherwise why not.</summary>
    public static string? Clear(string root)
    {
        try
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
            else if (File.Exists(root)) return $"{root} is a file, not the cache folder: left as it is";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not empty {root}: {e.Message}";
        }
    }

    public ArraySegment<byte>? Read(string piece, string key)
    {
        var keyHash = BakeEntry.KeyHash(piece, key);
        var path = PathOf(piece, keyHash);
        SaveFileReader.Result found;
        try
        {
            found = SaveFileReader.Read(path, LargestEntry, "a cache entry");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Reject(piece, $"it cannot be read ({e.Message})");
            return null;
        }
        var (payload, problem) = found.Bytes is { } bytes ? BakeEntry.Decode(bytes, _versionHash, keyHash) : (null, found.Problem);
        if (problem is not null) Reject(piece, problem);
        return payload;
    }

    public void Keep(string piece, string key, Action<BinaryWriter> write)
    {
        if (!_writable) return;
        lock (_gate) _writes = _writes.ContinueWith(_ => Write(piece, key, write), TaskScheduler.Default);
    }

    public void Discard(string piece, string reason) => Reject(piece, reason);

    // An entry is renamed into place only once written whole, so one that is there is one a read can have.
    public bool Holds(string piece, string key) => File.Exists(PathOf(piece, BakeEntry.KeyHash(piece, key)));

    /// <summary>Waits up to <paramref name="timeout"/> for the writes asked for so far; whether they are done.</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task writes;
        lock (_gate) writes = _writes;
        return writes.Wait(timeout);
    }

    private void Reject(string piece, string reason) => _log.Write($"bake cache: {GameLog.Printable(piece)} is made anew: {GameLog.Printable(reason)}");

    private void Write(string piece, string key, Action<BinaryWriter> write)
    {
        if (!_writable) return;
        var keyHash = BakeEntry.KeyHash(piece, key);
        var path = PathOf(piece, keyHash);
        var aside = $"{path}.{Environment.ProcessId}{WritingSuffix}";
        try
        {
            using (var file = new FileStream(aside, FileMode.Create, FileAccess.ReadWrite, FileShare.None, bufferSize: 1 << 16))
            {
                BakeEntry.WriteTo(file, _versionHash, keyHash, write);
                file.Flush(flushToDisk: true);
            }
            // Whatever stood in the entry's place (a folder, say) was never an entry of ours worth keeping.
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            File.Move(aside, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            TryDelete(aside);
            _log.Write($"bake cache: cannot write to {GameLog.Printable(Folder)} ({GameLog.Printable(e.Message)}): what is baked from now on stays in memory");
        }
        catch (Exception e)
        {
            // A piece that cannot be put into words is a fault of ours, not the disk's; the rest are still kept.
            TryDelete(aside);
            _log.Write($"bake cache: {GameLog.Printable(piece)} could not be kept ({GameLog.Printable(e.Message)})");
        }
    }

    private string PathOf(string piece, byte[] keyHash) => Path.Combine(Folder, EntryName(piece, keyHash));

    /// <summary>The entry's file name: the piece's name as far as it is safe in one, and a little of its key's hash.</summary>
    internal static string EntryName(string piece, byte[] keyHash)
    {
        var name = new StringBuilder(piece.Length);
        foreach (var c in piece) name.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        return $"{name}-{Convert.ToHexStringLower(keyHash, 0, 6)}{EntrySuffix}";
    }

    private static string VersionFolderName(string contentVersion) =>
        Convert.ToHexStringLower(BakeEntry.Hash($"{BakeEntry.FormatVersion}\n{contentVersion}"), 0, 8);

    private static bool IsVersionFolderName(string name) => name.Length == 16 && name.All(char.IsAsciiHexDigitLower);

    private static void RemoveOtherVersions(string root, string current, GameLog log)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(root))
            {
                var name = Path.GetFileName(folder);
                if (name != current && IsVersionFolderName(name)) Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"bake cache: older entries under {GameLog.Printable(root)} could not be removed ({GameLog.Printable(e.Message)})");
        }
    }

    /// <summary>A write left aside by a run that ended before renaming it; one still under way elsewhere is recent, and kept.</summary>
    private static void RemoveAbandonedWrites(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + WritingSuffix))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > AbandonedWrite) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed cannot be written either; the first write will say so.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to sweep up.
        }
    }
}
