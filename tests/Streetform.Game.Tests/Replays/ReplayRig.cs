using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Playtest;
using Streetform.Game.Replays;

namespace Streetform.Game.Tests.Replays;

/// <summary>A run recorded as the desktop records one, and a replay of it played as the desktop plays one, headless.</summary>
internal static class ReplayRig
{
    /// <summary>
    /// The scripted fighter plays <paramref name="scene"/> to its end or <paramref name="frames"/> frames;
    /// <paramref name="script"/> adds presses of its own before each frame, <paramref name="afterStep"/> looks after it;
    /// a scripted fighter plays each player of <paramref name="party"/> too, on that player's own device.
    /// </summary>
    public static Replay Record(string scene, int seed, int frames, Action<GameHost>? prepare = null, Action<HeadlessPlatform, int>? script = null, Action<GameHost>? afterStep = null, int[]? party = null)
    {
        ProcessState.ResetRun();
        var keys = new HeadlessPlatform();
        var recorder = new ReplayRecorder(keys);
        var host = new GameHost(recorder, seed);
        prepare?.Invoke(host);
        GameContent.Register(host);
        party ??= [];
        recorder.Begin(host, scene, party);
        RunStart.Open(host, scene, party);
        var brawlers = Enumerable.Range(PlayerSlot.First, PlayerSlot.First + party.Length).Select(n => new ScriptedBrawler(host, keys, n)).ToList();
        for (var frame = 0; frame < frames && RunWatch.OutcomeOf(host) == RunOutcome.Running; frame++)
        {
            brawlers.ForEach(brawler => brawler.Think());
            script?.Invoke(keys, frame);
            host.Step();
            recorder.AfterStep(host);
            afterStep?.Invoke(host);
        }
        return Reread(recorder.Finish(host));
    }

    /// <summary>The file read back as any file is, checked in full.</summary>
    public static Replay Reread(byte[] file)
    {
        var reading = ReplayReader.Read(file, ContentCache.Version);
        Assert.True(reading.Replay is not null, reading.Problem);
        return reading.Replay!;
    }

    /// <summary>Plays <paramref name="replay"/> to its last step; <paramref name="beforeStep"/> runs before each, <paramref name="afterStep"/> after.</summary>
    public static ReplayPlayback Play(Replay replay, Action<GameHost>? beforeStep = null, Action<GameHost>? afterStep = null)
    {
        ProcessState.ResetRun();
        var playback = new ReplayPlayback(replay);
        var host = new GameHost(playback, replay.Header.Seed);
        ReplayStart.Prepare(host, replay.Header);
        GameContent.Register(host);
        ReplayStart.Begin(host, playback);
        while (!playback.Finished)
        {
            beforeStep?.Invoke(host);
            host.Step();
            playback.AfterStep(host);
            afterStep?.Invoke(host);
        }
        return playback;
    }
}
