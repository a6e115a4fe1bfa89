using Streetform.Engine;
using Streetform.Game.Replays;
using Streetform.Game.Tests.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Replays;

/// <summary>
/// Runs recorded as the desktop records them and played back headless: the fight's hash is the recording's at every
/// second and at the last step, also with every look drawn otherwise, and a replay starts from the progress and
/// settings its run started from, not from whatever the host playing it back would have.
/// </summary>
public sealed class ReplayRoundTripTests(ITestOutputHelper output)
{
    private const int Frames = 6000;

    [Theory]
    [InlineData("Level0", 3, false)]
    [InlineData("Level0", 3, true)]
    [InlineData("Level1", 5, false)]
    [InlineData("Level1", 5, true)]
    public void A_recorded_stage_plays_back_with_the_recording_s_hash_at_every_second(string scene, int seed, bool looksChanged)
    {
        var replay = ReplayRig.Record(scene, seed, Frames);
        var seconds = new List<ulong>();
        var hash = new FightHash();
        var steps = 0;

        var playback = ReplayRig.Play(replay,
            beforeStep: looksChanged ? ChangeEveryLook(seed) : null,
            afterStep: host =>
            {
                if (++steps % Replay.HashEvery == 0) seconds.Add(hash.Of(host));
            });

        output.WriteLine($"{scene} seed {seed}: {replay.StepCount} steps in {replay.Inputs.Count} input runs, {replay.Hashes.Count} hashes");
        Assert.True(replay.StepCount > 60 * 60, $"a run of {replay.StepCount} steps says little");
        Assert.True(replay.Inputs.Count < replay.StepCount / 2, $"{replay.Inputs.Count} runs for {replay.StepCount} steps: unchanged input is not packed");
        Assert.Null(playback.Problem);
        Assert.Equal(replay.StepCount / Replay.HashEvery + 1, playback.HashesChecked);
        Assert.Equal(replay.Hashes, seconds);
    }

    [Theory]
    [InlineData("Level0", 4, false)]
    [InlineData("Level0", 4, true)]
    public void A_run_two_played_from_its_start_plays_back_with_both_on_their_devices(string scene, int seed, bool looksChanged)
    {
        var replay = ReplayRig.Record(scene, seed, Frames, party: [PlayerControlSource.Keyboard]);
        var mostPlayers = 0;

        var playback = ReplayRig.Play(replay, beforeStep: looksChanged ? ChangeEveryLook(seed) : null,
            afterStep: host => mostPlayers = Math.Max(mostPlayers, PlayerRoster.Count(host)));

        Assert.Equal(2, replay.Header.Players);
        Assert.Equal([PlayerControlSource.Keyboard], replay.Header.Party);
        Assert.Equal(2, mostPlayers);
        Assert.Null(playback.Problem);
        Assert.Equal(replay.StepCount / Replay.HashEvery + 1, playback.HashesChecked);
    }

    [Fact]
    public void A_second_player_who_drops_in_mid_run_is_in_its_replay_by_their_own_press()
    {
        const int joinAt = 900;
        var replay = ReplayRig.Record("Level0", 6, 2400, script: (keys, frame) =>
        {
            if (frame == joinAt) keys.TapPad(1, ControlBindings.PadPause);
        });
        var joinedAt = -1;
        var steps = 0;

        var playback = ReplayRig.Play(replay, afterStep: host =>
        {
            steps++;
            if (joinedAt < 0 && PlayerRoster.Count(host) == 2) joinedAt = steps;
        });

        Assert.Equal(1, replay.Header.Players);
        Assert.InRange(joinedAt, joinAt, joinAt + 3);
        Assert.Null(playback.Problem);
    }

    [Fact]
    public void A_load_that_waited_for_content_being_made_waits_on_the_same_steps_in_its_replay()
    {
        const int restartAt = 1200;
        const int waited = 45;
        var loadedAt = new List<int>();
        // The game asks for the same load on the same step each time, in the thick of the first fight; only how long
        // its content takes differs. Each run notes the step its new scene came on.
        Action<GameHost> RestartOnce()
        {
            var steps = 0;
            Scene? before = null;
            return host =>
            {
                if (++steps == restartAt)
                {
                    before = host.Scenes.Active;
                    host.Scenes.LoadScene(SceneNames.Level(0));
                }
                if (before is null || host.Scenes.Active == before) return;
                loadedAt.Add(steps);
                before = null;
            };
        }
        var replay = ReplayRig.Record("Level0", 8, 2400, prepare: host => host.Scenes.Gate = new SlowContent(waited), afterStep: RestartOnce());
        var forgotten = new Replay(replay.Header, replay.Inputs, replay.Hashes, replay.FinalHash);

        Assert.Equal([new Replay.Hold(restartAt, waited)], replay.Holds);
        Assert.Equal(replay.Holds, ReplayRig.Reread(ReplayFormat.Write(replay)).Holds);
        Assert.Null(ReplayRig.Play(replay, afterStep: RestartOnce()).Problem);
        ReplayRig.Play(forgotten, afterStep: RestartOnce());
        Assert.Equal([restartAt + waited + 1, restartAt + waited + 1, restartAt + 1], loadedAt);
    }

    /// <summary>Content made behind the scene showing: each load waits a number of steps before its scene is ready.</summary>
    private sealed class SlowContent(int steps) : ISceneGate
    {
        private int _asked;

        public bool Expects(string scene) => false;

        public bool IsReady(string scene) => ++_asked > steps;

        public void MakeReady(string scene)
        {
        }
    }

    [Fact]
    public void A_replay_plays_from_the_recorded_progress_and_settings_and_stripped_of_them_parts_from_its_recording()
    {
        var replay = ReplayRig.Record("Level0", 3, 1200, prepare: host =>
        {
            host.Preferences.SetInt(StoredKeys.TransformationLevel, 4);
            var settings = new PlayerSettings(new PreferenceStore(), host.Log) { Difficulty = Difficulty.Hard };
            host.Resources.Add(PlayerSettings.ResourceName, settings);
        });
        var stripped = new Replay(replay.Header with { Progress = [], Settings = [] }, replay.Inputs, replay.Hashes, replay.FinalHash);

        Assert.Contains(new KeyValuePair<string, int>(StoredKeys.TransformationLevel, 4), replay.Header.Progress);
        Assert.Equal(Difficulty.Hard, replay.Header.Difficulty);
        Assert.Null(ReplayRig.Play(replay).Problem);
        Assert.StartsWith("replay differs from the recording at ", ReplayRig.Play(stripped).Problem);
    }

    /// <summary>Every look drawn otherwise from the replay's first step on, as the twin runs of a stage change them.</summary>
    private static Action<GameHost> ChangeEveryLook(int seed)
    {
        var frame = 0;
        return host =>
        {
            if (frame == 0) LookTwist.Reseed(host, seed);
            LookTwist.Frame(host, frame++);
        };
    }
}
