using System.Globalization;

namespace Streetform.Desktop.Timing;

/// <summary>
/// What a run cost, for <c>--frame-stats</c>: how many frames were drawn and game steps run, and how long each
/// took. A frame's time runs from the start of its work until it is shown, so on a screen that waits for its
/// refresh it includes that wait; a step's time is the game's own work.
/// </summary>
internal sealed class FrameStats
{
    private readonly TimeHistogram _frames = new(bucketSeconds: 10e-6, buckets: 200_000);
    private readonly TimeHistogram _steps = new(bucketSeconds: 1e-6, buckets: 200_000);

    public long FramesDrawn => _frames.Count;
    public long StepsRun => _steps.Count;

    public void AddFrame(double seconds) => _frames.Add(seconds);

    public void AddStep(double seconds) => _steps.Add(seconds);

    /// <summary>The one line printed at exit.</summary>
    public string Summary(double wallSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"frame stats: {FramesDrawn} frames drawn, {StepsRun} game steps, {wallSeconds:F2} s; " +
        $"frame ms mean {_frames.MeanSeconds * 1e3:F2} median {_frames.Percentile(0.5) * 1e3:F2} p99 {_frames.Percentile(0.99) * 1e3:F2}; " +
        $"step µs mean {_steps.MeanSeconds * 1e6:F0} median {_steps.Percentile(0.5) * 1e6:F0} p99 {_steps.Percentile(0.99) * 1e6:F0}");
}
