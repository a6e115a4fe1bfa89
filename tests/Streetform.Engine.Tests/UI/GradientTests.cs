/*
 * Checks that a gradient keeps separate colour and alpha keys, blends each set at a given time,
 * and has fallbacks for missing keys.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class GradientTests
{
    /// <summary>
    /// The colour keys are listed last one first, so the expected values hold only if keys are
    /// ordered by time.
    /// </summary>
    private static readonly Gradient RedToBlue = new(
        [new GradientColorKey(new Color(0f, 0f, 1f), 1f), new GradientColorKey(new Color(1f, 0f, 0f), 0f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f)]);

    /// <summary>
    /// At 0.75 the colour is three quarters along its 0 to 1 span, but alpha is only halfway from
    /// 0.5 to 1, hence 0.5. NaN gives the value at the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 1f)]
    [InlineData(7f, 0f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    public void Colour_and_alpha_blend_between_their_own_keys_and_clamp_outside_the_range(float time, float red, float blue, float alpha)
    {
        var color = RedToBlue.Evaluate(time);
        Assert.Equal(red, color.R, 5);
        Assert.Equal(0f, color.G, 5);
        Assert.Equal(blue, color.B, 5);
        Assert.Equal(alpha, color.A, 5);
    }

    [Fact]
    public void Keys_inside_the_range_hold_their_value_out_to_the_ends_and_no_keys_mean_opaque_white()
    {
        var middle = new Gradient([new GradientColorKey(new Color(0f, 1f, 0f), 0.4f)], [new GradientAlphaKey(0.3f, 0.6f)]);
        Assert.Equal(new Color(0f, 1f, 0f, 0.3f), middle.Evaluate(0f));
        Assert.Equal(new Color(0f, 1f, 0f, 0.3f), middle.Evaluate(1f));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.5f));
    }
}
