/*
 * Handles the player's item pickup, the knife shown in the hand, and throws. A punch press leads
 * either to a pickup or to a throw start, which sets the state and animation at once and schedules
 * ThrowKnife by name. The projectile appears only when that delay ends. currentWeapon and the
 * model under weaponBone are separate state, so clearing one does not clear the other.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Picking items up, holding a knife and throwing it.</summary>
public sealed partial class PlayerCombat
{
    private const float KnifeThrowDelay = 0.08f;
    private const float CindrellThrowDelay = 0.25f;
    private static readonly Vector3 ThrowHeight = new(0, 1.2f, 0);
    private const float ThrowAhead = 0.7f;

    public void InteractWithItem()
    {
        if (!itemInRange.Exists()) return;
        var interactable = itemInRange!.GetComponent<ItemInteractable>();
        if (interactable?.item is not { isPickup: true }) return;
        interactable.ActivateItem(Entity);
        animator?.PickUpItem();
        // PICKUPITEM is outside AttackStates and is no blow of the player's own, so punches and
        // kicks pressed now are dropped, not kept.
        State = PLAYERSTATE.PICKUPITEM;
    }

    public void EquipWeapon(Item weapon)
    {
        currentWeapon = weapon;
        // Must run before the new model is parented, or the loop would destroy that one too.
        EmptyHand();
        if (weapon.itemName != "Knife" || weaponBone is null) return;
        var model = Host.Resources.Load<SpawnTemplate>("KnifeHandWeapon");
        if (model is null) return;
        var knife = Host.Spawn(model, weaponBone.Position);
        knife.Transform.SetParent(weaponBone, keepWorldPosition: false);
        knife.Transform.LocalPosition = Vector3.Zero;
    }

    public void StartThrowAttack()
    {
        State = PLAYERSTATE.THROWKNIFE;
        animator?.Throw();
        Invoke(nameof(ThrowKnife), KnifeThrowDelay);
        // Only the model goes now; currentWeapon stays set until ThrowKnife runs.
        EmptyHand();
    }

    public void StartCindrellAttack()
    {
        State = PLAYERSTATE.THROWKNIFE;
        animator?.Throw();
        Invoke(nameof(ThrowKnife), CindrellThrowDelay);
    }

    public void ThrowKnife()
    {
        var template = Host.Resources.Load<SpawnTemplate>("ThrowingKnife");
        if (template is not null)
        {
            // Facing is read at release, so a turn during the delay changes the throw. From x = 5,
            // dir 1 spawns at 5.7 and dir -1 at 4.3.
            var dir = FacingSign;
            var knife = Host.Spawn(template, Transform.Position + ThrowHeight + new Vector3(ThrowAhead * dir, 0, 0));
            if (knife.GetComponent<ThrowingKnife>() is { } thrown)
            {
                // Depth is the thrower's ground Y, without the 1.2 of throw height.
                thrown.depth = Transform.Position.Y;
                thrown.thrower = Entity;
                thrown.ThrowKnife(dir);
            }
        }
        currentWeapon = null;
    }

    public void resetWeapon()
    {
        currentWeapon = null;
        EmptyHand();
    }

    // The hand shows exactly the weapon held: a knife taken while holding one replaces it rather than
    // joining it, and a thrown or dropped one leaves nothing behind to be drawn.
    private void EmptyHand()
    {
        if (weaponBone is null) return;
        for (var i = 0; i < weaponBone.ChildCount; i++) Host.Destroy(weaponBone.GetChild(i).Entity);
    }
}
