using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A heavy's cover. While he stands or walks behind it, light blows (punches and jabs) bounce off: no damage
/// and no stagger, only a dull thud and a block ring. The light blow after <see cref="guardBlows"/> of them
/// breaks the guard and lands as on anyone; kicks, thrown knives and knock-down blows always get through, and
/// so does anything while he swings or reels. Left alone for <see cref="recoverTime"/> he covers up again.
/// </summary>
public sealed class HeavyGuard : Component
{
    public const string ShrugSound = "GuardThud";
    public const string BreakSound = "GuardBreak";
    private const string BlockEffect = "DefendEffect";
    private const float ChestHeight = 1.4f;
    private const float CoverAhead = 0.35f;

    /// <summary>Light blows shrugged off before the next one breaks the guard.</summary>
    public int guardBlows = 2;

    /// <summary>Seconds without a blow after which the guard is whole again.</summary>
    public float recoverTime = 2f;

    private EnemyAI? _ai;
    private int _lightBlows;
    private float _lastBlowTime = float.NegativeInfinity;

    /// <summary>The guard has given and light blows land until it recovers.</summary>
    public bool IsBroken => _lightBlows > guardBlows;

    /// <summary>
    /// Called with a blow before its damage is taken: true when the guard takes it whole, and the blow then
    /// does nothing more than show that it was stopped.
    /// </summary>
    public bool ShrugsOff(DamageObject blow)
    {
        ArgumentNullException.ThrowIfNull(blow);
        var now = Host.Time.Time;
        if (now - _lastBlowTime > recoverTime) _lightBlows = 0;
        _lastBlowTime = now;
        _ai ??= GetComponent<EnemyAI>();
        if (_ai is null || _ai.isDead || !IsLight(blow.attackType) || !IsCovered(_ai.enemyState)) return false;
        _lightBlows++;
        if (_lightBlows == guardBlows + 1) GlobalAudioPlayer.PlaySFX(BreakSound, Transform.Position);
        if (IsBroken) return false;
        Shrug();
        return true;
    }

    private static bool IsLight(AttackType type) => type is AttackType.Default or AttackType.SoftPunch or AttackType.MediumPunch;

    private static bool IsCovered(ENEMYSTATE state) => state is ENEMYSTATE.IDLE or ENEMYSTATE.WALK or ENEMYSTATE.RUN;

    private void Shrug()
    {
        GlobalAudioPlayer.PlaySFX(ShrugSound, Transform.Position);
        var effect = Host.Resources.Load<SpawnTemplate>(BlockEffect);
        var ahead = (int)_ai!.getCurrentDirection() * CoverAhead;
        if (effect is not null) Host.Spawn(effect, Transform.Position + new Vector3(ahead, ChestHeight, 0f));
        // The bar comes up on him unmoved, so the player sees whom the blow failed to hurt.
        GetComponent<HealthSystem>()?.SendUpdateEvent();
    }
}
