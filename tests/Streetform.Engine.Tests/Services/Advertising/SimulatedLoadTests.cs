/*
 * Checks the timing, outcome and threading of simulated loads. A load advances as the host is
 * stepped and finishes on a fixed frame, succeeding or failing according to FailureRate and Seed.
 * Events are raised on the service's own thread, but Step does not return until their handlers are
 * done, so the tests can read the results straight after it without waiting.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.Services.Advertising;

public class SimulatedLoadTests
{
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1.5f, 90)]
    [InlineData(0f, 1)]
    public void A_load_finishes_on_the_frame_its_delay_runs_out_and_the_event_is_in_before_that_frame_returns(float delay, int frames)
    {
        var rig = new AdvertRig(new SimulatedAdvertisingOptions { LoadDelay = delay });
        var video = rig.Video();
        video.LoadAd(new AdRequest(), "unit");

        // Stops one frame early; for the zero delay this is Step(0).
        rig.Host.Step(frames - 1);
        Assert.False(video.IsLoaded());
        Assert.Empty(rig.Events);
        rig.Host.Step();

        Assert.True(video.IsLoaded());
        Assert.Equal(["loaded"], rig.EventNames);
    }

    [Fact]
    public void Every_event_is_raised_on_the_service_thread_never_the_game_thread()
    {
        var rig = new AdvertRig();
        var video = rig.Video();
        video.LoadAd(new AdRequest(), "unit");
        rig.Load(video.IsLoaded);
        video.Show();
        // Runs just past the end so that the reward has been raised; the tap then closes the video
        // and completes the list.
        rig.StepSeconds(rig.Options.VideoLength + 0.1f);
        rig.Tap(KeyCode.Return);

        Assert.Equal(["loaded", "opened", "started", "rewarded", "closed"], rig.EventNames);
        Assert.All(rig.Events, e => Assert.Equal(SimulatedAdvertisingService.EventThreadId, e.Thread));
        // The test's thread is the one calling Step, so it stands for the game thread here.
        Assert.NotEqual(Environment.CurrentManagedThreadId, SimulatedAdvertisingService.EventThreadId);
    }

    [Fact]
    public void With_every_load_failing_the_video_says_why_and_the_banner_and_interstitial_stay_empty()
    {
        var rig = new AdvertRig(new SimulatedAdvertisingOptions { LoadDelay = 0.2f, FailureRate = 1f });
        var video = rig.Video();
        var banner = rig.Service.CreateBanner("unit", BannerSize.FullWidthAdaptive, BannerPosition.Bottom);
        banner.Loaded += (_, _) => rig.Record("banner loaded");
        var interstitial = rig.Interstitial();
        banner.LoadAd(new AdRequest());
        banner.Show();
        video.LoadAd(new AdRequest(), "unit");

        rig.StepSeconds(1f);

        // One entry, though three loads failed: the rig listens for failure on the video alone,
        // and a successful banner load would have added "banner loaded".
        Assert.Equal(["failed: " + SimulatedRewardedVideo.NoFill], rig.EventNames);
        Assert.False(video.IsLoaded());
        Assert.False(interstitial.IsLoaded());
        Assert.Null(rig.Service.VisibleBanner);
        // Failed loads are taken off the count as well, not left pending.
        Assert.Equal(0, rig.Service.LoadsUnderWay);
    }

    [Fact]
    public void Which_loads_fail_follows_the_seed_alone()
    {
        static List<bool> Outcomes(int seed)
        {
            // A new rig for each run, so the random sequence starts afresh from the seed. With no
            // delay, one Step settles each load.
            var rig = new AdvertRig(new SimulatedAdvertisingOptions { LoadDelay = 0f, FailureRate = 0.5f, Seed = seed });
            var outcomes = new List<bool>();
            for (var i = 0; i < 40; i++)
            {
                var ad = rig.Service.CreateInterstitial("unit");
                ad.LoadAd(new AdRequest());
                rig.Host.Step();
                outcomes.Add(ad.IsLoaded());
            }
            return outcomes;
        }

        var first = Outcomes(7);
        Assert.Equal(first, Outcomes(7));
        // Both outcomes must occur among the 40, or a service that gave the same answer each time
        // would pass the comparison above.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void A_second_load_while_one_is_under_way_does_not_start_the_wait_again()
    {
        var rig = new AdvertRig(new SimulatedAdvertisingOptions { LoadDelay = 1f });
        var video = rig.Video();
        video.LoadAd(new AdRequest(), "unit");
        rig.StepSeconds(0.5f);
        // Asked for at frame 30 of 60. Had the wait begun again, the load would end at frame 90
        // and the check after 60 would fail.
        video.LoadAd(new AdRequest(), "unit");

        rig.StepSeconds(0.5f);

        Assert.True(video.IsLoaded());
        Assert.Equal(["loaded"], rig.EventNames);
    }

    [Fact]
    public void A_destroyed_advert_never_finishes_loading()
    {
        var rig = new AdvertRig();
        var interstitial = rig.Interstitial();
        // The rig's Interstitial has already begun the load, so this destroys an advert with a
        // load under way.
        interstitial.Destroy();

        // Twice the rig's half-second delay, so the load would have finished by now.
        rig.StepSeconds(1f);

        Assert.False(interstitial.IsLoaded());
        Assert.Equal(0, rig.Service.LoadsUnderWay);
    }

    [Fact]
    public void Initialising_calls_back_once_on_the_service_thread()
    {
        var rig = new AdvertRig();
        var calls = new List<int>();
        rig.Service.Initialize(() => calls.Add(Environment.CurrentManagedThreadId));

        rig.Host.Step(3);

        // Three frames pass but the list holds one entry, so the callback is not repeated.
        Assert.Equal([SimulatedAdvertisingService.EventThreadId], calls);
    }

    [Fact]
    public void A_handler_that_throws_on_the_service_thread_fails_the_frame_that_raised_it()
    {
        var rig = new AdvertRig(new SimulatedAdvertisingOptions { LoadDelay = 0f });
        var video = rig.Service.RewardedVideo;
        video.Loaded += (_, _) => throw new InvalidOperationException("handler fault");
        video.LoadAd(new AdRequest(), "unit");

        // The exception crosses from the service's thread to the caller of Step. Throws asks for
        // the exact type, so it must arrive unwrapped.
        var fault = Assert.Throws<InvalidOperationException>(() => rig.Host.Step());

        Assert.Equal("handler fault", fault.Message);
    }
}
