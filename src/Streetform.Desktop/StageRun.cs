using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;
using Streetform.Game.Replays;

namespace Streetform.Desktop;

/// <summary>
/// What rides along a run on the command line's say: the game's own fighter at the keys of each player it plays,
/// the watch whose summary the report holds, the recorder keeping a replay of it, or the replay it plays back. All
/// work frame by frame around each game step, in the window or without one.
/// </summary>
/// <param name="pilotKeys">Where the fighters press their keys; none plays nobody.</param>
/// <param name="players">How many play from the stage's start, each of them a fighter's with <paramref name="pilotKeys"/>.</param>
internal sealed class StageRun(GameHost host, HeadlessPlatform? pilotKeys, int players, string scene, int seed,
    ReplayRecorder? recorder = null, ReplayPlayback? playback = null)
{
    // The first player's fighter thinks first: it lets go of every key before the others press theirs.
    private readonly ScriptedBrawler[] _pilots = pilotKeys is null ? [] : Enumerable.Range(PlayerSlot.First, players).Select(n => new ScriptedBrawler(host, pilotKeys, n)).ToArray();

    public RunWatch Watch { get; } = new();

    public GameHost Host => host;

    public ReplayRecorder? Recorder => recorder;

    public ReplayPlayback? Playback => playback;

    public void BeforeStep()
    {
        for (var i = 0; i < _pilots.Length; i++) _pilots[i].Think();
    }

    public void AfterStep()
    {
        Watch.Sample(host);
        recorder?.AfterStep(host);
        playback?.AfterStep(host);
    }

    /// <summary>
    /// Whether a run that goes on as long as it needs is over: a replay once its steps are played or it has gone
    /// otherwise than the recording, any other once the stage is won or lost.
    /// </summary>
    public bool Over => playback is { } replay ? replay.Finished || replay.Problem is not null : Watch.Outcome != RunOutcome.Running;

    public RunReport Report() => RunReport.Of(Watch, scene, seed, DifficultyRules.Of(host), host.Time.TargetFrameRate);
}
