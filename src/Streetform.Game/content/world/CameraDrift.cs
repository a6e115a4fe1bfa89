using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>Swings the camera slowly left and right along the street so the parallax layers show their depth.</summary>
public sealed class CameraDrift : Component
{
    public override UpdatePhase Phase => UpdatePhase.Camera;

    public float CentreX { get; set; }
    public float Reach { get; set; } = 2.5f;
    public float Period { get; set; } = 16f;

    protected override void Update()
    {
        var phase = Host.Time.Time / Period * MathF.PI * 2f;
        Transform.Position = Transform.Position with { X = CentreX + MathF.Sin(phase) * Reach };
    }
}
