namespace Streetform.Game;

/// <summary>How an enemy behaves toward its target; the enemy registry hands these out.</summary>
public enum ENEMYTACTIC
{
    ENGAGE = 0,
    KEEPSHORTDISTANCE = 1,
    KEEPMEDIUMDISTANCE = 2,
    KEEPFARDISTANCE = 3,
    STANDSTILL = 4,
}
