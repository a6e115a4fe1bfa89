namespace Streetform.Game.Content.Characters;

/// <summary>The names of an enemy's clips; the three the enemy logic times itself by are fixed by it.</summary>
public static class EnemyClipNames
{
    public const string Idle = "Enemy_Idle";
    public const string Walk = "Enemy_Walk";
    public const string Attack1 = "Enemy_Attack1";
    public const string Hit = "Enemy_Hit";
    public const string KnockDown = "Enemy_KnockDown";
    public const string Death = "Enemy_Death";

    /// <summary>Dying while already on the ground: the body stays down instead of falling again from standing.</summary>
    public const string DeathDown = "Enemy_DeathDown";
}
