/*
 * Checks PreferenceStore, which keeps integers by key and, when given a usable folder, saves them
 * as a JSON file. Opening a second store on the same folder stands for a restart and shows what
 * really reached the disk. Other tests plant damaged or blocked files and expect defaults, a log
 * line and an untouched backup. The rest cover grouped changes, threads, additions at the ends of
 * the int range, and stores that live in memory only.
 */
using System.Text.Json;

namespace Streetform.Engine.Tests.Services;

public class PreferenceStoreTests
{
    private readonly GameLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public PreferenceStoreTests() => _log.AddSink(_lines);

    [Fact]
    public void Values_survive_a_restart_and_unwritten_keys_read_zero()
    {
        using var folder = new TempFolder();
        var first = new PreferenceStore(folder.Path, _log);
        first.SetInt("gold", 42);
        first.SetInt("levelunlock1", 1);
        // The key is written twice, and the later value must win after the restart.
        first.SetInt("levelunlock1", -7);

        var second = new PreferenceStore(folder.Path, _log);

        Assert.Equal(42, second.GetInt("gold"));
        Assert.Equal(-7, second.GetInt("levelunlock1"));
        Assert.Equal(0, second.GetInt("levelLoaded"));
        Assert.Equal(5, second.GetInt("levelLoaded", 5));
        Assert.True(second.HasKey("gold"));
        Assert.False(second.HasKey("levelLoaded"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void Saving_leaves_only_the_finished_file_behind()
    {
        using var folder = new TempFolder();
        // None of the three nested folders exists yet, so the store has to create them before it
        // can save.
        var store = new PreferenceStore(Path.Combine(folder.Path, "not", "yet", "made"), _log);
        store.SetInt("gold", 3);

        var saved = store.FilePath!;
        Assert.Equal(["preferences.json"], Directory.GetFiles(Path.GetDirectoryName(saved)!).Select(Path.GetFileName));
        using var document = JsonDocument.Parse(File.ReadAllText(saved));
        Assert.Equal(3, document.RootElement.GetProperty("gold").GetInt32());
    }

    [Fact]
    public void A_deleted_key_reads_its_default_after_a_restart()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.Path, _log);
        store.SetInt("gold", 9);
        store.DeleteKey("gold");
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("never-written");

        Assert.False(new PreferenceStore(folder.Path, _log).HasKey("gold"));
    }

    /// <summary>
    /// Empty and cut-off text, text that is not JSON, a root that is not an object, and values that
    /// are not whole numbers in int range. One bad value spoils the file as a whole.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"gold\": 12, \"levelLo")]
    [InlineData("gold=12")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"gold\": \"twelve\"}")]
    [InlineData("{\"gold\": 1.5}")]
    [InlineData("{\"gold\": 99999999999}")]
    public void A_damaged_file_is_set_aside_untouched_and_the_store_starts_from_defaults(string damaged)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("preferences.json"), damaged);

        var store = new PreferenceStore(folder.Path, _log);
        Assert.Equal(0, store.GetInt("gold"));
        // Saving again writes a new preferences.json, so the backup check that follows also shows
        // that the damaged text was not overwritten.
        store.SetInt("gold", 1);

        var backup = Assert.Single(folder.Entries(), name => name.StartsWith("preferences.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(folder.File(backup)));
        Assert.Contains(_lines.Lines, line => line.Contains(backup, StringComparison.Ordinal));
        Assert.Equal(1, new PreferenceStore(folder.Path, _log).GetInt("gold"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_backup()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("preferences.json"), "first");
        _ = new PreferenceStore(folder.Path, _log);
        // The first store moved the damaged file away, so this write creates a new one. Both
        // backups may get the same time in their names, and neither may be lost.
        File.WriteAllText(folder.File("preferences.json"), "second");
        _ = new PreferenceStore(folder.Path, _log);

        var backups = folder.Entries().Where(n => n.Contains("damaged", StringComparison.Ordinal)).Select(n => File.ReadAllText(folder.File(n)));
        Assert.Equal(["first", "second"], backups.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_written_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        // The three leading bytes are the UTF-8 byte order mark, which some editors add when a
        // file is saved by hand.
        File.WriteAllBytes(folder.File("preferences.json"), [0xEF, 0xBB, 0xBF, .. "{\"gold\": 8}"u8]);

        Assert.Equal(8, new PreferenceStore(folder.Path, _log).GetInt("gold"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_disk_that_refuses_the_save_is_logged_and_the_values_stay_in_memory()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: no save can be made under it.
        File.WriteAllText(folder.File("data"), "");
        var store = new PreferenceStore(folder.File("data"), _log);

        store.SetInt("gold", 4);

        Assert.Equal(4, store.GetInt("gold"));
        // Save reports failure through its result, while SetInt above failed to reach the disk
        // without throwing.
        Assert.False(store.Save());
        Assert.Contains(_lines.Lines, line => line.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal(["data"], folder.Entries());
    }

    [Fact]
    public void Changes_made_together_reach_the_disk_in_one_write_once_the_last_is_made()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.Path, _log);
        store.SetInt("gold", 10);
        // Collects what a restart would find at three moments: inside the group, after a nested
        // group has ended, and after the outer group has ended.
        var onDisk = new List<(int Gold, int Level)>();
        (int, int) Saved()
        {
            var saved = new PreferenceStore(folder.Path, _log);
            return (saved.GetInt("gold"), saved.GetInt("level"));
        }

        store.ChangeTogether(() =>
        {
            store.SetInt("gold", 7);
            onDisk.Add(Saved());
            // The end of a nested group must not save. Otherwise the second entry would show gold
            // 7 and level 1 while the outer group is still open.
            store.ChangeTogether(() => store.AddInt("level", 1));
            onDisk.Add(Saved());
        });
        onDisk.Add(Saved());

        Assert.Equal([(10, 0), (10, 0), (7, 1)], onDisk);
    }

    [Fact]
    public void A_change_from_another_thread_waits_for_the_changes_made_together()
    {
        // Without a folder the store keeps its values in memory, so the test concerns locking
        // alone.
        var store = new PreferenceStore();
        using var inside = new ManualResetEventSlim();
        var reward = new Thread(() =>
        {
            inside.Wait();
            store.AddInt("gold", 3);
        });
        reward.Start();

        store.ChangeTogether(() =>
        {
            var gold = store.GetInt("gold");
            inside.Set();
            // Gives the other thread time to attempt its addition while the group is open. The
            // signal is set after gold was read, so an addition let in here would be overwritten.
            Thread.Sleep(50);
            store.SetInt("gold", gold + 10);
        });
        reward.Join();

        // The group stores 0 + 10, then the waiting thread adds 3. If it had not waited, the 3
        // would be lost and the result would be 10.
        Assert.Equal(13, store.GetInt("gold"));
    }

    [Fact]
    public void A_folder_name_that_is_not_a_path_gives_a_memory_store()
    {
        // A null character is not allowed in a path. The store must log this once and carry on in
        // memory, with no FilePath.
        var store = new PreferenceStore("bad\0name", _log);
        store.SetInt("gold", 2);

        Assert.Null(store.FilePath);
        Assert.Equal(2, store.GetInt("gold"));
        Assert.Single(_lines.Lines);
    }

    [Fact]
    public void The_default_store_of_a_host_never_touches_the_disk()
    {
        var host = new GameHost(new HeadlessPlatform());
        host.Preferences.SetInt("gold", 1);

        Assert.Null(host.Preferences.FilePath);
        Assert.False(host.Preferences.Save());
    }

    /// <summary>
    /// Sums beyond the int range stop at its ends instead of wrapping: int.MaxValue - 1 plus 5
    /// gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(0, -3, -3)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void Adding_stops_at_the_ends_of_the_range(int start, int amount, int expected)
    {
        var store = new PreferenceStore();
        store.SetInt("gold", start);

        Assert.Equal(expected, store.AddInt("gold", amount));
        Assert.Equal(expected, store.GetInt("gold"));
    }

    [Fact]
    public void Additions_from_two_threads_are_all_kept()
    {
        var store = new PreferenceStore();
        var threads = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
        {
            // Each addition reads, adds and writes. Unless that is one step under a lock, the
            // threads would overwrite each other and the total would fall short of 10000.
            for (var i = 0; i < 5000; i++) store.AddInt("gold", 1);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(10000, store.GetInt("gold"));
    }

    [Fact]
    public void Stores_with_their_own_file_names_share_a_folder_without_touching_each_other()
    {
        using var folder = new TempFolder();
        new PreferenceStore(folder.Path, _log).SetInt("gold", 4);
        new PreferenceStore(folder.Path, _log, "settings.json").SetInt("gold", 70);

        // Each store wrote its own file and nothing else; the same key then reads 4 from one and
        // 70 from the other.
        Assert.Equal(["preferences.json", "settings.json"], folder.Entries());
        Assert.Equal(4, new PreferenceStore(folder.Path, _log).GetInt("gold"));
        Assert.Equal(70, new PreferenceStore(folder.Path, _log, "settings.json").GetInt("gold"));
    }
}
