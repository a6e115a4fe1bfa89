using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content;

/// <summary>The place to look at every character, clip, prop, effect and sound of the game.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>How far the camera walks, and so how long a street the Gallery paints.</summary>
    private const float StreetLength = 24f;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, StreetLayout.CameraY, -10f);
        camera.AddComponent<Camera>(c => c.OrthographicSize = StreetLayout.CameraOrthographicSize);
        Street.Build(scene, StreetArt.Shared(StreetPalette.ForLevel(0), seed: 0, StreetLength));
    }
}
