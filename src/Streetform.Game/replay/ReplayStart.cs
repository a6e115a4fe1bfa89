using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Replays;

/// <summary>
/// Sets a host up as the recorded run's was: stores in memory holding a copy of the recorded progress and settings
/// (so a replay writes nothing anyone keeps), its difficulty, its first scene and its players.
/// </summary>
public static class ReplayStart
{
    /// <summary>The host's stores, before the game's content is registered with it.</summary>
    public static void Prepare(GameHost host, ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(header);
        host.Preferences = new PreferenceStore(header.Progress);
        host.Resources.Add(PlayerSettings.ResourceName, PlayerSettings.ForReplay(header.Settings, host.Log, GameSettingsAsset.Create()));
    }

    /// <summary>Why the run cannot be played here (a scene this game does not have), or none, once the content is registered.</summary>
    public static string? Problem(GameHost host, ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(header);
        return host.Scenes.IsRegistered(header.Scene) ? null : $"replay is of the scene \"{header.Scene}\", which this game does not have";
    }

    /// <summary>
    /// The recorded difficulty and first scene, with the players the run began with; every scene load waits on the
    /// steps its recording's did, and only on those.
    /// </summary>
    public static void Begin(GameHost host, ReplayPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(playback);
        var header = playback.Replay.Header;
        host.Scenes.Gate = new ReplayGate(playback);
        PlayerSettings.Of(host)?.UseForThisRun(header.Difficulty);
        RunStart.Open(host, header.Scene, header.Party);
    }
}
