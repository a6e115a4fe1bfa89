using System.Collections;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The camera's vertical shake offset and its presets.</summary>
public class CameraShake : Component
{
    public float AdditionalOffset;

    private TimedRoutine? _shake;

    // Only one shake at a time: a new one replaces the shake under way, and nothing else the camera does.
    // Stopping everything would also stop the glide of its right limit to the next wave's marker, and a
    // block during that glide would leave the street cut off part-way.
    public void CamShakeSmall() => RestartShake(40f, 0.06f, 0.9f);

    public void CamShakeMedium() => RestartShake(50f, 0.1f, 1.1f);

    public void CamShakeBig() => RestartShake(50f, 0.18f, 1.3f);

    public IEnumerator DoCamShake(float speed, float intensity, float duration)
    {
        var t = 0f;
        var dampValue = 1f;
        AdditionalOffset = 0f;
        while (t < 1f)
        {
            AdditionalOffset = MathF.Sin(t * speed) * intensity * dampValue;
            // The damping lags one frame behind the progress, so the first two frames shake at full strength.
            dampValue = MathUtilities.Sinerp(1f, 0f, t);
            t += Host.Time.DeltaTime / duration;
            yield return null;
        }
        AdditionalOffset = 0f;
    }

    private void RestartShake(float speed, float intensity, float duration)
    {
        if (_shake is not null) StopRoutine(_shake);
        _shake = StartRoutine(DoCamShake(speed, intensity, duration));
    }
}
