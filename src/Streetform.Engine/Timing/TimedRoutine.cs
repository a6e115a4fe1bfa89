using System.Collections;

namespace Streetform.Engine;

/// <summary>
/// A resumable routine owned by a component. Yield <c>null</c> to wait one frame, or a
/// <see cref="WaitForSeconds"/> to wait scaled seconds. It ends when it finishes, when it is stopped,
/// or when its owner is destroyed or its entity deactivated.
/// </summary>
public sealed class TimedRoutine
{
    private readonly IEnumerator _steps;
    private float _resumeAt;
    private long _lastStepFrame = -1;

    internal TimedRoutine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs one step when its wait is over, at most one a frame; false once it has ended.</summary>
    internal bool Resume(float now, long frame)
    {
        if (!IsRunning) return false;
        if (frame == _lastStepFrame || now < _resumeAt) return true;
        _lastStepFrame = frame;
        if (!_steps.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        _resumeAt = _steps.Current is WaitForSeconds wait ? now + wait.Seconds : now;
        return IsRunning;
    }
}
