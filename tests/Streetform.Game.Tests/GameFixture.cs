using Streetform.Engine;

namespace Streetform.Game.Tests;

/// <summary>
/// A headless host with the settings asset, a readable log and an empty scene named "Test". The game's
/// process-wide state (event subscribers, registries, singletons) is cleared first, so one test's leftovers
/// never reach the next.
/// </summary>
internal sealed class GameFixture
{
    public GameFixture(int seed = 1, GameSettings? settings = null)
    {
        ProcessState.ResetRun();
        Host = new GameHost(Platform, seed);
        Host.Log.AddSink(Log);
        Settings = settings ?? new GameSettings();
        Host.Resources.Add(GameSettings.ResourceName, Settings);
        Host.Scenes.Register("Test", _ => { });
        Host.Scenes.LoadImmediately("Test");
    }

    public HeadlessPlatform Platform { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public GameHost Host { get; }
    public GameSettings Settings { get; }

    public Entity Create(string name = "E") => Host.CreateEntity(name);

    /// <summary>A running, unpaused game controller, which input and movement need before they act.</summary>
    public GameController AddGameController() => Create("GameController").AddComponent<GameController>();

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * Host.Time.TargetFrameRate));
}
