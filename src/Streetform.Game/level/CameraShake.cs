using System.Collections;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The camera's vertical shake offset and its presets.</summary>
public class CameraShake : Component
{
    public float AdditionalOffset;

    /// <summary>
    /// Scales every shake, from 0 (the camera never moves for one) to 1: the player's screen-shake setting, so a
    /// player who turns shaking off sees no added motion at all, not even this small one on blocks and falls.
    /// </summary>
    public float strength = 1f;

    private readonly RoutinePool<Shake> _shakes = new(static () => new Shake());
    private TimedRoutine _shake;

    // Only one shake at a time: a new one replaces the shake under way, and nothing else the camera does.
    // Stopping everything would also stop the glide of its right limit to the next wave's marker, and a
    // block during that glide would leave the street cut off part-way.
    public void CamShakeSmall() => RestartShake(40f, 0.06f, 0.9f);

    public void CamShakeMedium() => RestartShake(50f, 0.1f, 1.1f);

    public void CamShakeBig() => RestartShake(50f, 0.18f, 1.3f);

    public IEnumerator DoCamShake(float speed, float intensity, float duration) => _shakes.Idle().Arm(this, speed, intensity, duration);

    private void RestartShake(float speed, float intensity, float duration)
    {
        StopRoutine(_shake);
        _shake = StartRoutine(DoCamShake(speed, intensity, duration));
    }

    private sealed class Shake : RoutineSteps
    {
        private CameraShake _camera = null!;
        private float _speed, _intensity, _duration, _t, _damp;
        private bool _begun;

        public Shake Arm(CameraShake camera, float speed, float intensity, float duration)
        {
            (_camera, _speed, _intensity, _duration, _begun) = (camera, speed, intensity, duration, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                _t = 0f;
                _damp = 1f;
                _camera.AdditionalOffset = 0f;
            }
            if (_t < 1f)
            {
                _camera.AdditionalOffset = MathF.Sin(_t * _speed) * _intensity * _damp * Math.Clamp(_camera.strength, 0f, 1f);
                // The damping lags one frame behind the progress, so the first two frames shake at full strength.
                _damp = MathUtilities.Sinerp(1f, 0f, _t);
                _t += _camera.Host.Time.DeltaTime / _duration;
                return true;
            }
            _camera.AdditionalOffset = 0f;
            return false;
        }
    }
}
