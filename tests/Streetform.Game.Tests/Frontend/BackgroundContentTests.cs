/*
 * Boots the game headless and checks how a scene load waits for content that is still being made.
 * Two tests register the content through GameContent.RegisterInBackground and step the host from
 * the splash scene to the menu, while the third puts in a gate that never opens so that the wait
 * itself can be timed. StepUntil is bounded by real time because the making depends on it, whereas
 * FramesToMenu counts frames so that two starts can be compared.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Frontend;

namespace Streetform.Game.Tests.Frontend;

/// <summary>A start on the title: the rest is made behind it, the menu waits for it, and a stage chosen later is there at once.</summary>
public class BackgroundContentTests
{
    private static readonly TimeSpan MostToWait = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_title_shows_first_the_menu_follows_once_made_and_a_stage_chosen_after_is_entered_without_waiting()
    {
        var game = new GameFixture();
        var content = GameContent.RegisterInBackground(game.Host);

        game.Host.Scenes.LoadImmediately(SplashScene.Name);
        Assert.Equal(SplashScene.Name, game.Host.Scenes.Active.Name);
        game.Host.Step();
        content.TitleShown();
        StepUntil(game.Host, () => game.Host.Scenes.Active.Name == MenuScene.Name);
        // Stage 3 is asked for after the loader has run dry, so the single step below is enough to
        // enter it.
        StepUntil(game.Host, () => content.Loader.IsIdle);

        game.Host.Scenes.LoadScene(SceneNames.Level(3));
        game.Host.Step();

        Assert.Equal(SceneNames.Level(3), game.Host.Scenes.Active.Name);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("could not be made", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scripted_start_reaches_the_menu_on_the_same_frame_as_one_with_everything_made_first()
    {
        var made = new GameFixture();
        GameContent.Register(made.Host);
        var background = new GameFixture();
        GameContent.RegisterInBackground(background.Host, scripted: true);

        Assert.Equal(FramesToMenu(made.Host), FramesToMenu(background.Host));
    }

    [Fact]
    public void The_loading_line_shows_only_once_a_wait_has_run_a_quarter_second()
    {
        var game = new GameFixture();
        game.Host.Scenes.Gate = new NeverReady();
        var line = game.Create("Line");
        game.Create("Canvas").AddComponent<LoadingLine>(l => l.line = line);
        game.Host.Step();

        game.Host.Scenes.LoadScene("Later");
        // The steps add up to 0.2 and then 0.3 seconds, one on either side of the quarter second.
        game.StepSeconds(0.2f);
        Assert.False(line.ActiveSelf);
        game.StepSeconds(0.1f);

        Assert.True(line.ActiveSelf);
        Assert.Equal("Test", game.Host.Scenes.Active.Name);
    }

    private static int FramesToMenu(GameHost host)
    {
        host.Scenes.LoadImmediately(SplashScene.Name);
        var frames = 0;
        while (host.Scenes.Active.Name != MenuScene.Name && frames < 600)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    private static void StepUntil(GameHost host, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < MostToWait, "the content in the background never came");
            host.Step();
            // The pause gives the background work time between frames instead of spinning through
            // them.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Expecting a scene that is never ready keeps the load pending, so the scene active before it
    /// stays active.
    /// </summary>
    private sealed class NeverReady : ISceneGate
    {
        public bool Expects(string scene) => true;

        public bool IsReady(string scene) => false;

        public void MakeReady(string scene)
        {
        }
    }
}
