using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// Moves a backdrop layer with the main camera so that it crosses the screen at its scroll factor. It runs
/// after the frame's updates, once the camera has moved.
/// </summary>
public sealed class StreetLayerScroll : Component
{
    // The layers read where the camera has gone this frame.
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public float ScrollFactor { get; set; } = 1f;

    /// <summary>The layer's x when the camera stands at x = 0.</summary>
    public float AnchorX { get; set; }

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var camera = Host.MainCamera;
        if (camera is null) return;
        var position = Transform.Position;
        var cameraX = camera.Transform.Position.X;
        Transform.Position = position with { X = AnchorX + cameraX * StreetScroll.CameraFollowShare(ScrollFactor) };
    }
}
