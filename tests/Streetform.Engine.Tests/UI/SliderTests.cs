/*
 * Checks that a slider clamps its value to its range and passes the share of the range on to the
 * fill image.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The fill is (value - min) / (max - min), so 25 in 0 to 100 gives 0.25. With min and max both
    /// 5 that would divide by zero, and the fill is 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.75f, 0.75f, 0.75f)]
    [InlineData(0f, 1f, 2f, 1f, 1f)]
    [InlineData(0f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 100f, 25f, 25f, 0.25f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    public void The_value_is_kept_in_range_and_the_fill_shows_where_it_lies(float min, float max, float set, float value, float fill)
    {
        var f = new UIFixture();
        var fillImage = f.Element("Fill", 0, 0, 100, 10).GetComponent<Image>()!;
        var slider = f.Element("Bar", 0, 0, 100, 10).AddComponent<Slider>(s =>
        {
            s.FillImage = fillImage;
            s.MinValue = min;
            s.MaxValue = max;
        });

        // Set after the range is in place, so it is clamped against the limits of this case.
        slider.Value = set;

        Assert.Equal(value, slider.Value);
        Assert.Equal(fill, fillImage.FillAmount, 5);
    }
}
