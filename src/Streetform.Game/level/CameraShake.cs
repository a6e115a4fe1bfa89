using System.Collections;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The camera's vertical shake offset and its presets.</summary>
public class CameraShake : Component
{
    public float AdditionalOffset;

    public void CamShakeSmall() { }
    public void CamShakeMedium() { }
    public void CamShakeBig() { }
}
