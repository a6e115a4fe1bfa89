using Streetform.Desktop.CommandLine;
using Streetform.Desktop.Platform;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Replays;

namespace Streetform.Desktop;

/// <summary>
/// One playing of a replay from its start: a host of its own fed by the recording, on stores in memory holding a
/// copy of what the run started from, and the run that checks its hashes step by step. Seeking back makes a new one.
/// </summary>
internal sealed class ReplaySession
{
    private ReplaySession(GameHost host, ReplayPlayback playback)
    {
        Host = host;
        Playback = playback;
        Run = new StageRun(host, null, playback.Replay.Header.Players, playback.Replay.Header.Scene, playback.Replay.Header.Seed, playback: playback);
    }

    public GameHost Host { get; }
    public ReplayPlayback Playback { get; }
    public StageRun Run { get; }

    /// <summary>The host with the game's content registered and its scene not yet opened; <paramref name="beforeContent"/> runs just before the content is.</summary>
    public static ReplaySession Create(Replay replay, VirtualScreen screen, LaunchOptions options, RaylibPlatform? window, Action<GameHost>? beforeContent = null)
    {
        var playback = new ReplayPlayback(replay);
        var host = DesktopApp.NewHost(playback, replay.Header.Seed, screen, options, window, h =>
        {
            DesktopApp.OpenStageFolders(h, DesktopApp.DataFolder(options), options);
            ReplayStart.Prepare(h, replay.Header);
        });
        beforeContent?.Invoke(host);
        GameContent.Register(host);
        return new ReplaySession(host, playback);
    }

    public void Begin() => ReplayStart.Begin(Host, Playback);

    /// <summary>Plays on undrawn to <paramref name="step"/> (or to where the run parts from the recording).</summary>
    public void PlayTo(int step)
    {
        while (Playback.Steps < step && Playback.Problem is null && !Host.QuitRequested)
        {
            Run.BeforeStep();
            Host.Step();
            Run.AfterStep();
        }
    }
}
