/*
 * Plays back one recorded run, whole or deliberately spoiled, and checks how the game reports it.
 * xUnit builds RecordedRun once for the class, which plays and records the stage a single time,
 * and passes it to each test. The tests share its folder, so each writes under names of its own
 * and treats the recorded file, bytes and saves as read-only. Spoil makes the bad files from a
 * copy of the bytes or from a rewritten replay.
 */
using System.Buffers.Binary;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Replays;

namespace Streetform.Desktop.Tests;

/// <summary>One run of the first stage recorded by the game's own program, for every test here to play back or spoil.</summary>
public sealed class RecordedRun : IDisposable
{
    /// <summary>
    /// The folder already exists here, because property initializers run before the constructor
    /// body. A failed recording stops at the assertion with the game's own output, and the tests of
    /// the class then fail with it.
    /// </summary>
    public RecordedRun()
    {
        var run = GameProcess.Run(Folder.FullName, null, "--headless", "--scene", "Level0", "--autopilot", "--seed", "7", "--data-dir", Saves, "--record", File);
        Assert.True(run.ExitCode == 0, string.Join('\n', run.Lines));
        // Inside this class File is the property below, so the framework's type needs its full
        // name.
        Bytes = System.IO.File.ReadAllBytes(File);
        Replay = ReplayReader.Read(Bytes, ContentCache.Version).Replay!;
    }

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("streetform-replay-");

    public string File => Path.Combine(Folder.FullName, "level0.sfreplay");

    /// <summary>The saves the recorded run played on: it cleared the stage, so they hold its gold.</summary>
    public string Saves => Path.Combine(Folder.FullName, "saves");

    public byte[] Bytes { get; }

    public Replay Replay { get; }

    /// <summary>
    /// Runs once, after the last test of the class, and takes the folders the tests made inside it
    /// along.
    /// </summary>
    public void Dispose() => Folder.Delete(recursive: true);
}

/// <summary>
/// Replays through the desktop program as a player runs them: a recorded run plays back headless as recorded, and
/// every kind of bad file is one line naming what is wrong, with exit code 2, before anything is played or written.
/// </summary>
public sealed class ReplayRunTests(RecordedRun recorded) : IClassFixture<RecordedRun>
{
    [Fact]
    public void A_recorded_run_plays_back_headless_with_every_hash_equal()
    {
        var run = Streetform("--headless", "--replay", recorded.File);

        Assert.Equal(0, run.ExitCode);
        // The count is one hash for each full HashEvery steps plus one more. A run of 150 steps,
        // as in a later test, gives 150 / HashEvery = 2, rounded down, plus 1, so 3.
        Assert.Equal($"replay plays as recorded: all {recorded.Replay.StepCount} steps, {recorded.Replay.StepCount / Replay.HashEvery + 1} hashes equal", run.Lines.Last());
        // Guards the fixture: more than 3600 steps, a minute at 60 a second, so that equal hashes
        // say something about a real fight.
        Assert.True(recorded.Replay.StepCount > 60 * 60, $"the recorded clear took only {recorded.Replay.StepCount} steps");
    }

    /// <summary>
    /// The first text of each row picks the case in Spoil and also names the file; the second is
    /// how the message must begin. "not a replay" has no case of its own and falls to the default.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "other build", "replay was recorded by build 01234567/89abcdef/4.0.0; this is build " + ReplayReader.ShortBuild(ContentCache.Version) },
        { "truncated", "replay file is cut short at step " },
        { "truncated header", "replay file is cut short in its header" },
        { "truncated hashes", "replay file is cut short after its last step, in its hashes" },
        { "damaged", "replay file is damaged: its contents do not match their checksum" },
        { "failing hash", "replay differs from the recording at 10 s" },
        { "unknown scene", "replay is of the scene \"Level99\", which this game does not have" },
        { "three players", "replay header: 3 players; a run has 1 to 2" },
        { "not a replay", "this is not a replay file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_replay_file_is_one_line_saying_what_differs_and_exit_code_2(string spoiled, string expected)
    {
        var file = Path.Combine(recorded.Folder.FullName, spoiled.Replace(' ', '-') + ReplayFormat.FileExtension);
        File.WriteAllBytes(file, Spoil(spoiled));

        var run = Streetform("--headless", "--replay", file);

        Assert.Equal(2, run.ExitCode);
        // Run joins the output and error streams, so a single line means nothing was printed on
        // either beside the complaint.
        var line = Assert.Single(run.Lines);
        Assert.StartsWith(expected, line);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_told_before_the_run_with_exit_code_2()
    {
        var run = Streetform("--headless", "--scene", "Level0", "--record", Path.Combine(recorded.Folder.FullName, "missing", "run.sfreplay"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--record cannot write", Assert.Single(run.Lines));
    }

    [Fact]
    public void A_replay_writes_nothing_to_the_saves_it_is_played_beside_though_it_clears_the_stage_again()
    {
        // The bytes are taken before the replay runs, to compare with afterwards.
        var saves = File.ReadAllBytes(Path.Combine(recorded.Saves, "preferences.json"));
        var empty = Directory.CreateDirectory(Path.Combine(recorded.Folder.FullName, "untouched")).FullName;

        var beside = Streetform("--headless", "--replay", recorded.File, "--data-dir", recorded.Saves);
        var fresh = Streetform("--headless", "--replay", recorded.File, "--data-dir", empty);

        Assert.Equal((0, 0), (beside.ExitCode, fresh.ExitCode));
        Assert.Equal(saves, File.ReadAllBytes(Path.Combine(recorded.Saves, "preferences.json")));
        // Not even a settings file or a subfolder may appear in a data folder that started empty.
        Assert.Empty(Directory.GetFileSystemEntries(empty));
    }

    [Fact]
    public void The_record_setting_keeps_a_run_that_reached_a_stage_in_the_replays_folder_and_it_plays_back()
    {
        var data = Directory.CreateDirectory(Path.Combine(recorded.Folder.FullName, "recording")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "record": 1 }""");

        // A run that stays in the menu reaches no stage. Both runs use the same data folder, so
        // the single file found below shows that this one kept nothing.
        var menu = Streetform("--headless", "--scene", "Main", "--frames", "30", "--data-dir", data);
        var stage = Streetform("--headless", "--scene", "Level0", "--frames", "150", "--data-dir", data);

        Assert.Equal((0, 0), (menu.ExitCode, stage.ExitCode));
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayFolder.Name)));
        Assert.Matches(@"^run-\d{8}-\d{6}-\d{3}\.sfreplay$", Path.GetFileName(kept));
        var replayed = Streetform("--headless", "--replay", kept);
        Assert.Equal((0, "replay plays as recorded: all 150 steps, 3 hashes equal"), (replayed.ExitCode, replayed.Lines.Last()));
    }

    [Fact]
    public void The_replays_folder_keeps_the_newest_ten_and_removes_only_the_game_s_own()
    {
        var data = Directory.CreateDirectory(Path.Combine(recorded.Folder.FullName, "ten")).FullName;
        var folder = Directory.CreateDirectory(Path.Combine(data, ReplayFolder.Name)).FullName;
        // A name a player might choose, in the same folder and with the same extension, which the
        // clean-up must leave alone.
        var mine = Path.Combine(folder, "best fight.sfreplay");
        File.WriteAllBytes(mine, recorded.Bytes);
        var start = new DateTime(2027, 1, 2, 8, 0, 0, DateTimeKind.Utc);

        // Twelve replays are kept a minute apart, from 08:00 to 08:11, each call trimming the
        // folder. The times are passed in, so the names do not depend on the real clock.
        var paths = Enumerable.Range(0, 12).Select(i => ReplayFolder.Keep(data, recorded.Bytes, new GameLog(), start.AddMinutes(i))).ToList();

        // The two oldest, 08:00 and 08:01, are gone. The exact match also shows that Replays
        // leaves the player's own file out of its list.
        Assert.Equal(paths.Skip(2), ReplayFolder.Replays(folder));
        Assert.True(File.Exists(mine));
        // Two runs ending on the same millisecond are both kept.
        Assert.Equal("run-20270102-081100-001.sfreplay", Path.GetFileName(ReplayFolder.Keep(data, recorded.Bytes, new GameLog(), start.AddMinutes(11))));
    }

    private byte[] Spoil(string how)
    {
        var replay = recorded.Replay;
        var header = replay.Header;
        // Encodes the changed replay anew instead of patching bytes, so the reader gets past the
        // checksum and meets the one thing that was changed.
        byte[] Rewritten(ReplayHeader changed, IReadOnlyList<ulong>? hashes = null) =>
            ReplayFormat.Write(new Replay(changed, replay.Inputs, hashes ?? replay.Hashes, replay.FinalHash));
        // The array belongs to the fixture and is shared, so the cases that alter bytes in place
        // must work on a copy.
        var bytes = recorded.Bytes.ToArray();
        switch (how)
        {
            case "other build":
                // The message shortens this: the first eight characters of each of the first two
                // parts, and the version without what follows the plus sign.
                return Rewritten(header with { Build = "0123456789abcdef0123456789abcdef/89abcdef0123456789abcdef01234567/4.0.0+someone" });
            case "truncated":
                // Two thirds of the way in falls among the recorded steps, while the next two cuts
                // fall in the header and in the closing hashes.
                return bytes[..(bytes.Length * 2 / 3)];
            case "truncated header":
                return bytes[..20];
            case "truncated hashes":
                return bytes[..^20];
            case "damaged":
                // One flipped bit is enough for the checksum to differ.
                bytes[bytes.Length / 2] ^= 0x10;
                return bytes;
            case "failing hash":
                // Index 9 is the tenth hash, which the message reports as 10 s; changing its
                // lowest bit leaves the other hashes equal.
                return Rewritten(header, [.. replay.Hashes.Select((hash, i) => i == 9 ? hash ^ 1 : hash)]);
            case "unknown scene":
                return Rewritten(header with { Scene = "Level99" });
            case "three players":
                // Two entries in Party are reported as 3 players, so the list does not count the
                // first player.
                return Rewritten(header with { Party = [Game.PlayerControlSource.Keyboard, 1] });
            default:
                // Overwriting the first four bytes makes the reader reject the file as no replay
                // at all, rather than as a damaged one.
                BinaryPrimitives.WriteUInt32LittleEndian(bytes, 0x4E4F5045);
                return bytes;
        }
    }

    private (int ExitCode, string[] Lines) Streetform(params string[] args) => GameProcess.Run(recorded.Folder.FullName, null, args);
}
