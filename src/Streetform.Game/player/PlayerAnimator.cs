using System.Collections;
using System.Globalization;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The only bridge between the player's logic and its animation state machine: sets parameters by name,
/// waits out one-shot clips and relays the clips' own events.
/// </summary>
public sealed class PlayerAnimator : Component
{
    private const float PushSpeed = 2f;
    private static readonly Vector3 DefendEffectOffset = new(0.2f, 1.7f, 0f);

    public Animator? animator;

    // Counts the one-shot clips started; a clip's end acts only while its clip is still the latest one.
    private int _clipsStarted;

    public void Idle()
    {
        animator?.SetTrigger("Idle");
        animator?.SetBool("Walk", false);
    }

    public void Walk() => animator?.SetBool("Walk", true);

    public void Punch(int id) => PlayOnce(Numbered("Punch", id));

    public void Kick(int id) => PlayOnce(Numbered("Kick", id));

    public void GroundPunch() => PlayOnce("GroundPunch");

    // A kick in the air is part of its jump: whichever of the two clips ends first stands the fighter up.
    public void JumpKick() => PlayOnce("JumpKick", partOfCurrent: true);

    public void StartDefend() => animator?.SetBool("Defend", true);

    public void StopDefend() => animator?.SetBool("Defend", false);

    public void Jump()
    {
        animator?.SetBool("Walk", false);
        PlayOnce("Jump");
    }

    public void Hit() => PlayOnce("Hit");

    // Death is the end of the road: nothing waits for its clip, so nothing returns the player to idle.
    public void Death() => animator?.SetTrigger("Death");

    public void PickUpItem() => PlayOnce("Pickup");

    public void Throw() => PlayOnce("Throw");

    public void KnockDown() => PlayOnce("KnockDown");

    public void ShowHitEffect() => SpawnEffect("HitEffect", Transform.Position);

    public void ShowDefendEffect()
    {
        var facing = (float)FacingOfRoot();
        SpawnEffect("DefendEffect", Transform.Position + DefendEffectOffset * new Vector3(facing, 1f, 1f));
    }

    public void ShowDustEffect() => SpawnEffect("SmokePuffEffect", Transform.Position);

    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFX(sfxName, Transform.Position);

    public void CamShakeSmall() => Host.MainCamera?.GetComponent<CameraFollow>()?.CamShakeSmall();

    public void AddForce(float force) => StartRoutine(Push(force));

    public void Check4Hit() => RootComponent<PlayerCombat>()?.CheckForHit();

    protected override void Awake() => animator = GetComponent<Animator>();

    private void PlayOnce(string name, bool partOfCurrent = false)
    {
        animator?.SetTrigger(name);
        if (!partOfCurrent) _clipsStarted++;
        StartRoutine(WaitForAnimationFinish(name, _clipsStarted));
    }

    private IEnumerator WaitForAnimationFinish(string animName, int clip)
    {
        // The length is taken now: a form switch during the clip does not change this wait.
        yield return new WaitForSeconds(GetAnimDuration(animName));
        // A punch cut short by a hit or a knock-down has nothing left to end: standing the player up then
        // would let it attack from the floor, or fire a queued blow out of the hit reaction.
        if (clip == _clipsStarted) RootComponent<PlayerCombat>()?.Ready();
    }

    private float GetAnimDuration(string animName)
    {
        var clip = animator?.Controller?.FindClip(animName);
        if (clip is not null) return clip.Length;
        Host.Log.Write("no animation found with name: " + animName);
        return 0f;
    }

    private IEnumerator Push(float force)
    {
        var body = RootComponent<Rigidbody2D>();
        if (body is null) yield break;
        var dir = (float)FacingOfRoot();
        var t = 0f;
        while (t < 1f)
        {
            var strength = force + (0f - force) * MathUtilities.Sinerp(0f, 1f, t);
            if (body.Exists()) body.Velocity = new Vector2(dir * strength, 0f);
            t += Host.Time.DeltaTime * PushSpeed;
            yield return null;
        }
    }

    private void SpawnEffect(string templateName, Vector3 position)
    {
        var template = Host.Resources.Load<SpawnTemplate>(templateName);
        if (template is not null) Host.Spawn(template, position);
    }

    private DIRECTION FacingOfRoot() => RootComponent<PlayerMovement>()?.currentDirection ?? DIRECTION.Right;

    private T? RootComponent<T>() where T : Component
    {
        var root = Transform.Parent?.Entity;
        var found = root?.GetComponent<T>();
        return found.Exists() ? found : null;
    }

    private static string Numbered(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
