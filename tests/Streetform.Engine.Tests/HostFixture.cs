using Streetform.Engine;

namespace Streetform.Engine.Tests;

/// <summary>A headless host with a readable log and an empty scene named "Test" already loaded.</summary>
internal sealed class HostFixture
{
    public HostFixture(int seed = 1)
    {
        Host = new GameHost(Platform, seed);
        Host.Log.AddSink(Log);
        Host.Scenes.Register("Test", _ => { });
        Host.Scenes.LoadImmediately("Test");
    }

    public HeadlessPlatform Platform { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public GameHost Host { get; }

    public Entity Create(string name = "E") => Host.CreateEntity(name);

    /// <summary>A fixture whose one entity carries a <typeparamref name="T"/> that has had its first frame, so it has started.</summary>
    public static (HostFixture Fixture, T Component) WithStarted<T>() where T : Component, new()
    {
        var fixture = new HostFixture();
        var component = fixture.Create().AddComponent<T>();
        fixture.Host.Step();
        return (fixture, component);
    }
}
