using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The bridge between an enemy's logic and its animation, both ways.</summary>
public sealed class EnemyAnimator : Component
{
    private const string ReturnToIdle = nameof(WaitForAnimationFinish);

    private Animator? animator;
    private EnemyActions? _enemy;

    public void Idle() => Trigger("Idle");

    public void Walk() => Trigger("Walk");

    public void Attack1() => TriggerTimed("Attack1", "Enemy_Attack1");

    public void Hit()
    {
        ClearPendingActions();
        TriggerTimed("Hit", "Enemy_Hit");
    }

    public void KnockDown()
    {
        ClearPendingActions();
        TriggerTimed("KnockDown", "Enemy_KnockDown");
    }

    /// <summary>Leaves a pending return to idle in place: the death animation holds whatever the state says.</summary>
    public void Death()
    {
        ClearPendingActions();
        Trigger("Death");
    }

    public void WaitForAnimationFinish()
    {
        if (Enemy() is EnemyAI ai) ai.IDLE();
    }

    public void Check4Hit() => Enemy()?.CheckForHit();

    public void PlaySFX(string name) => GlobalAudioPlayer.PlaySFX(name, Transform.Position);

    public void CamShakeSmall()
    {
        var camera = Host.MainCamera;
        if (camera.Exists()) camera!.Entity.GetComponent<CameraFollow>()?.CamShakeSmall();
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    private void Trigger(string name)
    {
        var machine = Machine();
        if (machine is not null) machine.SetTrigger(name);
    }

    // The state lasts one clip length after the last attack, hit or knockdown: a new one restarts the wait.
    private void TriggerTimed(string trigger, string clipName)
    {
        var machine = Machine();
        if (machine is null) return;
        machine.SetTrigger(trigger);
        CancelInvoke();
        Invoke(ReturnToIdle, getAnimationLength(clipName));
    }

    // A blow that lands in the same frame as an attack or a hit was asked for leaves that trigger waiting;
    // played later, as the enemy gets up, it would swing with no attack behind it.
    private void ClearPendingActions()
    {
        var machine = Machine();
        if (machine is null) return;
        machine.ResetTrigger("Attack1");
        machine.ResetTrigger("Hit");
        machine.ResetTrigger("KnockDown");
    }

    private float getAnimationLength(string animName) => Machine()?.Controller?.FindClip(animName)?.Length ?? 0f;

    /// <summary>The state machine when it is running, else null; looked up again if it came later than this component.</summary>
    private Animator? Machine()
    {
        if (!animator.Exists()) animator = GetComponent<Animator>();
        return animator is not null && animator.IsInitialized ? animator : null;
    }

    private EnemyActions? Enemy()
    {
        if (!_enemy.Exists())
        {
            var parent = Transform.Parent;
            _enemy = parent?.Entity.GetComponent<EnemyActions>();
        }
        return _enemy;
    }
}
