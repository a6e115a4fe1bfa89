using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>
/// A recorded run: where it started, each step's input packed as runs of steps that saw the same input, and the
/// fight's hash after every <see cref="HashEvery"/> steps and after the last.
/// </summary>
public sealed class Replay(ReplayHeader header, IReadOnlyList<Replay.InputRun> inputs, IReadOnlyList<ulong> hashes, ulong finalHash)
{
    /// <summary>Steps between two stored hashes: one a second of the game's fixed 60 steps.</summary>
    public const int HashEvery = 60;

    /// <summary>One input handed to the game on <see cref="Steps"/> steps in a row.</summary>
    public sealed record InputRun(InputFrame Frame, int Steps);

    public ReplayHeader Header { get; } = header;
    public IReadOnlyList<InputRun> Inputs { get; } = inputs;

    /// <summary>The hash after step <c>(i + 1) × HashEvery</c> for each i.</summary>
    public IReadOnlyList<ulong> Hashes { get; } = hashes;

    public ulong FinalHash { get; } = finalHash;

    public int StepCount { get; } = inputs.Sum(run => run.Steps);
}
