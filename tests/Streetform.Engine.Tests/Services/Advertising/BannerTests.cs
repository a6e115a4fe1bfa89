/*
 * Checks where banners are placed, when they are visible and what is drawn. Placement and
 * visibility are read from the service's VisibleBanner, which is null while nothing should show;
 * drawing is checked by rendering the host into a RecordingGraphics and reading back its textures,
 * texts and rectangles. Rectangles are measured from the top left of a 1280 by 720 screen.
 */
using Streetform.Engine;
using Streetform.Engine.Tests.UI;

namespace Streetform.Engine.Tests.Services.Advertising;

public class BannerTests
{
    [Theory]
    [InlineData(BannerPosition.Top, 320f, 0f)]
    [InlineData(BannerPosition.Bottom, 320f, 670f)]
    [InlineData(BannerPosition.TopLeft, 0f, 0f)]
    [InlineData(BannerPosition.TopRight, 640f, 0f)]
    [InlineData(BannerPosition.BottomLeft, 0f, 670f)]
    [InlineData(BannerPosition.BottomRight, 640f, 670f)]
    [InlineData(BannerPosition.Center, 320f, 335f)]
    public void A_banner_sits_at_its_position_at_the_size_the_service_gives_a_full_width_banner(BannerPosition position, float x, float y)
    {
        var rig = new AdvertRig();
        var banner = rig.Service.CreateBanner("unit", BannerSize.FullWidthAdaptive, position);
        banner.LoadAd(new AdRequest());
        banner.Show();
        // Longer than the rig's half-second load delay, so the banner has loaded by the time it is
        // checked.
        rig.StepSeconds(1f);

        Assert.Equal(new RectF(x, y, 640f, 50f), rig.Service.VisibleBanner);
    }

    [Fact]
    public void A_banner_wider_than_the_screen_is_cut_to_its_width()
    {
        var screen = new VirtualScreen(480, 320);

        // The 640 asked for is cut to 480, which leaves x at 0; y is 320 - 50 = 270.
        Assert.Equal(new RectF(0f, 270f, 480f, 50f), BannerLayout.Place(BannerPosition.Bottom, 640f, 50f, screen));
    }

    [Fact]
    public void A_banner_is_drawn_only_while_it_is_loaded_shown_and_not_destroyed()
    {
        var rig = new AdvertRig();
        var banner = rig.Service.CreateBanner("unit", BannerSize.FullWidthAdaptive, BannerPosition.Bottom);
        // Showing before loading is remembered: nothing appears yet, but once the load finishes
        // the banner is visible without a second Show.
        banner.Show();
        rig.StepSeconds(0.2f);
        Assert.Null(rig.Service.VisibleBanner);

        banner.LoadAd(new AdRequest());
        rig.StepSeconds(1f);
        Assert.NotNull(rig.Service.VisibleBanner);
        // Hiding and showing act at once, with no frame in between, and the loaded advert is kept.
        banner.Hide();
        Assert.Null(rig.Service.VisibleBanner);
        banner.Show();
        Assert.NotNull(rig.Service.VisibleBanner);
        banner.Destroy();
        Assert.Null(rig.Service.VisibleBanner);
    }

    [Fact]
    public void The_house_banners_take_turns_over_the_game()
    {
        var rig = new AdvertRig();
        var banner = rig.Service.CreateBanner("unit", BannerSize.FullWidthAdaptive, BannerPosition.Bottom);
        banner.LoadAd(new AdRequest());
        banner.Show();
        rig.StepSeconds(1f);
        var words = new List<string>();

        for (var turn = 0; turn < 3; turn++)
        {
            // A fresh recorder for each render, so Single checks one drawing and not the sum of
            // several.
            var graphics = new RecordingGraphics();
            rig.Host.Render(graphics);
            var strip = Assert.Single(graphics.Textures);
            Assert.Equal(new RectF(320f, 670f, 640f, 50f), strip.Destination);
            words.Add(Assert.Single(graphics.Texts).Text);
            // Moves on by one banner's turn. With two house banners, the third render comes back
            // to the first.
            rig.StepSeconds(rig.Options.BannerTurn);
        }

        Assert.Equal(["FIRST", "SECOND", "FIRST"], words);
    }

    [Fact]
    public void A_full_screen_advert_draws_over_the_banner_with_its_page_its_mark_and_its_countdown()
    {
        var rig = new AdvertRig();
        var banner = rig.Service.CreateBanner("unit", BannerSize.FullWidthAdaptive, BannerPosition.Bottom);
        banner.LoadAd(new AdRequest());
        banner.Show();
        var ad = rig.Interstitial();
        rig.Load(ad.IsLoaded);
        ad.Show();
        rig.Host.Step();

        var graphics = new RecordingGraphics();
        rig.Host.Render(graphics);

        var texts = graphics.Texts.Select(t => t.Text).ToList();
        // The texts are in drawing order: the banner's comes first, so the page, its line, the
        // mark and the countdown land on top of it.
        Assert.Equal(["FIRST", "PAGE 0", "LINE", "ADVERT", "3"], texts);
        Assert.Equal(new RectF(0f, 0f, 1280f, 720f), graphics.Rectangles[0].Destination);
    }
}
