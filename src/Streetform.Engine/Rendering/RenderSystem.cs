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

    /// <summary>Notes where everything drawn through the camera stands before a game step moves it.</summary>
    internal void RememberStepStart()
    {
        for (var i = 0; i < _world.Count; i++) _world[i].RememberStepStart();
        _host.MainCamera?.RememberStepStart();
    }

    /// <param name="blend">
    /// How far the time since the last game step has gone toward the next, 0 to 1: what moves in the world is drawn
    /// that far from where it stood a step ago to where it stands now. 1, the default, draws everything where it is.
    /// </param>
    public void Render(IGraphics graphics, float blend = 1f)
    {
        blend = Math.Clamp(blend, 0f, 1f);
        var camera = _host.MainCamera;
        camera?.PlaceForDrawing(blend);
        graphics.Clear(camera?.BackgroundColor ?? Color.Black);
        _world.Sort(Renderer.InDrawOrder);
        for (var i = 0; i < _world.Count; i++)
        {
            _world[i].PlaceForDrawing(blend);
            _world[i].Draw(graphics, camera);
        }
        _screen.Sort(Renderer.InDrawOrder);
        for (var i = 0; i < _screen.Count; i++)
        {
            _screen[i].PlaceForDrawing(1f);
            _screen[i].Draw(graphics, camera);
        }
        camera?.DoneDrawing();
    }
}
