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
    private double _resumeAt;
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
    internal bool Resume(GameTime time)
    {
        if (!IsRunning) return false;
        if (time.FrameCount == _lastStepFrame || !time.HasReached(_resumeAt)) return true;
        _lastStepFrame = time.FrameCount;
        if (!_steps.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        _resumeAt = _steps.Current is WaitForSeconds wait ? time.ElapsedSeconds + wait.Seconds : time.ElapsedSeconds;
        return IsRunning;
    }
}
