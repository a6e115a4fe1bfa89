using Streetform.Engine;

namespace Streetform.Game.Content;

/// <summary>The place to look at every character, clip, prop, effect and sound of the game.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c => c.OrthographicSize = 4f);
    }
}
