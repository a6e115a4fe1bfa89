/*
 * Paints the game icon at two sizes and samples its raw four-byte pixels for a clear corner, a
 * solid centre and enough gold.
 */
using Streetform.Game.Content.Frontend;

namespace Streetform.Game.Tests.Art;

public class GameIconTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(128)]
    public void The_icon_is_the_title_s_gold_letter_on_its_dark_plate_with_clear_corners(int size)
    {
        var icon = GameIcon.Paint(size);
        byte[] At(int x, int y) => icon.Pixels.AsSpan((y * size + x) * 4, 4).ToArray();

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, At(size - 1, size - 1)[3]);
        var centre = At(size / 2, size / 2);
        // Gold means strong red, fair green, little blue and nearly opaque. At size 64 more than
        // 409 of the 4096 pixels must pass.
        var gold = Enumerable.Range(0, size * size).Count(i => icon.Pixels[i * 4] > 200 && icon.Pixels[i * 4 + 1] > 120 && icon.Pixels[i * 4 + 2] < 120 && icon.Pixels[i * 4 + 3] > 200);
        Assert.True(gold > size * size / 10, $"only {gold} gold pixels");
        Assert.Equal(255, centre[3]);
    }
}
