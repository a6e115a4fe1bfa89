namespace Streetform.Engine;

/// <summary>
/// Yielded by a routine to resume once this many seconds of real time have passed, whatever the time scale: a
/// moment that game time stands still for (a hit held at time scale 0) still ends. Routines themselves hold
/// still while the game is paused, so a wait that ran out during a pause ends on the first frame after it.
/// Read when it is yielded, so one kept and set before each yield costs nothing.
/// </summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
