using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Keeps the level camera on the player, within limits that move on with the waves.</summary>
public sealed class CameraFollow : CameraShake
{
    public Entity? followTarget;
    public Vector2 LeftClamp;
    public Vector2 RightClamp;
    public bool allowBacktrack;

    public void setPlayerAsTarget() { }
    public void SetNewClampPosition(Vector2 Pos, float lerpTime) { }
    public void SetLeftClampedPosition(Vector2 Pos) => LeftClamp = Pos;
    public IEnumerator LerpToNewClamp(Vector2 Pos, float lerpTime) { yield break; }
}
