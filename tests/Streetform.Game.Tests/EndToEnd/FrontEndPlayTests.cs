using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>The whole game from its first scene, with scripted keys only, and the built-in service's adverts in it.</summary>
public sealed class FrontEndPlayTests
{
    private const int FramesPerMinute = 60 * 60;

    private readonly GameFixture _game = new(seed: 11);
    /// <summary>
    /// Filled by Step alone, so the video watched in the shop is not in it.
    /// </summary>
    private readonly List<AdvertOnScreen> _adverts = new();

    private GameHost Host => _game.Host;
    private PreferenceStore Store => Host.Preferences;
    private SimulatedAdvertisingService Adverts => (SimulatedAdvertisingService)Host.Adverts!;

    private void Tap(KeyCode key)
    {
        // Three frames pass after the tap, so callers can assert its effect straight away.
        _game.Platform.Tap(key);
        Host.Step(3);
    }

    /// <summary>Steps a frame; an advert that has come up is sat through and closed with a key as soon as it may be.</summary>
    private void Step()
    {
        Host.Step();
        if (!Adverts.CoversGame) return;
        _adverts.Add(Adverts.Showing);
        // Lets go of the keys held for the fight, so that they do not stay down under the advert.
        _game.Platform.ReleaseAll();
        // Steps the host and not this method, which would record the same advert again. If a
        // minute passes without CanClose, the assertion below reports it.
        for (var frame = 0; frame < FramesPerMinute && !Adverts.CanClose; frame++) Host.Step();
        Tap(KeyCode.Return);
        Assert.False(Adverts.CoversGame, "the advert did not close");
    }

    private string Scene => Host.Scenes.Active.Name;

    /// <summary>
    /// An empty string stands for no menu or no focus, so a failed comparison still shows a
    /// readable value.
    /// </summary>
    private string Focused => Host.FindFirst<MenuNavigator>()?.Top?.Focused?.Entity.Name ?? "";

    /// <summary>From the menu's main panel to the first level, by the keys, from the tile the selection opens on.</summary>
    private void PlayFirstLevel(string opensOn = "Level 0")
    {
        Assert.Equal("PLAY", Focused);
        Tap(KeyCode.Return);
        Assert.Equal(opensOn, Focused);
        if (opensOn != "Level 0") Tap(KeyCode.LeftArrow);
        Assert.Equal("Level 0", Focused);
        Tap(KeyCode.Return);
        Assert.Equal("Level0", Scene);
    }

    /// <summary>Fights through the level with the scripted brawler until the level-clear screen asks to go on.</summary>
    private void ClearTheLevel()
    {
        var brawler = new ScriptedBrawler(Host, _game.Platform);
        // Looked up before the fight, so the screen must exist from the start of the level with
        // its prompt hidden.
        var screen = Host.FindFirst<RoundClearScrn>()!;
        for (var frame = 0; frame < 5 * FramesPerMinute && !screen.PromptShown; frame++)
        {
            brawler.Think();
            Step();
        }
        _game.Platform.ReleaseAll();
        Assert.True(screen.PromptShown, "the level was not cleared within five minutes");
    }

    /// <summary>In the shop, from Buy: up to the advert for gold, and the whole video watched.</summary>
    private void WatchAnAdvertForGold()
    {
        Tap(KeyCode.UpArrow);
        Assert.Equal("WATCH FOR GOLD", Focused);
        Tap(KeyCode.Return);
        Assert.Equal(AdvertOnScreen.RewardedVideo, Adverts.Showing);
        // Stepped through the fixture, since Step would close the video and add it to the list.
        _game.StepSeconds(Adverts.Options.VideoLength + 0.5f);
        Assert.True(Adverts.CanClose);
        Tap(KeyCode.Return);
        Assert.False(Adverts.CoversGame);
        Tap(KeyCode.DownArrow);
        Assert.Equal("BUY", Focused);
    }

    private void Confirm(string nextScene)
    {
        Tap(KeyCode.Return);
        // The scene must change within 1.1 s; the two frames after the check let the new scene set
        // up its menu.
        _game.StepSeconds(1.1f);
        Assert.Equal(nextScene, Scene);
        Host.Step(2);
    }

    [Fact]
    public void From_the_splash_through_the_menu_two_clears_an_advert_for_gold_two_purchases_and_a_death_with_its_restart()
    {
        GameContent.Register(Host);
        Assert.True(Host.Scenes.LoadImmediately(SceneNames.Splash));
        _game.StepSeconds(2.1f);
        Assert.Equal(SceneNames.Main, Scene);
        Host.Step(2);
        Assert.NotNull(Adverts.VisibleBanner);

        PlayFirstLevel();
        Assert.NotNull(Adverts.VisibleBanner);
        ClearTheLevel();
        Assert.Equal(1, Store.GetInt(StoredKeys.Gold));
        Confirm(SceneNames.Main);
        Assert.Equal(1, Store.GetInt(StoredKeys.LevelUnlock(1)));
        Assert.Equal(0, Store.GetInt(StoredKeys.LevelLoaded));

        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        Assert.Equal("BUY", Focused);
        Tap(KeyCode.Return);
        Assert.Equal((1, 0), (Store.GetInt(StoredKeys.Gold), Store.GetInt(StoredKeys.TransformationLevel)));
        // The advert pays what the stage cleared last paid: one gold, as the first stage does.
        WatchAnAdvertForGold();
        var shop = Host.FindFirst<ShopController>()!;
        Assert.Equal(("2", "2"), (shop.txtTotalCoins!.Value, shop.txtPrice!.Value));
        Tap(KeyCode.Return);
        Assert.Equal((0, 1), (Store.GetInt(StoredKeys.Gold), Store.GetInt(StoredKeys.TransformationLevel)));
        Tap(KeyCode.Escape);
        Tap(KeyCode.UpArrow);

        PlayFirstLevel(opensOn: "Level 1");
        ClearTheLevel();
        Confirm(SceneNames.Main);
        Assert.Equal(1, Store.GetInt(StoredKeys.Gold));

        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        shop = Host.FindFirst<ShopController>()!;
        Assert.Equal(("1", "3"), (shop.txtTotalCoins!.Value, shop.txtPrice!.Value));
        WatchAnAdvertForGold();
        // The next video loads while the shop stays open.
        _game.StepSeconds(2f);
        WatchAnAdvertForGold();
        Assert.Equal(("3", "3"), (shop.txtTotalCoins!.Value, shop.txtPrice!.Value));
        Tap(KeyCode.Return);
        Assert.Equal((0, 2), (Store.GetInt(StoredKeys.Gold), Store.GetInt(StoredKeys.TransformationLevel)));
        Assert.Equal(("0", "4"), (shop.txtTotalCoins.Value, shop.txtPrice.Value));
        Tap(KeyCode.Escape);
        Tap(KeyCode.UpArrow);

        PlayFirstLevel(opensOn: "Level 1");
        var firstVisit = Host.FindWithTag("Player");
        var gameOver = Host.FindFirst<GameOverScrn>()!;
        _game.Platform.Hold(KeyCode.RightArrow);
        _game.StepSeconds(3f);
        _game.Platform.ReleaseAll();
        for (var frame = 0; frame < 3 * FramesPerMinute && !gameOver.PromptShown; frame++) Step();
        Assert.True(gameOver.PromptShown, "the player standing in the wave never died");
        Confirm("Level0");
        _game.StepSeconds(1.2f);

        var player = Host.FindWithTag("Player")!;
        Assert.NotSame(firstVisit, player);
        Assert.False(player.GetComponent<PlayerCombat>()!.isDead);
        Assert.Equal(player.GetComponent<HealthSystem>()!.MaxHp, player.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(0, Store.GetInt(StoredKeys.Gold));
        // One after each clear and one after the death; the shop's video was watched on purpose.
        Assert.Equal([AdvertOnScreen.Interstitial, AdvertOnScreen.Interstitial, AdvertOnScreen.Interstitial], _adverts);
        Assert.Single(Host.LivingNamed("ADController"));
    }
}
