/*
 * Checks the house adverts and their control hints against the space they are drawn in. Every text
 * tested is first passed through AssertWritable, which proves the shared font has its letters, and
 * is then, where room is tight, measured at its drawing size. The limits repeat the layout's
 * margins as plain numbers, so a change to the advert screens' layout has to be made here as well.
 */
using Streetform.Engine;
using Streetform.Game.Content.Ads;

namespace Streetform.Game.Tests.Art;

/// <summary>The house adverts as the built-in service draws them at 1280x720: pictures the right size, and words it can write that fit where they go.</summary>
public class HouseAdvertArtTests
{
    private static readonly HouseAdverts Adverts = HouseAdvertArt.Shared.Adverts;
    private static readonly SpriteFont Font = Adverts.Font!;

    private static void AssertWritable(string words)
    {
        // A space is let through without a glyph, since there is nothing to draw for it.
        foreach (var c in words)
            Assert.True(c == ' ' || Font.Has(c), $"\"{words}\" has '{c}', which the lettering cannot draw");
    }

    [Fact]
    public void There_is_a_banner_and_a_page_each_for_the_stage_the_forms_and_the_shop()
    {
        Assert.Equal(3, Adverts.Banners.Count);
        Assert.Equal(3, Adverts.Pages.Count);
        Assert.All(Adverts.Banners, b => Assert.Equal((HouseAdvertArt.BannerWidth, HouseAdvertArt.BannerHeight), (b.Strip.Rect.Width, b.Strip.Rect.Height)));
        Assert.All(Adverts.Pages, p => Assert.Equal((1280, 720), (p.Poster.Rect.Width, p.Poster.Rect.Height)));
    }

    [Fact]
    public void A_banner_s_words_fit_between_its_picture_and_its_mark()
    {
        // The lettering is 48% of the banner's height, cut down to a whole size; measuring at
        // another size would make the fit meaningless.
        var size = (int)(HouseAdvertArt.BannerHeight * 0.48f);
        foreach (var banner in Adverts.Banners)
        {
            AssertWritable(banner.Words);
            Assert.True(banner.WordsLeft + Font.Measure(banner.Words, size) <= HouseAdvertArt.BannerWidth - 56f, $"\"{banner.Words}\" runs into the banner's mark");
        }
    }

    [Fact]
    public void A_page_s_words_fit_across_the_screen()
    {
        foreach (var page in Adverts.Pages)
        {
            AssertWritable(page.Headline);
            AssertWritable(page.Line);
            // A margin of 72 on both sides leaves 1136 of the 1280 pixels for the words.
            Assert.True(Font.Measure(page.Headline, 56) <= 1280f - 2f * 72f, $"\"{page.Headline}\" runs off the screen");
            Assert.True(Font.Measure(page.Line, 30) <= 1280f - 2f * 72f, $"\"{page.Line}\" runs off the screen");
        }
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    [InlineData(InputDevice.Pointer)]
    public void The_advert_screens_name_the_controls_of_the_device_in_hand_in_words_that_fit_beside_the_countdown(InputDevice device)
    {
        var words = Adverts.Words;
        foreach (var other in new[] { words.Tag, words.RewardIn, words.RewardEarned }) AssertWritable(other);
        // The mark's plate at the top left, the countdown's box at the top right and the hint's plate left of it.
        var markRight = 24f + Font.Measure(words.Tag, 26) + 28f;
        foreach (var hint in new[] { words.Close.For(device), words.Skip.For(device) })
        {
            AssertWritable(hint);
            // Worked from the right edge inwards, this is 1148 less the hint's width. With the
            // mark ending at 52 plus the tag's width and a gap of 16, tag and hint together may
            // take up to 1080 pixels.
            var hintLeft = 1280f - 24f - 64f - 16f - Font.Measure(hint, 26) - 28f;
            Assert.True(hintLeft >= markRight + 16f, $"\"{hint}\" is too long to sit between the mark and the countdown");
        }
    }
}
