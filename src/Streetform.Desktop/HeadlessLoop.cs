using System.Runtime.InteropServices;
using Streetform.Engine;
using Streetform.Game.Playtest;

namespace Streetform.Desktop;

/// <summary>Runs the game with no window and no sound, one game step after another as fast as the machine allows.</summary>
internal static class HeadlessLoop
{
    /// <summary>Minutes of game frames after which a stage neither won nor lost is given up on: none is meant to take so long.</summary>
    public const int LongestMinutes = 15;

    /// <summary>
    /// <paramref name="frames"/> frames, or with none until the stage is won or lost or a replay is played out (or
    /// the game asks to quit, or the longest a run may take has passed); a replay stops where it parts from its recording.
    /// </summary>
    public static int Run(GameHost host, StageRun run, int? frames)
    {
        var stopAsked = false;
        // Interrupted from a terminal or by the system, the run ends after its frame and still writes its report.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stopAsked = true;
        }

        var limit = frames ?? (run.Playback is { } replay ? replay.Replay.StepCount : LongestMinutes * 60 * host.Time.TargetFrameRate);
        for (var frame = 0; frame < limit && !Volatile.Read(ref stopAsked) && !host.QuitRequested; frame++)
        {
            run.BeforeStep();
            host.Step();
            run.AfterStep();
            if ((frames is null || run.Playback is { Problem: not null }) && run.Over) break;
        }
        return DesktopApp.Success;
    }
}
