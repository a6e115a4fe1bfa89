/*
 * Puts something other than an ordinary save at the path where PreferenceStore looks, then checks
 * that the constructor returns, moves the obstacle aside and logs why. The store must then work as
 * a new one: it reads zero, saves, and a second store reads the saved value back. Nothing is
 * checked on systems other than Linux, because the cases rely on mkfifo and /dev/zero.
 */
using System.Runtime.InteropServices;

namespace Streetform.Engine.Tests.Services;

/// <summary>Whatever sits where the save should be, the start neither waits for it nor reads it without end.</summary>
public class PreferenceFileKindTests
{
    private readonly GameLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public PreferenceFileKindTests() => _log.AddSink(_lines);

    [Theory]
    [InlineData("pipe", "preferences.json", "not a regular file")]
    [InlineData("link to an endless device", "preferences.json", "not a regular file")]
    [InlineData("file over the size limit", "preferences.json", "too large")]
    [InlineData("folder", "preferences.json", "it is a folder")]
    [InlineData("folder", "settings.json", "it is a folder")]
    public async Task Anything_but_a_save_sized_regular_file_is_set_aside_and_progress_starts_fresh(string kind, string fileName, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var path = folder.File(fileName);
        switch (kind)
        {
            case "pipe":
                Assert.Equal(0, MakeFifo(path, 0b110_000_000));
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                // The folder gets a file inside, so the end of the test can show that it was moved
                // with its content.
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "kept.txt"), "what was in it");
                break;
            default:
                // 1048577 zero bytes, one more than 1 MiB, which must be refused for size before
                // its content matters.
                File.WriteAllBytes(path, new byte[(1 << 20) + 1]);
                break;
        }

        // A regression here hangs rather than fails; give it a deadline so the suite reports it.
        var store = await Task.Run(() => new PreferenceStore(folder.Path, _log, fileName)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(0, store.GetInt("gold"));
        // One line must hold both the reason and the name given to the moved item, so a player can
        // find it.
        Assert.Contains(_lines.Lines, line => line.Contains(reason, StringComparison.Ordinal) && line.Contains("damaged-", StringComparison.Ordinal));
        store.SetInt("gold", 5);
        Assert.Equal(5, new PreferenceStore(folder.Path, _log, fileName).GetInt("gold"));
        var aside = Assert.Single(folder.Entries(), name => name.StartsWith(fileName + ".damaged-", StringComparison.Ordinal));
        if (kind == "folder") Assert.Equal("what was in it", File.ReadAllText(Path.Combine(folder.File(aside), "kept.txt")));
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
