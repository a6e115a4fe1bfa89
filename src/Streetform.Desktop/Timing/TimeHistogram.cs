namespace Streetform.Desktop.Timing;

/// <summary>
/// Durations counted into fixed buckets, so a run of any length is summed up without keeping every sample or
/// allocating while it runs. Medians and percentiles are exact to one bucket.
/// </summary>
internal sealed class TimeHistogram(double bucketSeconds, int buckets)
{
    private readonly long[] _counts = new long[buckets];
    private double _total;

    public long Count { get; private set; }

    public double MeanSeconds => Count == 0 ? 0.0 : _total / Count;

    /// <summary>Anything longer than the last bucket counts in it.</summary>
    public void Add(double seconds)
    {
        seconds = Math.Max(0.0, seconds);
        _counts[Math.Min(_counts.Length - 1, (int)(seconds / bucketSeconds))]++;
        _total += seconds;
        Count++;
    }

    /// <summary>The duration that <paramref name="fraction"/> of the samples do not exceed (the middle of its bucket).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0.0;
        var rank = (long)Math.Ceiling(Math.Clamp(fraction, 0.0, 1.0) * Count);
        long seen = 0;
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= Math.Max(1, rank)) return (i + 0.5) * bucketSeconds;
        }
        return (_counts.Length - 0.5) * bucketSeconds;
    }
}
