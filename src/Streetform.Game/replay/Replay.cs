using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>
/// A recorded run: where it started, each step's input packed as runs of steps that saw the same input, the steps
/// on which a scene due to load was still waiting for its content, and the fight's hash after every
/// <see cref="HashEvery"/> steps and after the last.
/// </summary>
public sealed class Replay(ReplayHeader header, IReadOnlyList<Replay.InputRun> inputs, IReadOnlyList<ulong> hashes, ulong finalHash,
    IReadOnlyList<Replay.Hold>? holds = null)
{
    /// <summary>Steps between two stored hashes: one a second of the game's fixed 60 steps.</summary>
    public const int HashEvery = 60;

    /// <summary>One input handed to the game on <see cref="Steps"/> steps in a row.</summary>
    public sealed record InputRun(InputFrame Frame, int Steps);

    /// <summary>
    /// Steps <see cref="From"/> to <see cref="From"/> + <see cref="Steps"/> − 1, on which the scene due to load
    /// waited for content still being made behind the one showing: how long depends on the machine, so the
    /// recording keeps it and a replay waits on the same steps.
    /// </summary>
    public sealed record Hold(int From, int Steps);

    public ReplayHeader Header { get; } = header;
    public IReadOnlyList<InputRun> Inputs { get; } = inputs;

    /// <summary>The hash after step <c>(i + 1) × HashEvery</c> for each i.</summary>
    public IReadOnlyList<ulong> Hashes { get; } = hashes;

    public ulong FinalHash { get; } = finalHash;

    public IReadOnlyList<Hold> Holds { get; } = holds ?? [];

    /// <summary>Whether the scene due to load waited on step <paramref name="step"/> (counted from 0) when recorded.</summary>
    public bool HeldAt(int step)
    {
        foreach (var hold in Holds)
            if (step >= hold.From && step < hold.From + hold.Steps) return true;
        return false;
    }

    public int StepCount { get; } = inputs.Sum(run => run.Steps);
}
