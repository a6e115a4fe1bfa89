using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>
/// A replay's scenes are all made before it starts, yet a recorded load may have waited some steps for content made
/// behind the title; the replay's loads wait on exactly the steps the recording's did, so its fight starts on the
/// same step.
/// </summary>
internal sealed class ReplayGate(ReplayPlayback playback) : ISceneGate
{
    public bool Expects(string scene) => false;

    public bool IsReady(string scene) => !playback.Replay.HeldAt(playback.Steps);

    public void MakeReady(string scene)
    {
    }
}
