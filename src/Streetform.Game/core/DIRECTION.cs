namespace Streetform.Game;

/// <summary>
/// Facing of the player and the enemies. Left and Right double as a signed factor along the street's x axis,
/// so pushes and hit rays multiply by the value directly.
/// </summary>
public enum DIRECTION
{
    Left = -1,
    Right = 1,
    Up = 2,
    Down = -2,
}
