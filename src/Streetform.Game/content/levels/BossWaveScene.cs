using Streetform.Engine;

namespace Streetform.Game.Content.Levels;

/// <summary>A stage opened at its last wave, where its boss waits: for looking at a boss fight straight away.</summary>
public static class BossWaveScene
{
    public const string Name = "BossWave";

    /// <summary>Registers <see cref="Name"/> as the scene <paramref name="stage"/> begun at its last wave; nothing when there is no such scene.</summary>
    public static void Register(GameHost host, string stage)
    {
        if (host.Scenes.BuilderOf(stage) is not { } build) return;
        host.Scenes.Register(Name, scene =>
        {
            build(scene);
            scene.CreateEntity("SkipToLastWave").AddComponent<SkipToLastWave>();
        });
    }
}
