using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// An orthographic camera looking along +z. Screen points are pixels of the virtual screen with the origin
/// at the bottom left and y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.14f);

    /// <summary>
    /// World units the eye is displaced by while drawing (a screen shake). Only drawing sees it: the camera's
    /// position and its point conversions stay where the game logic put them.
    /// </summary>
    public Vector2 RenderOffset { get; set; }

    public float PixelsPerUnit => Host.Screen.Height / (2f * OrthographicSize);

    private Vector3? _stepStart;

    /// <summary>Where the eye is while a frame is drawn: where it stands, or part-way from where it stood a step ago.</summary>
    private Vector3? _drawEye;

    protected internal override void OnEnable()
    {
        _stepStart = null;
        Host.Cameras.Add(this);
    }

    protected internal override void OnDisable() => Host.Cameras.Remove(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            (world.X - eye.X) * ppu + Host.Screen.Width * 0.5f,
            (world.Y - eye.Y) * ppu + Host.Screen.Height * 0.5f,
            world.Z - eye.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            (screen.X - Host.Screen.Width * 0.5f) / ppu + eye.X,
            (screen.Y - Host.Screen.Height * 0.5f) / ppu + eye.Y,
            eye.Z + screen.Z);
    }

    /// <summary>
    /// The world rectangle given by its top-left corner, as a destination for <see cref="IGraphics"/>, seen from
    /// where the eye is drawn this frame.
    /// </summary>
    public RectF WorldRectToScreen(float left, float top, float width, float height)
    {
        var ppu = PixelsPerUnit;
        var eye = _drawEye ?? Transform.Position;
        var x = (left - RenderOffset.X - eye.X) * ppu + Host.Screen.Width * 0.5f;
        var y = (top - RenderOffset.Y - eye.Y) * ppu + Host.Screen.Height * 0.5f;
        return new RectF(x, Host.Screen.Height - y, width * ppu, height * ppu);
    }

    internal void RememberStepStart() => _stepStart = Transform.Position;

    internal void PlaceForDrawing(float blend)
    {
        var now = Transform.Position;
        _drawEye = blend >= 1f || _stepStart is not { } from ? now : Vector3.Lerp(from, now, blend);
    }

    internal void DoneDrawing() => _drawEye = null;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Host.Screen.Width / Host.Screen.Height;
}
