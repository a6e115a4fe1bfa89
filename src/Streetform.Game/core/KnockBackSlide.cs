using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A body knocked off its feet sliding away from the blow: the same velocity every frame for a second of game
/// time, or until the cut it was armed with says the slide is over, then at rest. Run nested in the steps of a
/// fighter's knock-down, which own one each and go on in the frame the slide ends.
/// </summary>
public sealed class KnockBackSlide : RoutineSteps
{
    private Rigidbody2D? _body;
    private GameTime _time = null!;
    private Func<bool>? _cut;
    private Vector2 _velocity;
    private float _t;

    public KnockBackSlide Arm(Rigidbody2D? body, Vector2 velocity, GameTime time, Func<bool>? cut = null)
    {
        (_body, _velocity, _time, _cut, _t) = (body, velocity, time, cut, 0f);
        Current = null;
        return this;
    }

    public override bool MoveNext()
    {
        if (_t < 1f && _cut?.Invoke() != true)
        {
            if (_body.Exists()) _body!.Velocity = _velocity;
            _t += _time.DeltaTime;
            return true;
        }
        if (_body.Exists()) _body!.Velocity = Vector2.Zero;
        _body = null;
        return false;
    }
}
