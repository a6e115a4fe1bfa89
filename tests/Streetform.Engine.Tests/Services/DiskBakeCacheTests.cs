/*
 * Runs DiskBakeCache against real files in a temporary root that CacheFolder owns. Most tests bake
 * a piece, change something on disk or in the arguments, reopen the cache and ask again; the
 * returned bytes, the bake count and the log lines together tell whether the entry was reused or
 * made anew. Opening a fresh cache on the same root stands for the next run of the game. Writes
 * may still be under way when GetOrBake returns, so each test flushes before it looks at the files
 * or reopens.
 */
using System.Security.Cryptography;
using System.Text;
using System.Runtime.InteropServices;

namespace Streetform.Engine.Tests.Services;

/// <summary>What is kept comes back exactly, what is spoiled is made anew once with one line, and a cache that cannot be written never stops a bake.</summary>
public class DiskBakeCacheTests
{
    private const string Piece = "Props";
    private const string Key = "layout 1";
    /// <summary>
    /// A fixed pattern longer than any header, so a shifted or cut payload differs from it. The
    /// cast keeps the low eight bits: index 37 gives 259, which is stored as 3.
    /// </summary>
    private static readonly byte[] Baked = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>
    /// Counts bakes made through Bake only; tests that call GetOrBake themselves leave it alone.
    /// xUnit builds a new instance for each test case, so it starts at zero.
    /// </summary>
    private int _bakes;

    [Fact]
    public void A_kept_piece_comes_back_in_the_next_run_without_baking()
    {
        using var folder = new CacheFolder();
        Assert.Equal(Baked, Bake(folder.Open()));

        Assert.Equal(Baked, Bake(folder.Open()));

        Assert.Equal(1, _bakes);
        Assert.Empty(folder.Lines.Lines);
        Assert.Single(Directory.GetFiles(folder.EntriesFolder()));
    }

    /// <summary>
    /// Each row pairs a kind of damage that Spoil knows with words the log line must contain, so an
    /// entry refused for the wrong reason fails too.
    /// </summary>
    [Theory]
    [InlineData("damaged", "checksum")]
    [InlineData("truncated", "truncated")]
    [InlineData("cut inside its header", "truncated")]
    [InlineData("grown", "more than its header says")]
    [InlineData("foreign version", "another version of the content")]
    [InlineData("other inputs", "made from other inputs")]
    [InlineData("foreign file", "not one of the game's cache entries")]
    [InlineData("older format", "another format")]
    [InlineData("folder", "cannot be read")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to an endless device", "not a regular file")]
    public async Task A_spoiled_entry_is_made_anew_with_one_line_and_kept_again(string spoil, string reason)
    {
        using var folder = new CacheFolder();
        Bake(folder.Open());
        Spoil(folder, spoil);

        // A regression with a pipe or a device hangs rather than fails; give it a deadline so the suite says so.
        var again = await Task.Run(() => Bake(folder.Open())).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(Baked, again);
        // One bake filled the cache and one replaced the spoiled entry. The count must still be
        // two after the third call below, which proves that the replacement reached the disk and
        // can be read.
        Assert.Equal(2, _bakes);
        var line = Assert.Single(folder.Lines.Lines);
        Assert.Contains(Piece, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Equal(Baked, Bake(folder.Open()));
        Assert.Equal(2, _bakes);
    }

    [Fact]
    public void An_entry_its_reader_cannot_use_is_made_anew_with_one_line()
    {
        using var folder = new CacheFolder();
        Bake(folder.Open());

        var cache = folder.Open();
        // The entry itself is intact and only the reader refuses it. The exception's message must
        // turn up in the log line, which is why the text is checked below.
        var read = cache.GetOrBake(Piece, Key, () => Baked, _ => throw new InvalidDataException("it places a picture off its page"), (bytes, writer) => writer.Write(bytes));
        Flush(cache);

        Assert.Equal(Baked, read);
        Assert.Contains("off its page", Assert.Single(folder.Lines.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_reader_that_leaves_bytes_over_counts_as_damage()
    {
        using var folder = new CacheFolder();
        Bake(folder.Open());

        var cache = folder.Open();
        // The reader takes 10 of the 5000 stored bytes and does not fail by itself. The result
        // must be the single byte from the bake, not the ten bytes read.
        var read = cache.GetOrBake(Piece, Key, () => new byte[] { 1 }, reader => reader.ReadBytes(10), (bytes, writer) => writer.Write(bytes));
        Flush(cache);

        Assert.Equal([1], read);
        Assert.Contains("more than it should", Assert.Single(folder.Lines.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_key_of_a_piece_is_kept_apart_and_comes_back_only_for_itself()
    {
        using var folder = new CacheFolder();
        Bake(folder.Open());

        var cache = folder.Open();
        var changed = cache.GetOrBake(Piece, "layout 2", () => new byte[] { 9 }, ReadAll, Write);
        Flush(cache);
        cache = folder.Open();
        // The bake would give a lone 1, so getting Baked back shows that storing "layout 2" did
        // not overwrite the entry of the first key.
        var first = cache.GetOrBake(Piece, Key, () => new byte[] { 1 }, ReadAll, Write);
        Flush(cache);

        Assert.Equal([9], changed);
        Assert.Equal(Baked, first);
        Assert.Equal(1, _bakes);
        Assert.Equal(2, Directory.GetFiles(folder.EntriesFolder(), "*.bake").Length);
    }

    [Fact]
    public void Opening_for_a_new_content_version_removes_every_older_one_and_nothing_else()
    {
        using var folder = new CacheFolder();
        Bake(folder.Open("content-1"));
        var older = folder.EntriesFolder("content-1");
        var notOurs = Directory.CreateDirectory(Path.Combine(folder.Root, "notes")).FullName;

        Bake(folder.Open("content-2"));

        Assert.False(Directory.Exists(older));
        Assert.True(Directory.Exists(notOurs));
        Assert.True(File.Exists(folder.EntryPath(Piece, Key, "content-2")));
        // The same piece and key were baked once for each version, so an entry of content-1 did
        // not serve content-2.
        Assert.Equal(2, _bakes);
    }

    [Fact]
    public void Entries_of_the_older_format_for_the_same_content_are_swept_away_and_made_anew()
    {
        using var folder = new CacheFolder();
        // Where the SHA-256 format kept this content version's entries, with an entry as it wrote them.
        var older = Path.Combine(folder.Root, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(CacheFolder.Version)), 0, 8));
        Directory.CreateDirectory(older);
        File.WriteAllBytes(Path.Combine(older, "Props-0123456789ab.bake"), [.. "SFBK"u8, 1, 0, 0, 0, .. new byte[200]]);

        Assert.Equal(Baked, Bake(folder.Open()));

        Assert.False(Directory.Exists(older));
        // The leftover folder counts as neither a usable entry nor a damaged one: there is one
        // ordinary bake and no log line.
        Assert.Equal(1, _bakes);
        Assert.Empty(folder.Lines.Lines);
        Assert.Equal(Baked, Bake(folder.Open()));
        Assert.Equal(1, _bakes);
    }

    [Fact]
    public void No_write_is_left_aside_once_done_and_one_abandoned_long_ago_is_swept_away()
    {
        using var folder = new CacheFolder();
        Bake(folder.Open());
        var entries = folder.EntriesFolder();
        Assert.Empty(Directory.GetFiles(entries, "*.writing"));
        var abandoned = Path.Combine(entries, "Props.bake.1.writing");
        var underWay = Path.Combine(entries, "Hud.bake.2.writing");
        File.WriteAllText(abandoned, "half");
        File.WriteAllText(underWay, "half");
        // Only the age tells the two files apart. One an hour old is removed on opening, while a
        // fresh one may belong to a write still in progress and must stay.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddHours(-1));

        folder.Open();

        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(underWay));
    }

    [Theory]
    [InlineData("read-only folder")]
    [InlineData("full disk")]
    [InlineData("a file in its place")]
    public void A_cache_that_cannot_be_written_leaves_every_bake_in_memory_with_one_line(string trouble)
    {
        using var folder = new CacheFolder();
        var root = folder.Root;
        switch (trouble)
        {
            case "read-only folder":
                folder.MakeReadOnly(root);
                break;
            // The links must have the exact name the write will use, which includes this process's
            // id. EntryPath opens the cache with a log of its own, so this preparation adds
            // nothing to the lines counted later.
            case "full disk":
                // The entry is written aside first, and /dev/full answers every write as a full disk does.
                foreach (var piece in new[] { "A", "B" }) File.CreateSymbolicLink($"{folder.EntryPath(piece, Key)}.{Environment.ProcessId}.writing", "/dev/full");
                break;
            default:
                root = Path.Combine(root, "streetform");
                File.WriteAllText(root, "not a folder");
                break;
        }

        var cache = DiskBakeCache.Open(root, CacheFolder.Version, folder.Log);
        // Two pieces meet the same trouble, so a cache that reported each failure would log two
        // lines and fail the check below.
        var a = cache.GetOrBake("A", Key, () => new byte[] { 1 }, ReadAll, Write);
        var b = cache.GetOrBake("B", Key, () => new byte[] { 2 }, ReadAll, Write);
        Flush(cache);

        Assert.Equal([1], a);
        Assert.Equal([2], b);
        // Lines about older entries are left out of the count. This is checked before the cache is
        // reopened, because the second opening uses the same log and may add to it.
        var line = Assert.Single(folder.Lines.Lines, l => !l.Contains("older entries", StringComparison.Ordinal));
        Assert.Contains(trouble == "full disk" ? "stays in memory" : "baking in memory", line, StringComparison.Ordinal);
        var next = DiskBakeCache.Open(root, CacheFolder.Version, folder.Log);
        Assert.Equal([1], next.GetOrBake("A", Key, () => new byte[] { 1 }, ReadAll, Write));
        Flush(next);
    }

    [Fact]
    public void Clearing_empties_the_cache_and_leaves_a_stray_file_alone()
    {
        using var folder = new CacheFolder();
        Bake(folder.Open());

        // Null means there is nothing to report, and clearing a root that is already gone gives
        // null as well. A file at that path gives a message instead and keeps its content.
        Assert.Null(DiskBakeCache.Clear(folder.Root));
        Assert.False(Directory.Exists(folder.Root));
        Assert.Null(DiskBakeCache.Clear(folder.Root));

        File.WriteAllText(folder.Root, "mine");
        Assert.Contains("is a file", DiskBakeCache.Clear(folder.Root), StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(folder.Root));
        File.Delete(folder.Root);
    }

    /// <summary>
    /// Asks for the one standard piece, counts the bake if it runs, and waits for the write, so
    /// that a cache opened afterwards finds the entry on disk.
    /// </summary>
    private byte[] Bake(IBakeCache cache)
    {
        var baked = cache.GetOrBake(Piece, Key, () =>
        {
            _bakes++;
            return Baked;
        }, ReadAll, Write);
        Flush(cache);
        return baked;
    }

    /// <summary>
    /// Waits up to 20 seconds for pending writes and fails the test if they do not finish. An
    /// IBakeCache of another kind has no Flush to call and is passed over.
    /// </summary>
    private static void Flush(IBakeCache cache)
    {
        if (cache is DiskBakeCache disk) Assert.True(disk.Flush(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// ReadBytes stops at the end of the stream, so asking for the full length takes everything
    /// that is left and leaves no bytes over.
    /// </summary>
    private static byte[] ReadAll(BinaryReader reader) => reader.ReadBytes((int)reader.BaseStream.Length);

    private static void Write(byte[] bytes, BinaryWriter writer) => writer.Write(bytes);

    /// <summary>
    /// Needs an entry for Piece and Key that is already written, since it is read before the
    /// switch. The names match the rows of the theory above, and the default case is the link to a
    /// device.
    /// </summary>
    private static void Spoil(CacheFolder folder, string how)
    {
        var path = folder.EntryPath(Piece, Key);
        var entry = File.ReadAllBytes(path);
        switch (how)
        {
            case "damaged":
                // Flips one bit inside the 5000-byte payload. The length stays the same, so only
                // the checksum can reveal it.
                entry[^100] ^= 0x10;
                File.WriteAllBytes(path, entry);
                break;
            case "truncated":
                File.WriteAllBytes(path, entry[..^1]);
                break;
            case "cut inside its header":
                File.WriteAllBytes(path, entry[..20]);
                break;
            case "grown":
                File.WriteAllBytes(path, [.. entry, 0]);
                break;
            case "foreign version":
                // The same piece as another build of the game made it, dropped into this build's folder.
                var other = folder.Open("content-0");
                other.GetOrBake(Piece, Key, () => Baked, ReadAll, Write);
                Flush(other);
                // Read into memory before the other path is asked for. EntryPath opens the cache
                // for the version it names, and opening can sweep away another version's folder,
                // so a direct copy might find its source gone.
                var foreign = File.ReadAllBytes(folder.EntryPath(Piece, Key, "content-0"));
                File.WriteAllBytes(folder.EntryPath(Piece, Key), foreign);
                break;
            case "other inputs":
                var cache = folder.Open();
                cache.GetOrBake(Piece, "layout 0", () => Baked, ReadAll, Write);
                Flush(cache);
                // Puts the entry for "layout 0" under the file name of Key. The name then looks
                // right, and only what the entry says about its inputs gives it away.
                File.Copy(folder.EntryPath(Piece, "layout 0"), path, overwrite: true);
                File.Delete(folder.EntryPath(Piece, "layout 0"));
                break;
            case "foreign file":
                File.WriteAllText(path, "<html>" + new string('x', 200) + "</html>");
                break;
            case "older format":
                // Changes the byte right after the first four and leaves the rest as written, so
                // the entry must be refused for its format before anything else is found wrong.
                entry[4] = 0;
                File.WriteAllBytes(path, entry);
                break;
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                File.Delete(path);
                // The mode is octal 600, read and write for the owner. Opening a pipe for reading
                // normally blocks until a writer appears, hence the deadline in the test.
                Assert.Equal(0, MakeFifo(path, 0b110_000_000));
                break;
            default:
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure, so callers must check the result; no exception is
    /// thrown when the pipe cannot be made.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
