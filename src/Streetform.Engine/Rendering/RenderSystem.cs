namespace Streetform.Engine;

/// <summary>Keeps the enabled renderers and draws them in order: the world through the main camera, then the screen.</summary>
public sealed class RenderSystem
{
    private readonly GameHost _host;
    private readonly List<Renderer> _world = new();
    private readonly List<Renderer> _screen = new();
    private long _sequence;

    internal RenderSystem(GameHost host) => _host = host;

    public int WorldCount => _world.Count;
    public int ScreenCount => _screen.Count;

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = ++_sequence;
        (renderer.IsScreenSpace ? _screen : _world).Add(renderer);
    }

    internal void Remove(Renderer renderer) => (renderer.IsScreenSpace ? _screen : _world).Remove(renderer);

    public void Render(IGraphics graphics)
    {
        var camera = _host.MainCamera;
        graphics.Clear(camera?.BackgroundColor ?? Color.Black);
        _world.Sort(Renderer.InDrawOrder);
        for (var i = 0; i < _world.Count; i++) _world[i].Draw(graphics, camera);
        _screen.Sort(Renderer.InDrawOrder);
        for (var i = 0; i < _screen.Count; i++) _screen[i].Draw(graphics, camera);
    }
}
