using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The bridge between an enemy's logic and its animation, both ways.</summary>
public sealed class EnemyAnimator : Component
{
    public void Idle() { }
    public void Walk() { }
    public void Attack1() { }
    public void Hit() { }
    public void KnockDown() { }
    public void Death() { }
    public void WaitForAnimationFinish() { }
    public void Check4Hit() { }
    public void PlaySFX(string name) { }
    public void CamShakeSmall() { }
}
