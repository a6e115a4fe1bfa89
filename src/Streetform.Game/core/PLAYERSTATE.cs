namespace Streetform.Game;

/// <summary>The player's one current state. The numbers are stored in assets; never renumber them.</summary>
public enum PLAYERSTATE
{
    IDLE = 0,
    MOVING = 1,
    JUMPING = 2,
    JUMPKICK = 3,
    PUNCH = 4,
    KICK = 5,
    DEFENDING = 6,
    HIT = 7,
    DEATH = 8,
    THROWKNIFE = 9,
    PICKUPITEM = 10,
    KNOCKDOWN = 11,
}
