namespace Streetform.Engine;

/// <summary>
/// The master's safety net. Below <see cref="Knee"/> it passes the mix untouched (unity gain, no colour); above
/// it, it turns the gain down smoothly so that no peak reaches <see cref="Ceiling"/>, neither a sample nor the
/// wave a sound card rebuilds between two samples, whose crest can pass both. It looks
/// <see cref="Latency"/> frames ahead, so the gain is already down when a hit's first sample arrives rather than
/// clamping it, and it lets go slowly so that held loud passages are lowered, not distorted. Both channels
/// share one gain, so a limited hit keeps its place in the stereo picture.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>-6 dBFS: everything quieter is left exactly as it is.</summary>
    public const float Knee = 0.501187f;

    /// <summary>
    /// -1.2 dBFS: what the loudest pile-up of blows is brought under, samples and the wave between them alike. It
    /// sits a hair under -1 so that the rebuilt wave stays under -1 dBTP even while the gain is moving.
    /// </summary>
    public const float Ceiling = 0.870964f;

    /// <summary>How many frames the gain looks ahead, the wave between samples included; the output runs this far behind the input (about 1.7 ms).</summary>
    public const int Latency = Window - 1 + BetweenTaps;

    private const int Window = 64;

    // Samples either side of a gap that the rebuilt wave is read from: the peak of a gap is known this many frames late.
    private const int BetweenTaps = 12;
    private const int History = 2 * BetweenTaps;

    private const float ReleaseSeconds = 0.08f;
    private const float KneeSpan = Ceiling - Knee;

    private static readonly double ReleaseStep = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * AudioMixer.SampleRate));

    // Input waiting out the look-ahead, and the gains the smoothing averages, each a ring of one window.
    private readonly float[] _delayLeft = new float[Window];
    private readonly float[] _delayRight = new float[Window];
    private readonly float[] _smoothed = new float[Window];

    // The last History frames of input, each written twice so that they can always be read as one run in order.
    private readonly float[] _historyLeft = new float[2 * History];
    private readonly float[] _historyRight = new float[2 * History];
    private readonly InterSamplePeak _between = new(BetweenTaps);

    // The smallest gain any sample still in the window needs: a queue of candidates, each smaller than the ones behind it.
    private readonly float[] _minGain = new float[Window];
    private readonly long[] _minFrame = new long[Window];
    private int _minHead, _minCount;

    private double _smoothedSum = Window;
    // Kept in double: a release step this small would vanish against 1 in float and leave the gain stuck just under unity.
    private double _released = 1.0;
    private long _frame;

    public PeakLimiter() => Array.Fill(_smoothed, 1f);

    /// <summary>The level a peak of <paramref name="peak"/> comes out at: itself up to the knee, then bending towards the ceiling.</summary>
    public static float Curve(float peak)
    {
        if (peak <= Knee) return peak;
        return Knee + KneeSpan * (1f - MathF.Exp(-(peak - Knee) / KneeSpan));
    }

    /// <summary>Limits the frames in place: what comes out is what went in <see cref="Latency"/> frames earlier.</summary>
    public void Process(Span<float> left, Span<float> right)
    {
        for (var i = 0; i < left.Length; i++)
        {
            var at = (int)(_frame % History);
            _historyLeft[at] = _historyLeft[at + History] = left[i];
            _historyRight[at] = _historyRight[at + History] = right[i];
            // What is limited is the frame BetweenTaps back, now that the wave on from it can be rebuilt.
            var recentLeft = _historyLeft.AsSpan(at + 1, History);
            var recentRight = _historyRight.AsSpan(at + 1, History);
            var (inLeft, inRight) = (recentLeft[BetweenTaps - 1], recentRight[BetweenTaps - 1]);
            var peak = MathF.Max(Peak(recentLeft), Peak(recentRight));

            var slot = (int)(_frame % Window);
            var held = HoldSmallest(peak > Knee ? Curve(peak) / peak : 1f);

            // Down at once, back up slowly; the last hair of the way snaps shut so quiet passages return to exact unity.
            _released = held < _released ? held : _released + (held - _released) * ReleaseStep;
            if (held - _released < 1e-5) _released = held;
            _smoothedSum += (float)_released - _smoothed[slot];
            _smoothed[slot] = (float)_released;
            var gain = (float)(_smoothedSum / Window);

            // The oldest sample in the window leaves now; every gain averaged above was chosen with it in view.
            var outLeft = _delayLeft[(slot + 1) % Window] * gain;
            var outRight = _delayRight[(slot + 1) % Window] * gain;
            _delayLeft[slot] = inLeft;
            _delayRight[slot] = inRight;
            left[i] = float.IsFinite(outLeft) ? outLeft : 0f;
            right[i] = float.IsFinite(outRight) ? outRight : 0f;
            _frame++;
        }
    }

    // The larger of a frame and the wave between it and the next, from the History frames round it. Between samples
    // under the knee the wave overshoots them by a few decibels at most, well short of the ceiling, so what passes
    // untouched is left exactly as it is.
    private float Peak(ReadOnlySpan<float> recent)
    {
        var sample = MathF.Abs(recent[BetweenTaps - 1]);
        var next = MathF.Abs(recent[BetweenTaps]);
        return MathF.Max(sample, next) <= Knee ? sample : MathF.Max(sample, _between.Between(recent));
    }

    // The smallest gain asked for by any of the last Window frames, this one included.
    private float HoldSmallest(float gain)
    {
        if (_minCount > 0 && _minFrame[_minHead] <= _frame - Window)
        {
            _minHead = (_minHead + 1) % Window;
            _minCount--;
        }
        while (_minCount > 0 && _minGain[(_minHead + _minCount - 1) % Window] >= gain) _minCount--;
        var tail = (_minHead + _minCount) % Window;
        _minGain[tail] = gain;
        _minFrame[tail] = _frame;
        _minCount++;
        return _minGain[_minHead];
    }
}
