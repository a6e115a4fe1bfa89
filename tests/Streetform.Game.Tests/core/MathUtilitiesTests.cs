/*
 * Checks three easing functions against known points, beyond both ends of the 0..1 range, and
 * against the sine formula itself. Each function shapes the value into a clamped weight and then
 * blends from start to end by it.
 */
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

public class MathUtilitiesTests
{
    // The clamp comes after the curve, so values past the ends fold back rather than sticking to an end.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.70710677f)]
    [InlineData(2f, 0f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(1.02f, 0.99950653f)]
    public void Sinerp_eases_out(float value, float expected) =>
        Assert.Equal(expected, MathUtilities.Sinerp(0f, 1f, value), 6);

    /// <summary>
    /// The weight is 1 - cos(value * pi / 2). At 0.5 that is 1 - 0.7071 = 0.2929, and at 2 it is 1
    /// - (-1) = 2, clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.29289323f)]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 1f)]
    public void Coserp_eases_in(float value, float expected) =>
        Assert.Equal(expected, MathUtilities.Coserp(0f, 1f, value), 6);

    /// <summary>
    /// The weight is value² * (3 - 2 * value). At 0.25 that is 0.0625 * 2.5 = 0.15625, and at 1.5
    /// the bracket is zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-0.5f, 1f)]
    public void CoSinLerp_is_a_smooth_step(float value, float expected) =>
        Assert.Equal(expected, MathUtilities.CoSinLerp(0f, 1f, value), 6);

    [Fact]
    public void The_result_spans_from_start_to_end_in_either_direction()
    {
        Assert.Equal(10f, MathUtilities.Sinerp(10f, -4f, 0f));
        Assert.Equal(-4f, MathUtilities.Sinerp(10f, -4f, 1f));
        // Halfway the weight is 0.5, so the result is 10 - 14 * 0.5 = 3.
        Assert.Equal(3f, MathUtilities.CoSinLerp(10f, -4f, 0.5f));
    }

    [Fact]
    public void Results_match_the_single_precision_formula_bit_for_bit()
    {
        const float pi = 3.1415927f;
        for (var value = -0.25f; value <= 1.25f; value += 0.01f)
        {
            // The steps are kept apart to repeat the single-precision rounding, since the assert
            // has no tolerance and one differing bit fails it.
            var product = value * pi;
            product *= 0.5f;
            var t = Math.Clamp(MathF.Sin(product), 0f, 1f);
            Assert.Equal(2f + (7f - 2f) * t, MathUtilities.Sinerp(2f, 7f, value));
        }
    }
}
