namespace Streetform.Game;

/// <summary>An enemy's one current state. The numbers are stored in assets; never renumber them.</summary>
public enum ENEMYSTATE
{
    IDLE = 0,
    ATTACK = 1,
    WALK = 2,
    RUN = 3,
    HIT = 4,
    KNOCKDOWN = 5,
    KNOCKDOWNGROUNDED = 6,
    DEATH = 7,
}
