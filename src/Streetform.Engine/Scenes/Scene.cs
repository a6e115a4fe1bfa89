namespace Streetform.Engine;

/// <summary>A loaded scene: the entities created while it is current belong to it and end with it.</summary>
public sealed class Scene
{
    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public GameHost Host { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;

    public Entity CreateEntity(string name, Transform? parent = null) => Host.Lifecycle.CreateEntity(this, name, parent);

    public override string ToString() => Name;
}
