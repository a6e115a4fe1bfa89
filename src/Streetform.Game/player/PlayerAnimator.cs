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

    private readonly RoutinePool<ClipWait> _clipWaits = new(static () => new ClipWait());
    private readonly RoutinePool<PushSteps> _pushes = new(static () => new PushSteps());
    private TimedRoutine _push;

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

    /// <summary>Up off the ground after a fall, the one way out of death, taken only beside a partner who stands.</summary>
    public void Rise() => animator?.SetTrigger("Rise");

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

    // A push replaces the one under way: each frame the newer one set the velocity last anyway.
    public void AddForce(float force)
    {
        StopRoutine(_push);
        _push = StartRoutine(_pushes.Idle().Arm(this, force));
    }

    public void Check4Hit() => RootComponent<PlayerCombat>()?.CheckForHit();

    protected override void Awake() => animator = GetComponent<Animator>();

    private void PlayOnce(string name, bool partOfCurrent = false)
    {
        animator?.SetTrigger(name);
        if (!partOfCurrent) _clipsStarted++;
        StartRoutine(_clipWaits.Idle().Arm(this, name, _clipsStarted));
    }

    /// <summary>Waits out a one-shot clip, then readies the player if no other clip has started since.</summary>
    private sealed class ClipWait : RoutineSteps
    {
        private readonly WaitForSeconds _wait = new(0f);
        private PlayerAnimator _owner = null!;
        private string _name = "";
        private int _clip;
        private bool _waited;

        public ClipWait Arm(PlayerAnimator owner, string name, int clip)
        {
            (_owner, _name, _clip, _waited) = (owner, name, clip, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                // The length is taken now: a form switch during the clip does not change this wait.
                _wait.Seconds = _owner.GetAnimDuration(_name);
                Current = _wait;
                return true;
            }
            // A punch cut short by a hit or a knock-down has nothing left to end: standing the player up then
            // would let it attack from the floor, or fire a queued blow out of the hit reaction.
            if (_clip == _owner._clipsStarted) _owner.RootComponent<PlayerCombat>()?.Ready();
            return false;
        }
    }

    private float GetAnimDuration(string animName)
    {
        var clip = animator?.Controller?.FindClip(animName);
        if (clip is not null) return clip.Length;
        Host.Log.Write("no animation found with name: " + animName);
        return 0f;
    }

    private sealed class PushSteps : RoutineSteps
    {
        private PlayerAnimator _owner = null!;
        private Rigidbody2D? _body;
        private float _force, _dir, _t;
        private bool _begun;

        public PushSteps Arm(PlayerAnimator owner, float force)
        {
            (_owner, _force, _begun) = (owner, force, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                _body = _owner.RootComponent<Rigidbody2D>();
                if (_body is null) return false;
                _dir = (float)_owner.FacingOfRoot();
                _t = 0f;
            }
            if (_t >= 1f) return false;
            var strength = _force + (0f - _force) * MathUtilities.Sinerp(0f, 1f, _t);
            if (_body.Exists()) _body!.Velocity = new Vector2(_dir * strength, 0f);
            _t += _owner.Host.Time.DeltaTime * PushSpeed;
            return true;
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

    private static string Numbered(string prefix, int id)
    {
        // The blows of a combo ask for their clips by number on every press; the names are made once.
        var names = prefix == "Punch" ? PunchNames : prefix == "Kick" ? KickNames : null;
        return names is not null && id >= 0 && id < names.Length ? names[id] : prefix + id.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string[] PunchNames = NumberedNames("Punch");
    private static readonly string[] KickNames = NumberedNames("Kick");

    private static string[] NumberedNames(string prefix) => [.. Enumerable.Range(0, 8).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture))];
}
