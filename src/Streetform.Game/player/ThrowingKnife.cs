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

    private bool _spent;

    public void ThrowKnife(int direction)
    {
        Transform.LocalScale = new Vector3(direction, 1, 1);
        StartRoutine(Fly(direction));
    }

    private IEnumerator Fly(int direction)
    {
        while (true)
        {
            Transform.Position += new Vector3(direction * speed * Host.Time.DeltaTime, 0, 0);
            yield return null;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Removal waits for the end of the frame; a knife touching two targets in one step still strikes only one.
        if (_spent || IsDestroyed) return;
        var target = other.Entity;
        if (isEnemy)
        {
            if (target.Tag != "Player") return;
            target.SendMessage("Hit", new DamageObject(Damage, AttackType.Default, Entity));
        }
        else
        {
            if (target.Tag != "Enemy") return;
            var blow = new DamageObject(Damage, AttackType.KnockDown, Entity);
            // The enemy reacts while its hit points still include this knife's damage.
            target.GetComponent<EnemyAI>()?.Hit(blow);
            target.GetComponent<HealthSystem>()?.SubstractHealth(blow.damage);
        }

        _spent = true;
        GlobalAudioPlayer.PlaySFX(sfx, Transform.Position);
        var effect = Host.Resources.Load<SpawnTemplate>("HitEffect");
        if (effect is not null) Host.Spawn(effect, Transform.Position);
        Host.Destroy(Entity);
    }
}
