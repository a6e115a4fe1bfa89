/*
 * Compares the SampleMath routines with plain scalar loops, bit for bit, over lengths on both
 * sides of the vector width. Noise is seeded, so a failure repeats with the same data.
 */
using System.Numerics;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Content;

public sealed class SampleMathTests
{
    // Lengths around the vector width, so the vector part, the tail after it and both together are all met.
    public static TheoryData<int> Lengths => new(0, 1, Vector<float>.Count - 1, Vector<float>.Count, Vector<float>.Count + 1, 3 * Vector<float>.Count + 5, 1000);

    private static float[] Noise(int length, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, length).Select(_ => (float)(random.NextDouble() * 2.0 - 1.0)).ToArray();
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Adding_a_scaled_run_gives_every_sample_the_same_bits_as_a_plain_loop(int length)
    {
        var to = Noise(length, 1);
        var expected = (float[])to.Clone();
        // Three samples longer than the target: a longer source is allowed, and its surplus must
        // be ignored.
        var from = Noise(length + 3, 2);
        for (var i = 0; i < length; i++) expected[i] += from[i] * 0.37f;

        SampleMath.AddScaled(to, from, 0.37f);

        Assert.Equal(expected, to);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Adding_a_run_under_a_gain_curve_gives_every_sample_the_same_bits_as_a_plain_loop(int length)
    {
        var to = Noise(length, 3);
        var expected = (float[])to.Clone();
        var from = Noise(length, 4);
        var curve = Noise(length, 5);
        // The order of the multiplications matters: float rounding differs if the gain and curve
        // are combined first, and the comparison below has no tolerance.
        for (var i = 0; i < length; i++) expected[i] += from[i] * 0.6f * curve[i];

        SampleMath.AddScaled(to, from, 0.6f, curve);

        Assert.Equal(expected, to);
    }

    [Fact]
    public void A_source_or_curve_shorter_than_the_target_is_refused_rather_than_read_past()
    {
        Assert.Throws<ArgumentException>(() => SampleMath.AddScaled(new float[8], new float[7], 1f));
        // The curve is checked separately from the source, which is long enough here.
        Assert.Throws<ArgumentException>(() => SampleMath.AddScaled(new float[8], new float[8], 1f, new float[7]));
    }
}
