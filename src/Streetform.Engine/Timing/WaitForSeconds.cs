namespace Streetform.Engine;

/// <summary>
/// Yielded by a routine to resume once this many seconds of scaled time have passed. The wait is read when it is
/// yielded, so a routine that waits a different time on each run may keep one and set it before yielding it.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
