using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;
using Streetform.Game.Replays;

namespace Streetform.Desktop;

/// <summary>
/// What rides along a run on the command line's say: the game's own fighter at the keys, the watch whose summary
/// the report holds, the recorder keeping a replay of it, or the replay it plays back. All work frame by frame
/// around each game step, in the window or without one.
/// </summary>
internal sealed class StageRun(GameHost host, ScriptedBrawler? pilot, string scene, int seed, ReplayRecorder? recorder = null, ReplayPlayback? playback = null)
{
    public RunWatch Watch { get; } = new();

    public GameHost Host => host;

    public ReplayRecorder? Recorder => recorder;

    public ReplayPlayback? Playback => playback;

    public void BeforeStep() => pilot?.Think();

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
