using System.Numerics;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

/// <summary>A headless host with an empty scene and a main camera of orthographic size 4 at the origin: 90 pixels a unit.</summary>
internal static class CameraScene
{
    public static GameHost Create()
    {
        var host = new GameHost(new HeadlessPlatform());
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var camera = host.CreateEntity("camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 4f;
            c.BackgroundColor = Color.Black;
        });
        return host;
    }
}
