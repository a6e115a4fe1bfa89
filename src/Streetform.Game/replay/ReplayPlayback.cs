using System.Diagnostics;
using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>
/// Hands the game each step's recorded input in place of any device, and checks the fight's hash against the
/// recording's every second and after the last step. It opens no address: a replay only shows what was done.
/// </summary>
public sealed class ReplayPlayback(Replay replay) : IPlatform, IUrlLauncher
{
    private readonly FightHash _hash = new();
    private int _run;
    private int _stepsIntoRun;

    public Replay Replay { get; } = replay;

    /// <summary>Steps played so far.</summary>
    public int Steps { get; private set; }

    public bool Finished => Steps >= Replay.StepCount;

    /// <summary>How the run first went otherwise than the recording, or none while it goes the same.</summary>
    public string? Problem { get; private set; }

    /// <summary>Hashes compared so far, the last step's included.</summary>
    public int HashesChecked { get; private set; }

    public void PollInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_run >= Replay.Inputs.Count)
        {
            // Past the recording's end nothing more is pressed.
            input.ReleaseAll();
            return;
        }
        Replay.Inputs[_run].Frame.PutInto(input);
        if (++_stepsIntoRun < Replay.Inputs[_run].Steps) return;
        _run++;
        _stepsIntoRun = 0;
    }

    /// <summary>After each step: the hash where the recording kept one.</summary>
    public void AfterStep(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Steps++;
        if (Problem is not null || Steps > Replay.StepCount) return;
        var second = Steps / Replay.HashEvery;
        var onSecond = Steps % Replay.HashEvery == 0;
        var last = Steps == Replay.StepCount;
        if (!onSecond && !last) return;
        var hash = _hash.Of(host);
        if (onSecond) Compare(hash, Replay.Hashes[second - 1], $"at {second} s");
        if (last) Compare(hash, Replay.FinalHash, $"at its last step ({Steps})");
    }

    public void Launch(ProcessStartInfo startInfo, Action<int> ended)
    {
    }

    private void Compare(ulong hash, ulong recorded, string when)
    {
        HashesChecked++;
        if (hash != recorded) Problem ??= $"replay differs from the recording {when}";
    }
}
