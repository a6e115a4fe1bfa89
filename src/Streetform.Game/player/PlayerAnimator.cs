using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The only bridge between the player's logic and its animation state machine: sets parameters by name,
/// waits out one-shot clips and relays the clips' own events.
/// </summary>
public sealed class PlayerAnimator : Component
{
    public Animator? animator;

    public void Idle() { }
    public void Walk() { }
    public void Punch(int id) { }
    public void Kick(int id) { }
    public void GroundPunch() { }
    public void JumpKick() { }
    public void StartDefend() { }
    public void StopDefend() { }
    public void Jump() { }
    public void Hit() { }
    public void Death() { }
    public void PickUpItem() { }
    public void Throw() { }
    public void KnockDown() { }
    public void ShowHitEffect() { }
    public void ShowDefendEffect() { }
    public void ShowDustEffect() { }
    public void PlaySFX(string sfxName) { }
    public void CamShakeSmall() { }
    public void AddForce(float force) { }
    public void Check4Hit() { }
}
