/*
 * Checks the timing figures printed when a run ends. TimeHistogram sorts samples into equal
 * buckets for percentiles, and FrameStats turns frame and step times into a one-line summary.
 */
using Streetform.Desktop.Timing;

namespace Streetform.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_come_from_the_samples_to_within_a_bucket()
    {
        var histogram = new TimeHistogram(bucketSeconds: 1e-3, buckets: 100);
        // 98 quick frames of 2 ms, one of 10 ms and one stall far past the last bucket.
        for (var i = 0; i < 98; i++) histogram.Add(0.002);
        histogram.Add(0.010);
        histogram.Add(5.0);

        Assert.Equal(100, histogram.Count);
        // A percentile is the middle of its bucket: 2 ms lies in the bucket from 2 to 3 ms and
        // reads 2.5 ms. The 5 s stall is held in the last bucket and reads 99.5 ms.
        Assert.Equal(0.0025, histogram.Percentile(0.5), 6);
        Assert.Equal(0.0105, histogram.Percentile(0.99), 6);
        Assert.Equal(0.0995, histogram.Percentile(1.0), 6);
        // The mean uses the true times, so the stall counts in full: 5.206 / 100 = 0.05206 s.
        Assert.Equal((98 * 0.002 + 0.010 + 5.0) / 100, histogram.MeanSeconds, 9);
    }

    [Fact]
    public void An_empty_run_reports_zeros_rather_than_failing()
    {
        var histogram = new TimeHistogram(1e-3, 10);

        Assert.Equal(0.0, histogram.Percentile(0.99));
        Assert.Equal(0.0, histogram.MeanSeconds);
    }

    [Fact]
    public void The_exit_line_gives_counts_wall_time_and_both_kinds_of_time()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 3; i++) stats.AddFrame(0.016);
        stats.AddStep(0.000150);
        stats.AddStep(0.000250);

        var line = stats.Summary(wallSeconds: 0.05);

        Assert.StartsWith("frame stats: 3 frames drawn, 2 game steps, 0.05 s; ", line);
        Assert.Matches(@"frame ms mean 16\.00 median 16\.0\d p99 16\.0\d; ", line);
        Assert.Contains("step µs mean 200", line);
        Assert.DoesNotContain("\n", line);
    }
}
