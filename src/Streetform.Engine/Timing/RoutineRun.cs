using System.Collections;

namespace Streetform.Engine;

/// <summary>
/// One routine being run for a component: a stack of steps, the one on top running, each step ending in what
/// it yields. <c>null</c> waits one frame; a <see cref="WaitForSeconds"/> waits scaled seconds, a
/// <see cref="WaitForRealSeconds"/> real ones, a <see cref="WaitUntil"/> for its condition; another routine's
/// steps (an <see cref="IEnumerator"/>) run nested: their first step at once, and when they end the routine that
/// yielded them takes its next step in that same frame. It ends when its outermost steps finish, when it is
/// stopped, or when its owner is destroyed or its entity deactivated; the runner then keeps it, stack and all,
/// for the next routine started.
/// </summary>
internal sealed class RoutineRun
{
    private readonly Stack<IEnumerator> _steps = new();
    private double _resumeAt;
    private bool _inRealTime;
    private Func<bool>? _until;
    private long _lastStepFrame;

    public Component Owner { get; private set; } = null!;

    public bool IsRunning { get; private set; }

    /// <summary>Counts the routines run on this object, so a handle knows whether it still speaks for this one.</summary>
    public int Start { get; private set; }

    public TimedRoutine Begin(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _resumeAt = 0.0;
        _inRealTime = false;
        _until = null;
        _lastStepFrame = -1;
        IsRunning = true;
        Start++;
        var handle = new TimedRoutine(this);
        Push(steps, handle);
        return handle;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Lets go of the owner and the steps once ended, so a kept run holds nothing alive.</summary>
    public void Clear()
    {
        while (_steps.Count > 0) Pop();
        Owner = null!;
        _until = null;
    }

    /// <summary>Runs one step when its wait is over, at most one a frame; false once it has ended.</summary>
    public bool Resume(GameTime time)
    {
        if (!IsRunning) return false;
        if (time.FrameCount == _lastStepFrame || !WaitIsOver(time)) return true;
        _lastStepFrame = time.FrameCount;
        _until = null;
        while (IsRunning)
        {
            var top = _steps.Peek();
            if (!top.MoveNext())
            {
                Pop();
                if (_steps.Count == 0) IsRunning = false;
                continue;
            }
            if (!IsRunning) break;
            if (top.Current is IEnumerator nested)
            {
                Push(nested, new TimedRoutine(this));
                continue;
            }
            Wait(top.Current, time);
            break;
        }
        return IsRunning;
    }

    private void Push(IEnumerator steps, TimedRoutine handle)
    {
        if (steps is RoutineSteps kept) kept.Run = handle;
        _steps.Push(steps);
    }

    // Steps kept in a pool are free again once off the stack.
    private void Pop()
    {
        if (_steps.Pop() is RoutineSteps kept) kept.Run = default;
    }

    private void Wait(object? current, GameTime time)
    {
        _inRealTime = current is WaitForRealSeconds;
        _resumeAt = current switch
        {
            WaitForSeconds wait => time.ElapsedSeconds + wait.Seconds,
            WaitForRealSeconds wait => time.UnscaledElapsedSeconds + wait.Seconds,
            _ => time.ElapsedSeconds,
        };
        _until = (current as WaitUntil)?.Condition;
    }

    private bool WaitIsOver(GameTime time)
    {
        if (_inRealTime ? !time.HasReachedUnscaled(_resumeAt) : !time.HasReached(_resumeAt)) return false;
        return _until is null || _until();
    }
}
