/*
 * Plays through the shop with simulated adverts, from pressing the button to the gold arriving,
 * and checks the status line that reports each outcome. The nested Shop opens the menu scene,
 * waits and clicks SHOP, so a test begins with the shop on screen. From there the tests move game
 * time with StepSeconds, because adverts and passing messages both run on it. Gold and level are
 * read from the stored preferences, which the shop and the advert reward share.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Tests.Ads;
using Streetform.Game.Tests.Menus;

namespace Streetform.Game.Tests.Frontend;

public class ShopAdvertTests
{
    private sealed class Shop
    {
        /// <param name="lastCleared">The index of the stage cleared last, if any has been.</param>
        public Shop(float failureRate = 0f, int? lastCleared = null)
        {
            // Stored before the scene loads, so the reward on offer already follows from this
            // clear when the shop opens.
            if (lastCleared is { } level) Game.Host.Preferences.SetInt(StoredKeys.LevelCleared, level);
            GameWithAdverts.Register(Game, s => s.failureRate = failureRate);
            Host.Scenes.LoadImmediately(SceneNames.Main);
            // Leaves time for the first video to load, or to fail when the failure rate is 1.
            Game.StepSeconds(2f);
            Game.Click("SHOP");
        }

        public GameFixture Game { get; } = new();
        public GameHost Host => Game.Host;
        public SimulatedAdvertisingService Adverts => (SimulatedAdvertisingService)Host.Adverts!;
        public ShopController Controller => Host.FindFirst<ShopController>()!;
        public Text StatusLine => Host.LivingNamed("AdvertStatus").Single().GetComponent<Text>()!;
        public string Status => StatusLine.Value;
        public int Gold => Host.Preferences.GetInt(StoredKeys.Gold);

        public void Watch()
        {
            Game.Click("WATCH FOR GOLD");
            Assert.Equal(AdvertOnScreen.RewardedVideo, Adverts.Showing);
        }

        public void Tap(KeyCode key)
        {
            Game.Platform.Tap(key);
            Host.Step(2);
        }

        /// <summary>The menu sounds started so far, by name, oldest first.</summary>
        public List<string> MenuSounds() => [.. Host.FindFirst<MenuSounds>()!.GetComponent<AudioSource>()!.Voices.Select(v => v.Clip.Name)];
    }

    [Theory]
    [InlineData(null)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Buy_with_too_little_gold_is_refused_aloud_and_says_how_much_gold_is_missing(KeyCode? key)
    {
        var shop = new Shop();
        shop.Host.Preferences.SetInt(StoredKeys.Gold, 1);
        shop.Host.Step();
        // Voices from opening the shop are already in the list, so the count marks where the
        // sounds of this press begin.
        var earlier = shop.MenuSounds().Count;
        var resting = shop.StatusLine.Color;

        if (key is { } pressed) shop.Tap(pressed);
        else shop.Game.Click("BUY");

        Assert.Equal("NOT ENOUGH GOLD\n1 MORE NEEDED", shop.Status);
        Assert.NotEqual(resting, shop.StatusLine.Color);
        var heard = shop.MenuSounds()[earlier..];
        Assert.Contains("MenuRefuse", heard);
        Assert.DoesNotContain("ButtonStart", heard);
        // The first level costs 2, so 1 gold is 1 short and neither gold nor level may move.
        Assert.Equal((1, 0), (shop.Gold, shop.Host.Preferences.GetInt(StoredKeys.TransformationLevel)));
        shop.Game.StepSeconds(3.1f);
        Assert.Equal("WATCH A SHORT ADVERT\nFOR 1 GOLD", shop.Status);
        Assert.Equal(resting, shop.StatusLine.Color);
    }

    [Fact]
    public void The_thanks_for_a_video_gives_way_to_what_a_purchase_bought_which_then_gives_way_to_the_offer()
    {
        // With the fifth stage cleared, a video pays its full three gold.
        var shop = new Shop(lastCleared: 4);
        shop.Watch();
        // Runs just past the end of the video, so that Return closes a finished advert and the
        // reward is paid.
        shop.Game.StepSeconds(shop.Adverts.Options.VideoLength + 0.2f);
        shop.Tap(KeyCode.Return);
        Assert.Equal("THANKS FOR WATCHING\n+3 GOLD", shop.Status);

        shop.Game.Click("BUY");
        // The 3 gold from the video less the price of 2 leaves 1.
        Assert.Equal("LEVEL 1 BOUGHT\nFOR 2 GOLD", shop.Status);
        Assert.Equal(1, shop.Gold);
        // The message holds at 2.8 seconds and is gone at 3.1, so it lasts about three seconds,
        // counted from the purchase and not from the earlier thanks.
        shop.Game.StepSeconds(2.8f);
        Assert.Equal("LEVEL 1 BOUGHT\nFOR 2 GOLD", shop.Status);
        shop.Game.StepSeconds(0.3f);

        Assert.Equal("WATCH A SHORT ADVERT\nFOR 3 GOLD", shop.Status);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 3)]
    public void A_video_watched_to_its_end_pays_no_more_than_the_last_clear_and_the_shop_shows_it_at_once(int? lastCleared, int gold)
    {
        // The reward grows with the last clear: index 0 pays 1, index 1 pays 2 and index 4 pays 3,
        // while no clear at all pays the same as the first.
        var shop = new Shop(lastCleared: lastCleared);
        Assert.Equal($"WATCH A SHORT ADVERT\nFOR {gold} GOLD", shop.Status);

        shop.Watch();
        shop.Game.StepSeconds(shop.Adverts.Options.VideoLength + 0.2f);
        shop.Tap(KeyCode.Return);

        Assert.False(shop.Adverts.CoversGame);
        Assert.Equal(gold, shop.Gold);
        Assert.Equal($"{gold}", shop.Controller.txtTotalCoins!.Value);
        Assert.Equal($"THANKS FOR WATCHING\n+{gold} GOLD", shop.Status);
        // The first purchase costs 2, so a reward of 1 is not yet enough.
        Assert.Equal(gold >= 2, shop.Controller.CanAfford);
    }

    [Fact]
    public void A_video_skipped_before_its_end_pays_nothing_and_the_next_one_is_on_its_way()
    {
        var shop = new Shop();
        shop.Watch();
        // Two seconds is short of the video's end, so Escape here skips it.
        shop.Game.StepSeconds(2f);

        shop.Tap(KeyCode.Escape);
        shop.Game.StepSeconds(0.1f);

        Assert.False(shop.Adverts.CoversGame);
        Assert.Equal(0, shop.Gold);
        Assert.Equal("0", shop.Controller.txtTotalCoins!.Value);
        Assert.Equal(1, shop.Adverts.LoadsUnderWay);
        Assert.Equal("Shop", shop.Host.FindFirst<MenuNavigator>()!.Top!.Entity.Name);
    }

    [Fact]
    public void With_no_video_loaded_the_shop_says_so_shows_nothing_and_asks_for_one_again()
    {
        // A rate of 1 makes the load fail, and none is left under way when the button is clicked.
        // The one counted afterwards was started by that click.
        var shop = new Shop(failureRate: 1f);
        Assert.Equal(0, shop.Adverts.LoadsUnderWay);

        shop.Game.Click("WATCH FOR GOLD");

        Assert.False(shop.Adverts.CoversGame);
        Assert.Equal("NO ADVERT IS READY\nTRY AGAIN SOON", shop.Status);
        Assert.Equal(1, shop.Adverts.LoadsUnderWay);
        Assert.Contains(shop.Game.Log.Lines, l => l.StartsWith("HandleRewardBasedVideoFailedToLoad event received with message: ", StringComparison.Ordinal));
    }
}
