using System.Numerics;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The sums every bake spends its time in, a vector of samples at a time. Each sample gets the very operations,
/// in the very order, that a plain loop would give it, so the result is the same to the last bit on any machine.
/// </summary>
public static class SampleMath
{
    /// <summary><c>to[i] += from[i] * gain</c> over the whole of <paramref name="to"/>, which <paramref name="from"/> must cover.</summary>
    public static void AddScaled(Span<float> to, ReadOnlySpan<float> from, float gain)
    {
        if (from.Length < to.Length) throw new ArgumentException("the source is shorter than the target", nameof(from));
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(gain);
            for (; i <= to.Length - width; i += width)
                (new Vector<float>(to[i..]) + new Vector<float>(from[i..]) * scale).CopyTo(to[i..]);
        }
        for (; i < to.Length; i++) to[i] += from[i] * gain;
    }

    /// <summary><c>to[i] += from[i] * level * curve[i]</c> over the whole of <paramref name="to"/>, which both others must cover.</summary>
    public static void AddScaled(Span<float> to, ReadOnlySpan<float> from, float level, ReadOnlySpan<float> curve)
    {
        if (from.Length < to.Length || curve.Length < to.Length) throw new ArgumentException("the source or the curve is shorter than the target");
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(level);
            for (; i <= to.Length - width; i += width)
                (new Vector<float>(to[i..]) + new Vector<float>(from[i..]) * scale * new Vector<float>(curve[i..])).CopyTo(to[i..]);
        }
        for (; i < to.Length; i++) to[i] += from[i] * level * curve[i];
    }
}
