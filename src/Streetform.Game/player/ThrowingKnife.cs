using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A thrown projectile, the player's or an enemy's: flies straight until it strikes its side's target.</summary>
public sealed class ThrowingKnife : Component, ITriggerListener
{
    public float speed;
    public int Damage = 10;
    public string sfx = "PunchHit";
    public bool isEnemy;

    /// <summary>
    /// The street depth the knife flies along: the y of its thrower's feet, set before the throw. It strikes
    /// only within the same depth band as every blow, however tall the bodies it passes are.
    /// </summary>
    public float depth = float.NaN;

    public float yHitDistance = 0.4f;

    /// <summary>Who threw it, set with <see cref="depth"/>: the blow is the thrower's, though the knife delivers it.</summary>
    public Entity? thrower;

    private bool _spent;
    // Made with the knife, which strikes once: the frame it strikes in builds nothing.
    private readonly DamageObject _blow = new();

    public void ThrowKnife(int direction)
    {
        Transform.LocalScale = new Vector3(direction, 1, 1);
        // Drawn at its thrower's depth, so it passes behind whoever stands nearer the camera.
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null && !float.IsNaN(depth)) sprite.SortingOrder = DepthOrder.FromY(depth);
        StartRoutine(Fly(direction));
    }

    private IEnumerator Fly(int direction)
    {
        while (true)
        {
            // A knife in the air hangs where it is while the game holds still.
            if (!GameController.GameIsPaused) Transform.Position += new Vector3(direction * speed * Host.Time.DeltaTime, 0, 0);
            yield return null;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Removal waits for the end of the frame; a knife touching two targets in one step still strikes only one.
        if (_spent || IsDestroyed) return;
        var target = other.Entity;
        if (!InDepthBand(target)) return;
        if (isEnemy)
        {
            if (target.Tag != "Player") return;
            target.SendMessage("Hit", Blow(AttackType.Default));
        }
        else
        {
            if (target.Tag != "Enemy") return;
            var blow = Blow(AttackType.KnockDown);
            var ai = target.GetComponent<EnemyAI>();
            var standing = ai is { isDead: false };
            // The enemy reacts while its hit points still include this knife's damage.
            ai?.Hit(blow);
            target.GetComponent<HealthSystem>()?.SubstractHealth(blow.damage);
            if (standing && thrower?.GetComponent<PlayerCombat>() is { } throwing) throwing.CountLandedBlow();
            else if (standing) HitChain.BlowLanded(Host);
        }

        _spent = true;
        GlobalAudioPlayer.PlaySFX(sfx, Transform.Position);
        var effect = Host.Resources.Load<SpawnTemplate>("HitEffect");
        if (effect is not null) Host.Spawn(effect, Transform.Position);
        Host.Destroy(Entity);
    }

    private DamageObject Blow(AttackType type)
    {
        _blow.damage = Damage;
        _blow.attackType = type;
        _blow.inflictor = Entity;
        return _blow;
    }

    private bool InDepthBand(Entity target) =>
        float.IsNaN(depth) || MathF.Abs(target.Transform.Position.Y - depth) < yHitDistance;
}
