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

    protected internal override void OnEnable() => Host.Cameras.Add(this);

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

    /// <summary>The world rectangle given by its top-left corner, as a destination for <see cref="IGraphics"/>.</summary>
    public RectF WorldRectToScreen(float left, float top, float width, float height)
    {
        var corner = WorldToScreenPoint(new Vector3(left - RenderOffset.X, top - RenderOffset.Y, 0f));
        var ppu = PixelsPerUnit;
        return new RectF(corner.X, Host.Screen.Height - corner.Y, width * ppu, height * ppu);
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Host.Screen.Width / Host.Screen.Height;
}
