/*
 * Checks what happens to the game while a full-screen advert is up, and how such an advert ends.
 * Playing starts a Game component whose counters record its routine's steps, the keys it saw and
 * its clicks; the tests then show an advert, drive time and input through the rig, and compare the
 * counters. An interstitial can be closed once its countdown has run, while a rewarded video can
 * be skipped early without pay or watched to its end for one reward. In both cases the input meant
 * for the advert must not reach the game.
 */
using System.Collections;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Services.Advertising;

public class FullScreenAdvertTests
{
    /// <summary>What the game under the advert sees: its own updates, its routine's steps and every key it is told went down.</summary>
    private sealed class Game : Component
    {
        public int RoutineSteps { get; private set; }
        public List<KeyCode> Presses { get; } = new();
        public int Clicks { get; private set; }

        public IEnumerator Tick()
        {
            // Has no end: it counts one step each time it is resumed, so a frozen game shows as a
            // count that stands still.
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        protected internal override void Update()
        {
            // A sample of the keys the tests press, including those that close or skip adverts, so
            // a leaked press would show up here.
            foreach (var key in new[] { KeyCode.Return, KeyCode.Z, KeyCode.Escape, KeyCode.JoystickButton0 })
                if (Host.Input.GetKeyDown(key)) Presses.Add(key);
            if (Host.Input.PointerDown) Clicks++;
        }
    }

    private static (AdvertRig Rig, Game Game) Playing()
    {
        var rig = new AdvertRig();
        var game = rig.Fixture.Create("Game").AddComponent<Game>();
        // Lets the component start before its routine is set going.
        rig.Host.Step();
        game.StartRoutine(game.Tick());
        return (rig, game);
    }

    private static IInterstitialAd LoadedInterstitial(AdvertRig rig)
    {
        var ad = rig.Interstitial();
        // Returns with the advert ready to show; frames have passed, so take baselines after this
        // call.
        rig.Load(ad.IsLoaded);
        return ad;
    }

    [Fact]
    public void Showing_an_interstitial_that_has_not_loaded_shows_nothing_and_holds_nothing()
    {
        var (rig, game) = Playing();
        var ad = rig.Interstitial();

        ad.Show();
        rig.Host.Step(5);

        Assert.Equal(AdvertOnScreen.None, rig.Service.Showing);
        Assert.False(rig.Host.Time.IsFrozen);
        // A lower bound is enough: the count may include a step taken before these five frames.
        Assert.True(game.RoutineSteps >= 5);
    }

    [Fact]
    public void The_game_holds_still_and_hears_no_key_while_an_interstitial_counts_down_and_closes_on_the_first_key_after()
    {
        var (rig, game) = Playing();
        var ad = LoadedInterstitial(rig);
        // Baselines are taken after loading, so the later comparison covers just the time of the
        // advert.
        var steps = game.RoutineSteps;
        var time = rig.Host.Time.Time;

        ad.Show();
        rig.Host.Step();
        Assert.Equal(AdvertOnScreen.Interstitial, rig.Service.Showing);
        // Showing uses up the load; the same advert would have to be loaded again.
        Assert.False(ad.IsLoaded());
        rig.StepSeconds(1f);
        // Key and click both arrive while the countdown is running, so they neither close the
        // advert nor reach the game.
        rig.Tap(KeyCode.Return);
        rig.Click(640f, 360f);
        // With the second already stepped and the frames of the show, tap and click, this takes
        // the total just past CloseDelay.
        rig.StepSeconds(rig.Options.CloseDelay - 1f);
        Assert.Equal(AdvertOnScreen.Interstitial, rig.Service.Showing);
        Assert.True(rig.Service.CanClose);
        Assert.True(rig.Host.Time.IsFrozen);

        // The game runs again in the very frame that closes the advert, yet Presses stays empty:
        // the closing key is kept from it.
        rig.Tap(KeyCode.Z);

        Assert.Equal(AdvertOnScreen.None, rig.Service.Showing);
        Assert.Equal(["closed"], rig.EventNames);
        Assert.Empty(game.Presses);
        Assert.Equal(0, game.Clicks);
        // Held from the first frame after the show to the one that closes it, which plays on.
        Assert.Equal(steps + 1, game.RoutineSteps);
        Assert.Equal(time + 1f / AdvertRig.FramesPerSecond, rig.Host.Time.Time, 4);
    }

    public static TheoryData<string> Closers => new() { "key", "pad button", "click" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void An_interstitial_whose_countdown_has_run_closes_with_a_key_a_pad_button_or_a_click(string closer)
    {
        var (rig, _) = Playing();
        LoadedInterstitial(rig).Show();
        // A tenth of a second past the countdown, so the closing input is not turned away as too
        // early.
        rig.StepSeconds(rig.Options.CloseDelay + 0.1f);

        switch (closer)
        {
            case "key":
                rig.Tap(KeyCode.Space);
                break;
            case "pad button":
                rig.Tap(KeyCode.JoystickButton3);
                break;
            default:
                // An ordinary spot away from any corner: a finished countdown accepts a click
                // there.
                rig.Click(100f, 600f);
                break;
        }

        Assert.Equal(["closed"], rig.EventNames);
        Assert.False(rig.Service.CoversGame);
    }

    [Fact]
    public void The_pointer_over_an_advert_is_over_none_of_the_game_s_buttons()
    {
        var (rig, _) = Playing();
        var canvas = rig.Fixture.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.Stretch;
            r.Size = System.Numerics.Vector2.Zero;
        });
        var button = rig.Host.CreateEntity("Button", canvas.Transform);
        button.AddComponent<UIRect>(r => r.Size = new System.Numerics.Vector2(400f, 400f));
        var clicks = 0;
        button.AddComponent<Button>().OnClick += () => clicks++;
        // The middle of the screen, where the 400 by 400 button lies.
        rig.Platform.PointAt(new System.Numerics.Vector2(640f, 360f));
        rig.Host.Step();
        // Proves the pointer would hit the button, so the null below is the advert's doing.
        Assert.Same(button, rig.Host.UI.Hovered);

        LoadedInterstitial(rig).Show();
        rig.Host.Step();
        Assert.Null(rig.Host.UI.Hovered);
        rig.Click(640f, 360f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_key_still_held_when_the_advert_closes_is_no_new_press_for_the_game()
    {
        var (rig, game) = Playing();
        LoadedInterstitial(rig).Show();
        rig.StepSeconds(rig.Options.CloseDelay + 0.1f);

        rig.Platform.Hold(KeyCode.Z);
        // The first of these frames closes the advert; the rest run the game with Z still down,
        // and that must not count as a press.
        rig.Host.Step(10);

        Assert.Equal(["closed"], rig.EventNames);
        Assert.Empty(game.Presses);
        rig.Platform.Release(KeyCode.Z);
        // The release needs a frame of its own, so that the tap after it is a new press.
        rig.Host.Step();
        rig.Tap(KeyCode.Z);
        Assert.Equal([KeyCode.Z], game.Presses);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_pays_once_and_then_closes_on_any_key()
    {
        var (rig, game) = Playing();
        var video = rig.Video();
        video.LoadAd(new AdRequest(), "unit");
        rig.Load(video.IsLoaded);

        video.Show();
        rig.Host.Step();
        Assert.Equal(["loaded", "opened", "started"], rig.EventNames);
        // Return is not a skip key, so a press before the end leaves the video running.
        rig.Tap(KeyCode.Return);
        // Stops a few frames short of the end, and the 0.2 seconds further down carry it past.
        rig.StepSeconds(rig.Options.VideoLength - 0.1f);
        Assert.DoesNotContain("rewarded", rig.EventNames);
        Assert.Equal(AdvertOnScreen.RewardedVideo, rig.Service.Showing);
        rig.StepSeconds(0.2f);
        Assert.Equal(("coins", 2.5), (rig.Rewards.Single().Type, rig.Rewards.Single().Amount));
        // The finished video stays up and pays nothing more; it waits for a key.
        rig.StepSeconds(2f);

        rig.Tap(KeyCode.Return);

        Assert.Equal(["loaded", "opened", "started", "rewarded", "closed"], rig.EventNames);
        Assert.False(video.IsLoaded());
        Assert.Empty(game.Presses);
    }

    public static TheoryData<string> Skippers => new() { "Escape", "pad's back button", "click on the corner" };

    [Theory]
    [MemberData(nameof(Skippers))]
    public void A_rewarded_video_skipped_before_its_end_closes_without_paying(string skipper)
    {
        var (rig, _) = Playing();
        var video = rig.Video();
        video.LoadAd(new AdRequest(), "unit");
        rig.Load(video.IsLoaded);
        video.Show();
        rig.StepSeconds(2f);
        // Neither an ordinary key nor a click in the middle skips a running video.
        rig.Tap(KeyCode.Z);
        rig.Click(640f, 360f);
        Assert.Equal(AdvertOnScreen.RewardedVideo, rig.Service.Showing);

        switch (skipper)
        {
            case "Escape":
                rig.Tap(KeyCode.Escape);
                break;
            case "pad's back button":
                rig.Tap(KeyCode.JoystickButton1);
                break;
            default:
                // A point 56 in from the right and top edges: (1224, 56) on the 1280 by 720
                // screen.
                rig.Click(rig.Host.Screen.Width - 24f - 32f, 24f + 32f);
                break;
        }

        Assert.Equal(["loaded", "opened", "started", "closed"], rig.EventNames);
        Assert.Empty(rig.Rewards);
        // Runs a full video's length after the skip to show that no reward arrives late.
        rig.StepSeconds(rig.Options.VideoLength);
        Assert.Empty(rig.Rewards);
    }

    [Fact]
    public void A_second_advert_asked_for_while_one_shows_waits_loaded_for_its_own_turn()
    {
        var (rig, _) = Playing();
        var first = LoadedInterstitial(rig);
        var second = LoadedInterstitial(rig);

        first.Show();
        rig.Host.Step();
        second.Show();

        // Still loaded means the Show was not carried out, since showing would have used the load
        // up.
        Assert.True(second.IsLoaded());
    }
}
