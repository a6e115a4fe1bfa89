/*
 * Carries out an item's effect on whoever used it or on the street around it. ItemInteractable
 * sets target and then invokes the method named by item.callMethod, so the names here are matched
 * as text from item data, and renaming an action breaks the items that name it. The crate and
 * barrel actions share Shatter, which ends by spawning the item's drop through SpawnItem.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>What using an item can do, run by the action name its record holds.</summary>
public class ItemActions : Component
{
    private static readonly Vector3 HitEffectLift = new(0f, 1.2f, 0f);
    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    public Entity? target;
    public Item? item;

    public void GiveHealthToPlayer()
    {
        var health = target.Exists() ? target!.GetComponent<HealthSystem>() : null;
        if (health is not null && item is not null) health.AddHealth(item.data);
    }

    public void GiveWeaponToPlayer()
    {
        var combat = target.Exists() ? target!.GetComponent<PlayerCombat>() : null;
        if (combat is not null && item is not null) combat.EquipWeapon(item);
    }

    public void DestroyWoodenCrate() => Shatter("WoodenCrateDestroyed");

    public void DestroyDrumBarrel() => Shatter("DrumbarrelDestroyed");

    public void SpawnItem()
    {
        if (item?.SpawnObjectOnDestroy is { } drop) Host.Spawn(drop, Transform.Position);
    }

    /// <summary>
    /// A template that loads as null is skipped, so the drop still appears without the effect or
    /// the debris. With the target at x 5 and the item at x 3, 5 &gt; 3 mirrors the debris.
    /// </summary>
    private void Shatter(string debrisName)
    {
        var position = Transform.Position;
        FightFeel.HeavyImpact(Host, position);
        var hitEffect = Host.Resources.Load<SpawnTemplate>("HitEffect");
        if (hitEffect is not null) Host.Spawn(hitEffect, position + HitEffectLift);

        var debrisTemplate = Host.Resources.Load<SpawnTemplate>(debrisName);
        if (debrisTemplate is not null)
        {
            var debris = Host.Spawn(debrisTemplate, position);
            // Struck from the right, the pieces fly off to the left.
            if (target is not null && target.Transform.Position.X > position.X) debris.Transform.LocalScale = Mirrored;
        }

        if (item?.SpawnObjectOnDestroy is not null) SpawnItem();
    }
}
