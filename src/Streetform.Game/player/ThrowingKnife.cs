using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A thrown projectile, the player's or an enemy's: flies straight until it strikes its side's target.</summary>
public sealed class ThrowingKnife : Component
{
    public float speed;
    public int Damage = 10;
    public string sfx = "PunchHit";
    public bool isEnemy;

    public void ThrowKnife(int direction) { }
}
