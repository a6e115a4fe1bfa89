using Streetform.Engine;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// Once an enemy has walked into view it stays there: a knife from beyond the edge of the screen is a hit
/// the player could never see coming. Enemies waiting beyond the view are left alone until they enter it.
/// </summary>
public sealed class StayInViewOnceSeen : Component
{
    // Held inside the view as the camera has left it this frame.
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    /// <summary>How far inside the screen's edge the enemy's feet are held, in world units.</summary>
    public float margin = 0.6f;

    private bool _seen;

    protected override void LateUpdate()
    {
        var camera = Host.MainCamera;
        if (camera is null) return;
        var centre = camera.Transform.Position.X;
        var left = centre - camera.HalfWidth + margin;
        var right = centre + camera.HalfWidth - margin;
        var position = Transform.Position;
        if (!_seen)
        {
            _seen = position.X > left && position.X < right;
            return;
        }
        if (position.X < left) Transform.Position = position with { X = left };
        else if (position.X > right) Transform.Position = position with { X = right };
    }
}
