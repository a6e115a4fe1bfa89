using System.Collections;

namespace Streetform.Engine;

/// <summary>
/// One routine being run for a component. Yield <c>null</c> to wait one frame, or a <see cref="WaitForSeconds"/>
/// to wait scaled seconds. It ends when it finishes, when it is stopped, or when its owner is destroyed or its
/// entity deactivated; the runner then keeps it for the next routine started.
/// </summary>
internal sealed class RoutineRun
{
    private IEnumerator _steps = null!;
    private double _resumeAt;
    private long _lastStepFrame;

    public Component Owner { get; private set; } = null!;

    public bool IsRunning { get; private set; }

    /// <summary>Counts the routines run on this object, so a handle knows whether it still speaks for this one.</summary>
    public int Start { get; private set; }

    public void Begin(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _steps = steps;
        _resumeAt = 0.0;
        _lastStepFrame = -1;
        IsRunning = true;
        Start++;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Lets go of the owner and the steps once ended, so a kept run holds nothing alive.</summary>
    public void Clear()
    {
        Owner = null!;
        _steps = null!;
    }

    /// <summary>Runs one step when its wait is over, at most one a frame; false once it has ended.</summary>
    public bool Resume(GameTime time)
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
