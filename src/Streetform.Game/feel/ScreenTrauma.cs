using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The jolt of a heavy blow: the picture is thrown off by smooth noise and settles over a fixed number of
/// frames, its reach falling with the square of what is left, so the kick is sharp and the tail soft. Only
/// heavy blows jolt: shaking on every light punch tires the eye and blurs the fight it is meant to stress.
/// The shake is drawn only, through the camera's render offset: the camera stays where following put it.
/// </summary>
public sealed class ScreenTrauma : Component
{
    public override UpdatePhase Phase => UpdatePhase.Camera;

    /// <summary>The furthest the picture moves, any way, as a share of the view's height.</summary>
    public float maxOffsetShare = 0.015f;

    /// <summary>Frames from the blow until the picture is back at rest.</summary>
    public int heavyFrames = 12;

    public float frequency = 18f;

    /// <summary>Scales the whole shake, from 0 (none) to 1: the one knob a player's setting turns.</summary>
    public float strength = 1f;

    private Camera? _camera;
    private int _framesLeft;
    private float _phase;

    /// <summary>How much of the jolt is left, 1 just after the blow and 0 at rest.</summary>
    public float Trauma => heavyFrames > 0 ? (float)_framesLeft / heavyFrames : 0f;

    /// <summary>The largest displacement, in world units, that the shake can give.</summary>
    public float MaxOffset => _camera is null ? 0f : maxOffsetShare * 2f * _camera.OrthographicSize * Math.Clamp(strength, 0f, 1f);

    /// <summary>Starts the jolt over: blows in a row never stack past one, and the last one sets the end.</summary>
    public void AddHeavy() => _framesLeft = heavyFrames;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is null || _framesLeft <= 0) return;
        _framesLeft--;
        // Frames drawn, not game time: the jolt goes on shaking while the fight holds on the blow.
        _phase += frequency * Host.Time.UnscaledDeltaTime;
        var direction = new Vector2(SmoothNoise.At(_phase, 0), SmoothNoise.At(_phase, 1));
        // Noise on two axes reaches the corners; the reach is a length, not a reach per axis.
        var length = direction.Length();
        if (length > 1f) direction /= length;
        var left = Trauma;
        _camera.RenderOffset = direction * (left * left * MaxOffset);
    }

    protected override void OnDisable()
    {
        _framesLeft = 0;
        if (_camera.Exists()) _camera!.RenderOffset = Vector2.Zero;
    }
}
