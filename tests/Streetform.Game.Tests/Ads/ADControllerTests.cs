/*
 * Drives the advert controller against a service double that counts loads, shows, requests and
 * subscribed handlers. A test raises an event on the double, steps the host and then checks the
 * controller, the stored gold or the log, because events are handled at the next frame and not
 * when they are raised. Calls made on the controller itself take effect at once and need no step.
 * The controller is also reachable through a static instance, which outlives scene loads and is
 * cleared by a run reset or when the controller goes.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Ads;

public class ADControllerTests
{
    /// <summary>Keeps each log line with the thread that wrote it.</summary>
    private sealed class ThreadLog : ILogSink
    {
        public List<(string Line, int Thread)> Lines { get; } = new();

        public void Write(string line)
        {
            // Locks the list while adding, since log lines may be written from more than one
            // thread, and notes the thread for the test to compare.
            lock (Lines) Lines.Add((line, Environment.CurrentManagedThreadId));
        }
    }

    [Fact]
    public void The_first_frame_keeps_the_controller_across_loads_initialises_once_and_asks_for_banner_interstitial_and_video_in_that_order()
    {
        // The settings are made in the configure callback because the controller uses its unit ids
        // in its first frame.
        var ads = new AdvertScene(configure: c =>
        {
            c.AndroidBannerID = "b-unit";
            c.AndroidInterstitialID = "i-unit";
            c.AndroidRewardBasedVideoID = "v-unit";
            c.bannerPosition = BannerPosition.TopRight;
        });

        Assert.Same(ads.Controller, ADController.instance);
        Assert.Same(ads.Host.Scenes.Persistent, ads.Controller.Entity.Scene);
        Assert.Equal(1, ads.Service.Initialisations);
        Assert.Equal(["banner b-unit", "interstitial i-unit", "rewarded v-unit"], ads.Service.Requests);
        Assert.Equal(BannerPosition.TopRight, ads.Service.Banner.Position);
        Assert.Equal(["load"], ads.Service.Banner.Calls);
        Assert.Same(ads.Service.Video, ads.Controller.rewardBasedVideo);
        // One handler for each event shows that the controller subscribed exactly once. A second
        // subscription would credit a reward twice.
        Assert.All(ads.Service.Video.HandlerCounts, count => Assert.Equal(1, count));
    }

    [Fact]
    public void A_controller_in_a_later_scene_removes_itself_and_the_first_one_carries_on_alone()
    {
        var game = new GameFixture();
        var service = new AdvertServiceDouble();
        // The service has to be in place before the first scene is stepped, as the controller
        // starts it up in its first frame.
        game.Host.Adverts = service;
        foreach (var name in new[] { "First", "Later" })
            game.Host.Scenes.Register(name, scene => scene.CreateEntity("ADController").AddComponent<ADController>());
        game.Host.Scenes.LoadImmediately("First");
        game.Host.Step();
        var first = ADController.instance;

        game.Host.Scenes.LoadImmediately("Later");
        game.Host.Step(2);

        Assert.NotNull(first);
        Assert.Same(first, ADController.instance);
        Assert.False(first!.IsDestroyed);
        Assert.Single(game.Host.LivingNamed("ADController"));
        Assert.Equal(1, service.Initialisations);
        // Three requests are one each for banner, interstitial and video, so the second controller
        // asked for nothing before it went.
        Assert.Equal(3, service.Requests.Count);
        // The video is shared by both controllers, so a count of 2 would mean that the removed one
        // had left its handlers behind.
        Assert.All(service.Video.HandlerCounts, count => Assert.Equal(1, count));
    }

    [Fact]
    public void A_scene_switch_keeps_the_controller_and_only_a_new_run_forgets_it()
    {
        var ads = new AdvertScene();
        ads.Host.Scenes.Register("Next", _ => { });

        ads.Host.Scenes.LoadImmediately("Next");
        Assert.Same(ads.Controller, ADController.instance);
        // A plain reset leaves the instance standing; only the run reset below clears it.
        ProcessState.Reset();
        Assert.Same(ads.Controller, ADController.instance);

        ProcessState.ResetRun();
        Assert.Null(ADController.instance);
    }

    /// <summary>
    /// The rows give the amount, the last level cleared and the gold added. The amount is cut down
    /// to a whole number and capped at the last level plus one, so 1e12 after level 4 adds 5. With
    /// no level stored the cap is 1. The row with int.MaxValue guards against overflow when one is
    /// added to the level, and a negative level adds nothing rather than taking gold away.
    /// </summary>
    [Theory]
    [InlineData(2.9, 4, 2)]
    [InlineData(3.0, 4, 3)]
    [InlineData(0.99, 4, 0)]
    [InlineData(1e12, 4, 5)]
    [InlineData(2.9, null, 1)]
    [InlineData(3.0, 0, 1)]
    [InlineData(3.0, 1, 2)]
    [InlineData(3.0, int.MaxValue, 3)]
    [InlineData(3.0, -7, 0)]
    public void A_watched_video_adds_the_whole_part_of_its_gold_but_never_more_than_the_last_clear_paid(double amount, int? lastCleared, int added)
    {
        var ads = new AdvertScene();
        ads.Host.Preferences.SetInt(StoredKeys.Gold, 5);
        if (lastCleared is { } level) ads.Host.Preferences.SetInt(StoredKeys.LevelCleared, level);

        ads.Service.Video.Reward("gold", amount);
        // The reward only waits in line until this step, so reading the gold earlier would show 5.
        ads.Host.Step();

        Assert.Equal(5 + added, ads.Gold);
    }

    /// <summary>
    /// The kind is matched by exact case, so "Gold" is refused. NaN needs a check of its own,
    /// because every ordered comparison with it is false and a test for "zero or less" would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData("transformacaoLVL", 4.0)]
    [InlineData("levelunlock7", 1.0)]
    [InlineData("levelLoaded", 9.0)]
    [InlineData("Gold", 5.0)]
    [InlineData("", 5.0)]
    [InlineData("gold", -4.0)]
    [InlineData("gold", double.NaN)]
    [InlineData("gold", double.PositiveInfinity)]
    public void A_reward_of_any_other_kind_or_of_no_real_amount_changes_no_stored_key_and_is_logged(string type, double amount)
    {
        var ads = new AdvertScene();
        ads.Host.Preferences.SetInt(StoredKeys.Gold, 5);

        ads.Service.Video.Reward(type, amount);
        ads.Host.Step();

        Assert.Equal(5, ads.Gold);
        // The gold key is left out because the test stored it itself. For other kinds, the
        // reward's type must not have been used as the name of a stored key.
        Assert.False(ads.Host.Preferences.HasKey(type) && type != StoredKeys.Gold);
        Assert.Equal(0, ads.Host.Preferences.GetInt(StoredKeys.TransformationLevel));
        Assert.Contains(ads.Log, line => line.StartsWith("ignored a reward of", StringComparison.Ordinal) && line.Contains("only \"gold\" is credited"));
    }

    [Fact]
    public void A_reward_type_that_would_break_the_log_is_written_on_one_line()
    {
        var ads = new AdvertScene();

        // The text after the line feed copies a real event line, so written raw it would look like
        // an event that never happened. The type as a whole isn't "gold", so nothing is credited
        // either.
        ads.Service.Video.Reward("gold\nHandleRewardBasedVideoLoaded event received", 3);
        ads.Host.Step();

        Assert.Equal(0, ads.Gold);
        Assert.DoesNotContain(ads.Log, line => line == "HandleRewardBasedVideoLoaded event received");
    }

    [Fact]
    public void Events_raised_on_the_service_thread_are_handled_on_the_game_thread_at_the_next_frame_in_the_order_they_came()
    {
        var ads = new AdvertScene();
        // Raises the cap on a reward to 10, so that the 4 gold below is credited in full.
        ads.Host.Preferences.SetInt(StoredKeys.LevelCleared, 9);
        var log = new ThreadLog();
        // Added after the scene has started, so the lines from start-up aren't in this list.
        ads.Host.Log.AddSink(log);
        var video = ads.Service.Video;

        video.FinishLoad();
        video.Open();
        video.Reward("gold", 4);
        video.LeaveApplication();
        video.Close();
        // All five events have been raised, but neither the log nor the gold may change before the
        // step.
        Assert.Empty(log.Lines);
        Assert.Equal(0, ads.Gold);
        var loadsBefore = video.Loads;

        ads.Host.Step();

        // Open accounts for two of these lines, opened and started. The reward and the close add
        // none, so the list must match exactly.
        Assert.Equal(
            ["HandleRewardBasedVideoLoaded event received", "HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received", "HandleRewardBasedVideoLeftApplication event received"],
            log.Lines.Select(l => l.Line));
        // The test steps the host on its own thread, which makes that the game thread to compare
        // with.
        Assert.All(log.Lines, l => Assert.Equal(Environment.CurrentManagedThreadId, l.Thread));
        Assert.Equal(4, ads.Gold);
        // Loaded and never shown, the video is still there after the close: nothing new is asked for.
        Assert.Equal(loadsBefore, video.Loads);
    }

    [Fact]
    public void The_video_event_lines_stay_in_the_log_as_details_that_a_player_terminal_leaves_out()
    {
        var ads = new AdvertScene();
        var everything = new MemoryLogSink();
        var terminal = new MemoryLogSink();
        ads.Host.Log.AddSink(everything);
        ads.Host.Log.AddSink(terminal, details: false);
        var video = ads.Service.Video;

        video.FinishLoad();
        video.Open();
        video.FailLoad("no fill");
        video.LeaveApplication();
        ads.Host.Step();

        // Loaded, opened, started, failed and left the application make five. The search is for a
        // part of the line because the failure line goes on with a message.
        Assert.Equal(5, everything.Lines.Count(l => l.Contains(" event received", StringComparison.Ordinal)));
        Assert.Empty(terminal.Lines);
    }

    [Fact]
    public void A_failed_video_load_is_only_logged_and_the_next_show_asks_again()
    {
        var ads = new AdvertScene();
        var video = ads.Service.Video;

        video.FailLoad("no fill\r\nforged line");
        ads.Host.Step(30);
        // The carriage return and the line feed are each replaced by a question mark, so the
        // message stays on one line.
        Assert.Equal("HandleRewardBasedVideoFailedToLoad event received with message: no fill??forged line", ads.Log[^1]);
        // Thirty frames have passed without a second load: the controller doesn't retry by itself,
        // only when a show is asked for.
        Assert.Equal(1, video.Loads);
        Assert.False(ads.Controller.RewardBasedVideoReady());

        ads.Controller.ShowRewardBasedVideo();

        // With no video ready, the show turns into a new load and nothing is put on the screen.
        Assert.Equal(2, video.Loads);
        Assert.Equal(0, video.Shows);
    }

    [Fact]
    public void A_loaded_video_is_ready_shows_when_asked_and_once_closed_the_next_is_asked_for()
    {
        var ads = new AdvertScene();
        var video = ads.Service.Video;
        video.FinishLoad();
        // Lets the controller handle the loaded event before it is asked whether a video is ready.
        ads.Host.Step();
        Assert.True(ads.Controller.RewardBasedVideoReady());

        ads.Controller.ShowRewardBasedVideo();
        Assert.Equal(1, video.Shows);
        video.Close();
        ads.Host.Step();

        // This video was shown, so its close uses it up and the next is loaded. A close without a
        // show asks for nothing.
        Assert.Equal(2, video.Loads);
    }

    [Fact]
    public void A_banner_shown_before_it_loaded_is_hidden_again_when_it_loads_until_the_next_show()
    {
        var ads = new AdvertScene();
        var banner = ads.Service.Banner;
        ads.Controller.ShowBanner();

        banner.FinishLoad();
        // Loading makes the banner visible because a show was already asked for. It stays so until
        // the controller handles the event in the next frame and hides it.
        Assert.True(banner.Visible);
        ads.Host.Step();

        Assert.False(banner.Visible);
        Assert.Equal(["load", "show", "loaded", "hide"], banner.Calls);
        ads.Controller.ShowBanner();
        Assert.True(banner.Visible);
        ads.Controller.HideBanner();
        Assert.False(banner.Visible);
    }

    [Fact]
    public void Asking_for_the_banner_again_destroys_the_one_before()
    {
        var ads = new AdvertScene();
        var first = ads.Service.Banner;

        ads.Controller.RequestBanner();

        // The old banner must be destroyed, not just replaced, or two would exist at once.
        Assert.Equal("destroy", first.Calls[^1]);
        Assert.Equal(2, ads.Service.Banners.Count);
        Assert.Same(ads.Service.Banner, ads.Controller.bannerView);
    }

    [Fact]
    public void An_interstitial_asked_for_before_it_loaded_shows_nothing_and_a_new_one_is_requested()
    {
        var ads = new AdvertScene();
        var first = ads.Service.Interstitial;

        ads.Controller.ShowInterstitial();

        Assert.Equal(0, ads.Service.InterstitialShows);
        Assert.Equal(2, ads.Service.Interstitials.Count);
        // The replacement has already been asked to load, so a later show has an advert to use.
        Assert.Equal(1, ads.Service.Interstitial.Loads);
        Assert.NotSame(first, ads.Controller.interstitial);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closed_interstitial_is_destroyed_a_new_one_requested_and_the_banner_shown_as_configured(bool showBanner)
    {
        var ads = new AdvertScene(configure: c => c.showBannerOnCloseInterstitial = showBanner);
        var shown = ads.Service.Interstitial;
        shown.FinishLoad();
        ads.Controller.ShowInterstitial();
        Assert.Equal(1, shown.Shows);

        shown.Close();
        // Closing only queues the event; the advert is destroyed and replaced when the game thread
        // handles it.
        Assert.False(shown.Destroyed);
        ads.Host.Step();

        Assert.True(shown.Destroyed);
        Assert.Equal(2, ads.Service.Interstitials.Count);
        Assert.Same(ads.Service.Interstitial, ads.Controller.interstitial);
        // The controller never shows the banner in this test unless closing the interstitial does
        // so, which makes one "show" call enough to tell the settings apart.
        Assert.Equal(showBanner, ads.Service.Banner.Calls.Contains("show"));
    }

    [Fact]
    public void Destroy_destroys_the_banner_and_the_interstitial()
    {
        var ads = new AdvertScene();

        ads.Controller.Destroy();

        Assert.Equal("destroy", ads.Service.Banner.Calls[^1]);
        Assert.True(ads.Service.Interstitial.Destroyed);
    }

    [Fact]
    public void Without_a_service_the_game_runs_on_without_adverts_and_says_so_once()
    {
        var game = new GameFixture();
        var controller = game.Create("ADController").AddComponent<ADController>();
        game.Host.Step();

        controller.ShowBanner();
        controller.ShowInterstitial();
        controller.ShowRewardBasedVideo();
        game.Host.Step();

        Assert.False(controller.RewardBasedVideoReady());
        // Comparing the whole log proves that the three show calls and the query wrote nothing
        // more and raised no error line.
        Assert.Equal(["no advertising service: the game runs without adverts"], game.Log.Lines);
    }

    /// <summary>Runs its work once, in the middle of a frame.</summary>
    private sealed class MidFrame : Component
    {
        public Action? work;

        protected override void Update()
        {
            work?.Invoke();
            // Cleared after the call, so later frames don't raise the reward or destroy the entity
            // again.
            work = null;
        }
    }

    [Fact]
    public void An_event_that_arrives_in_the_frame_the_controller_goes_is_never_handled()
    {
        var ads = new AdvertScene();
        // The reward is queued first and the controller destroyed in the same frame, so the event
        // is still waiting when its receiver goes.
        ads.Host.CreateEntity("MidFrame").AddComponent<MidFrame>(m => m.work = () =>
        {
            ads.Service.Video.Reward("gold", 3);
            ads.Host.Destroy(ads.Controller.Entity);
        });

        ads.Host.Step(3);

        // With no level cleared the cap would still have allowed 1 gold, so zero proves that the
        // waiting reward was dropped.
        Assert.Equal(0, ads.Gold);
        Assert.Null(ADController.instance);
        // A handler left on the video would keep calling into a destroyed controller.
        Assert.All(ads.Service.Video.HandlerCounts, count => Assert.Equal(0, count));
    }
}
