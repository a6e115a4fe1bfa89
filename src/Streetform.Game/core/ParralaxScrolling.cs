using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Moves a background layer by a fraction of the camera's sideways motion, after the camera has moved this
/// frame, so that far layers lag behind and the street gains depth.
/// </summary>
public sealed class ParralaxScrolling : Component
{
    // The layers read where the camera has gone this frame.
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public Transform? mainCam;
    public float parralaxValue = -0.3f;
    public float lastCamX;
    public float currentCamX;

    protected override void Start()
    {
        mainCam = Host.MainCamera?.Transform;
        if (mainCam is null) Host.Log.Write("no camera specified");
    }

    protected override void LateUpdate()
    {
        if (mainCam is null || mainCam.Entity.IsDestroyed) return;
        currentCamX = mainCam.Position.X;
        var position = Transform.Position;
        Transform.Position = position with { X = position.X + (currentCamX - lastCamX) * parralaxValue };
        lastCamX = currentCamX;
    }
}
