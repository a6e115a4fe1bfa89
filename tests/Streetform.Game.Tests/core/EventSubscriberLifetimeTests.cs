/*
 * Shows that components which subscribe in OnEnable and unsubscribe in OnDisable leave nothing
 * behind in a static event channel. The event's accessors forward to the channel, ClearScreen
 * counts the raises it hears, and Host empties the channel and loads a scene holding one such
 * component. The tests then toggle that component or replace its scene, and raise the channel in
 * between.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

public class EventSubscriberLifetimeTests
{
    private static readonly EventChannel<OnLevelEvent> levelComplete = new();

    private static event OnLevelEvent onLevelComplete
    {
        add => levelComplete.Subscribe(value);
        remove => levelComplete.Unsubscribe(value);
    }

    /// <summary>Listens only while enabled, the way every subscriber of a game-wide event does.</summary>
    private sealed class ClearScreen : Component
    {
        public int Shown { get; private set; }

        protected override void OnEnable() => onLevelComplete += Show;

        protected override void OnDisable() => onLevelComplete -= Show;

        private void Show() => Shown++;
    }

    private static GameHost Host()
    {
        // The channel is static and outlives each test, so subscribers left from an earlier one
        // must go before the new scene adds its own.
        levelComplete.Clear();
        var host = new GameHost(new HeadlessPlatform());
        host.Scenes.Register("Level1", scene => scene.CreateEntity("screen").AddComponent<ClearScreen>());
        host.Scenes.Register("Main", _ => { });
        host.Scenes.LoadImmediately("Level1");
        return host;
    }

    [Fact]
    public void Only_enabled_subscribers_hear_a_raise()
    {
        var host = Host();
        var screen = host.FindFirst<ClearScreen>()!;

        levelComplete.Raise();
        // The raise that follows is missed, so three raises give a count of two.
        screen.Enabled = false;
        levelComplete.Raise();
        screen.Enabled = true;
        levelComplete.Raise();

        Assert.Equal(2, screen.Shown);
    }

    [Fact]
    public void A_scene_unload_leaves_the_process_wide_list_empty_and_a_raise_then_does_nothing()
    {
        var host = Host();
        // Proves that the component did subscribe; otherwise the empty list at the end would show
        // nothing.
        Assert.Equal(1, levelComplete.Count);

        // Replacing the scene disables its component, and OnDisable is what takes the handler off
        // the list.
        host.Scenes.LoadImmediately("Main");
        levelComplete.Raise();

        Assert.True(levelComplete.IsEmpty);
    }
}
