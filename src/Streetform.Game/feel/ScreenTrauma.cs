using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Screen shake from a trauma value: blows add trauma, it drains away, and the picture is displaced by
/// trauma squared times smooth noise, so a light knock barely stirs the view and a heavy one jolts it.
/// The shake is drawn only, through the camera's render offset: the camera stays where following put it.
/// </summary>
public sealed class ScreenTrauma : Component
{
    /// <summary>The reference screen height the pixel sizes below are measured at.</summary>
    private const float ReferenceLines = 720f;

    public float maxOffsetPixels = 12f;
    public float lightTrauma = 0.4f;
    public float lightFrequency = 25f;
    public float lightDuration = 0.15f;
    public float heavyTrauma = 1f;
    public float heavyFrequency = 18f;
    public float heavyDuration = 0.25f;

    private Camera? _camera;
    private float _trauma;
    private float _drainPerSecond;
    private float _frequency;
    private float _phase;

    public float Trauma => _trauma;

    /// <summary>The largest displacement, in world units, that full trauma can give.</summary>
    public float MaxOffset => _camera is null ? 0f : maxOffsetPixels / ReferenceLines * 2f * _camera.OrthographicSize;

    public void AddLight() => Add(lightTrauma, lightFrequency, lightDuration);

    public void AddHeavy() => Add(heavyTrauma, heavyFrequency, heavyDuration);

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is null || _trauma <= 0f) return;
        var dt = Host.Time.DeltaTime;
        _trauma = MathF.Max(0f, _trauma - _drainPerSecond * dt);
        _phase += _frequency * dt;
        var reach = _trauma * _trauma * MaxOffset;
        _camera.RenderOffset = new Vector2(SmoothNoise.At(_phase, 0), SmoothNoise.At(_phase, 1)) * reach;
    }

    protected override void OnDisable()
    {
        _trauma = 0f;
        if (_camera.Exists()) _camera!.RenderOffset = Vector2.Zero;
    }

    // Stacked knocks never outlast the longest of them from its own start, and keep the slowest beat among them.
    private void Add(float amount, float frequency, float duration)
    {
        var shaking = _trauma > 0f;
        var remaining = shaking ? _trauma / _drainPerSecond : 0f;
        _trauma = MathF.Min(1f, _trauma + amount);
        _drainPerSecond = _trauma / MathF.Max(remaining, duration);
        _frequency = shaking ? MathF.Min(_frequency, frequency) : frequency;
    }
}
