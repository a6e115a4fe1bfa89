namespace Streetform.Engine;

/// <summary>The enabled cameras; the main one is the first tagged "MainCamera", else the first enabled.</summary>
public sealed class CameraList
{
    private readonly List<Camera> _cameras = new();

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    public Camera? Main
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.Entity.Tag == "MainCamera") return camera;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }
}
