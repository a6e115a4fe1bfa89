using Streetform.Engine;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.Content;

/// <summary>A game host with every fight template and level registered, as the game starts with them.</summary>
internal sealed class ContentFixture
{
    public ContentFixture(int seed = 1)
    {
        Game = new GameFixture(seed);
        FightContent.Register(Game.Host);
        // Registering logs how long the sounds took to bake; tests look only at what play logs.
        Game.Log.Clear();
    }

    public GameFixture Game { get; }
    public GameHost Host => Game.Host;

    public Entity Spawn(string template) =>
        Host.Spawn(Host.Resources.Load<SpawnTemplate>(template) ?? throw new InvalidOperationException($"no template \"{template}\""), default);

    public static Entity Child(Entity root, string name)
    {
        foreach (var child in root.Transform.Children)
            if (child.Entity.Name == name) return child.Entity;
        throw new InvalidOperationException($"\"{root.Name}\" has no child \"{name}\"");
    }
}
