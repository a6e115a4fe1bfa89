namespace Streetform.Engine;

/// <summary>
/// Yielded by a routine to resume on the first frame after this one on which <see cref="Condition"/> holds,
/// asked once a frame as the routines resume. Keep one, with its condition made once, to wait without cost.
/// </summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; set; } = condition;
}
