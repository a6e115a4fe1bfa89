/*
 * Plays the first level with simulated adverts and measures how an interstitial interrupts the end
 * of a level. Each test builds a level, triggers a clear or a death and steps until the end screen
 * shows its prompt, comparing game time with real time. An advert stops the game clock but not the
 * real one, so the two must differ by just the time the advert was up. The last test instead keeps
 * pressing Return and records how the credited gold looks until the menu loads.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Ads;

/// <summary>The first level with the built-in service's adverts: what a level clear and a death look like with an interstitial, or without one loaded.</summary>
public class AdvertMomentsTests
{
    private const float FrameTime = 1f / 60f;

    private sealed class Level
    {
        /// <summary>
        /// Plays two seconds before the test begins, which is longer than the default load delay,
        /// so an interstitial is ready. A delay of 1000 seconds leaves it still loading.
        /// </summary>
        public Level(float loadDelay = 1.5f)
        {
            GameWithAdverts.Register(Game, s => s.loadDelay = loadDelay);
            Host.Scenes.LoadImmediately("Level0");
            Game.StepSeconds(2f);
        }

        public GameFixture Game { get; } = new(seed: 3);
        public GameHost Host => Game.Host;
        public SimulatedAdvertisingService Adverts => (SimulatedAdvertisingService)Host.Adverts!;
        public RoundClearScrn Clear => Host.FindFirst<RoundClearScrn>()!;
        public GameOverScrn Over => Host.FindFirst<GameOverScrn>()!;
        public UIFader Fader => Host.FindFirst<UIFader>()!;
        public float GameTime => Host.Time.Time;
        public float RealTime => Host.Time.UnscaledTime;

        /// <summary>Steps until the screen's prompt is up, closing any advert once it may be; the game and real seconds it took.</summary>
        public (float Game, float Real, float HeldFor) UntilPrompt(EndScreen screen, float from, float realFrom)
        {
            // Adds up the real time under adverts. The starting times come from the caller, so
            // frames stepped between the trigger and this call count too.
            var heldFor = 0f;
            // Gives up after 1800 steps, 30 seconds at 60 frames a second, and the assert after
            // the loop then fails. Steps taken while an advert is up aren't counted.
            for (var frame = 0; frame < 60 * 30 && !screen.PromptShown; frame++)
            {
                Host.Step();
                if (!Adverts.CoversGame) continue;
                var opened = RealTime;
                // The fader's alpha stands for the whole sequence: if it changes while the advert
                // is up, the fade is running on real time.
                var alpha = Fader.img!.Color.A;
                while (!Adverts.CanClose) Host.Step();
                // Nothing of the level's own sequence moved while the advert was up.
                Assert.Equal(alpha, Fader.img!.Color.A);
                Assert.False(screen.PromptShown);
                Game.Platform.Tap(KeyCode.Return);
                // The tap is only read in this step, so the held time is taken after it.
                Host.Step();
                heldFor += RealTime - opened;
            }
            Assert.True(screen.PromptShown);
            return (GameTime - from, RealTime - realFrom, heldFor);
        }
    }

    [Fact]
    public void A_level_cleared_before_the_first_interstitial_has_loaded_shows_none_asks_again_and_keeps_its_own_timing()
    {
        var level = new Level(loadDelay: 1000f);
        var loads = level.Adverts.LoadsUnderWay;
        var (start, realStart) = (level.GameTime, level.RealTime);

        EnemyWaveSystem.onLevelComplete.Raise();
        // Checked without a step: raising the event asks for a new advert at once, on top of the
        // loads already under way.
        Assert.Equal(loads + 1, level.Adverts.LoadsUnderWay);
        var (game, real, heldFor) = level.UntilPrompt(level.Clear, start, realStart);

        Assert.Equal(0f, heldFor);
        Assert.Equal(2.9f, game, FrameTime);
        // No advert stopped the game clock, so both clocks must have moved by the same amount.
        Assert.Equal(game, real, 0.0001f);
    }

    [Fact]
    public void An_interstitial_after_a_level_clear_holds_the_clear_still_and_its_fades_and_prompt_go_on_from_where_they_stood()
    {
        var level = new Level();
        var (start, realStart) = (level.GameTime, level.RealTime);

        EnemyWaveSystem.onLevelComplete.Raise();
        level.Host.Step();
        Assert.Equal(AdvertOnScreen.Interstitial, level.Adverts.Showing);
        var (game, real, heldFor) = level.UntilPrompt(level.Clear, start, realStart);

        // The advert is closed as soon as it allows it; the extra 0.1 seconds leaves about six
        // frames for noticing that and handling the tap.
        Assert.InRange(heldFor, level.Adverts.Options.CloseDelay, level.Adverts.Options.CloseDelay + 0.1f);
        Assert.Equal(2.9f, game, FrameTime);
        // The clear takes the same 2.9 seconds of play as without an advert, and the rest of the
        // real time is the advert's.
        Assert.Equal(game + heldFor, real, 2 * FrameTime);
        Assert.Equal(1, level.Host.Preferences.GetInt(StoredKeys.Gold));
    }

    [Fact]
    public void An_interstitial_two_seconds_after_the_death_holds_the_game_over_which_goes_on_when_it_closes()
    {
        var level = new Level();
        var player = level.Host.FindWithTag("Player")!;
        var (start, realStart) = (level.GameTime, level.RealTime);

        player.SendMessage("Death");
        // Stops just short of the two seconds at which the advert comes, to show that it doesn't
        // appear early.
        level.Game.StepSeconds(1.9f);
        Assert.False(level.Adverts.CoversGame);
        var (game, real, heldFor) = level.UntilPrompt(level.Over, start, realStart);

        Assert.True(heldFor > 0f);
        // Two seconds to the game over, and its prompt 1.4 seconds of play after that.
        Assert.Equal(3.4f, game, 2 * FrameTime);
        Assert.Equal(game + heldFor, real, 2 * FrameTime);
    }

    [Fact]
    public void A_player_mashing_through_the_win_still_sees_and_hears_what_the_stage_paid_until_the_menu_loads()
    {
        var level = new Level();
        // Gives the menu an empty scene, so the load at the end of the clear has somewhere to go.
        level.Host.Scenes.Register(SceneNames.Main, _ => { });
        var speaker = GlobalAudioPlayer.audioPlayer!.GetComponent<AudioSource>()!;
        var clear = level.Clear;
        var heardAtCredit = false;
        EnemyWaveSystem.onLevelComplete.Raise();

        // Return pressed every other frame: the advert closes as soon as it may, the clear the moment it asks.
        var creditFrame = -1;
        var frames = new List<(bool Shown, int Size, float Coin, RectF Area)>();
        // Ends when the level is left, or after 15 seconds, in which case the scene check below
        // fails.
        for (var frame = 0; frame < 60 * 15 && level.Host.Scenes.Active.Name == "Level0"; frame++)
        {
            // Skips every second frame so that each tap counts as a new press.
            if (frame % 2 == 0) level.Game.Platform.Tap(KeyCode.Return);
            level.Host.Step();
            if (creditFrame < 0 && level.Host.Preferences.GetInt(StoredKeys.Gold) == 1)
            {
                creditFrame = frame;
                // Looked up in the very frame the gold is stored, so the sound has to start
                // together with the credit.
                heardAtCredit = speaker.Voices.Any(v => v.Clip.Name == RoundClearScrn.CreditSound);
            }
            // Skips the frames before the credit and the one in which the menu has loaded, when
            // the level's objects are no longer there to measure.
            if (creditFrame < 0 || level.Host.Scenes.Active.Name != "Level0") continue;
            var gold = clear.txtGoldCollected!;
            // Single throws unless exactly one coin is active, so a hidden or doubled coin fails
            // here.
            frames.Add((gold.Entity.ActiveInHierarchy && gold.Enabled, gold.FontSize, level.Host.LivingNamed("Coin").Single(e => e.ActiveInHierarchy).GetComponent<UIRect>()!.ScreenRect.Width, gold.GetComponent<UIRect>()!.ScreenRect));
        }

        Assert.True(clear.restartInProgress);
        Assert.Equal(SceneNames.Main, level.Host.Scenes.Active.Name);
        Assert.True(heardAtCredit, "the credit has a sound of its own");
        // The gold stood on the screen for the whole second between the credit and the menu, large and in the middle.
        Assert.InRange(frames.Count, 58, 62);
        Assert.All(frames, f =>
        {
            Assert.True(f.Shown);
            Assert.True(f.Size >= 80, $"the gold credited is written {f.Size} high");
            Assert.True(f.Coin >= 90f, $"its coin is {f.Coin} wide");
            // The middle third of a 720 high screen runs from 240 to 480; across, the centre must
            // lie within one pixel of 640.
            Assert.InRange(f.Area.Y + f.Area.Height / 2f, 720f / 3f, 720f * 2f / 3f);
            Assert.Equal(640f, f.Area.X + f.Area.Width / 2f, 1f);
        });
    }
}
