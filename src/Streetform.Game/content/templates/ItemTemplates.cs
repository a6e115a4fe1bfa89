/*
 * Builds the street's interactive items along two paths that meet in ItemEntity, which makes the
 * sprite, its shadow child and the ItemInteractable holding the item's data. Breakable serves
 * crates and barrels, which callers build directly with a position and an optional drop. Pickup
 * serves the health pack and knife, which Register also offers as spawn templates. The two paths
 * differ in layer, in collision band and in whether the item is given a depth.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Props;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// Crates and barrels that break when struck and may leave something behind, and the health packs and
/// knives that the player collects by standing on them and pressing an attack.
/// </summary>
public static class ItemTemplates
{
    public const string HealthPack = "HealthPack";
    public const string KnifePickup = "KnifePickup";

    /// <summary>A health pack gives back a good third of the player's bar.</summary>
    public const int HealthPackHp = 15;

    /// <summary>Damage of a blow dealt while throwing a knife.</summary>
    public const int KnifeDamage = 8;

    public static void Register(ResourceStore resources, PropArt art)
    {
        // The Item is created inside the builder, so each spawned pack has its own data rather
        // than sharing one instance.
        resources.Add(HealthPack, new SpawnTemplate(HealthPack, scene => BuildHealthPack(scene, art)));
        resources.Add(KnifePickup, new SpawnTemplate(KnifePickup, scene => BuildKnifePickup(scene, art)));
    }

    /// <summary>
    /// A null drop is passed on unchanged as SpawnObjectOnDestroy. The callMethod value is plain
    /// text, so the compiler will not notice if it stops matching what reads it.
    /// </summary>
    public static Entity Crate(Scene scene, PropArt art, Vector3 position, SpawnTemplate? drop) =>
        Breakable(scene, "WoodenCrate", art.WoodenCrate.Sprite, art, 1.2f, position, new Item
        {
            itemName = "WoodenCrate",
            sfx = "CrateBreak",
            callMethod = "DestroyWoodenCrate",
            SpawnObjectOnDestroy = drop,
        });

    public static Entity Barrel(Scene scene, PropArt art, Vector3 position, SpawnTemplate? drop) =>
        Breakable(scene, "DrumBarrel", art.DrumBarrel.Sprite, art, 0.9f, position, new Item
        {
            itemName = "DrumBarrel",
            sfx = "BarrelBreak",
            callMethod = "DestroyDrumBarrel",
            SpawnObjectOnDestroy = drop,
        });

    public static Entity BuildHealthPack(Scene scene, PropArt art) =>
        Pickup(scene, HealthPack, art.HealthPack.Sprite, art, 0.8f, new Item
        {
            itemName = HealthPack,
            sfx = "Pickup",
            callMethod = "GiveHealthToPlayer",
            data = HealthPackHp,
            isPickup = true,
        });

    /// <summary>
    /// The item is called "Knife" while its entity and template are called "KnifePickup"; a lookup
    /// by one name will not find the other.
    /// </summary>
    public static Entity BuildKnifePickup(Scene scene, PropArt art) =>
        Pickup(scene, KnifePickup, art.KnifePickup.Sprite, art, 0.8f, new Item
        {
            itemName = "Knife",
            sfx = "Pickup",
            callMethod = "GiveWeaponToPlayer",
            data = KnifeDamage,
            isPickup = true,
        });

    private static Entity Breakable(Scene scene, string name, Sprite sprite, PropArt art, float width, Vector3 position, Item item)
    {
        // As deep as the shadow it stands on: what the street shows of its footprint.
        item.depth = ShadowDepth(art, width);
        // Depth is set before this call and before AddChestBand, so the item data and the
        // collision band agree on the same footprint.
        var root = ItemEntity(scene, name, sprite, art, width, item);
        root.LayerName = ContentLayers.Item;
        BodyShape.AddChestBand(root, width, item.depth);
        root.Transform.Position = position;
        return root;
    }

    /// <summary>
    /// Unlike Breakable, this sets neither position nor item.depth, and the chest band is left at
    /// its default depth.
    /// </summary>
    private static Entity Pickup(Scene scene, string name, Sprite sprite, PropArt art, float width, Item item)
    {
        var root = ItemEntity(scene, name, sprite, art, width, item);
        root.LayerName = ContentLayers.Pickup;
        BodyShape.AddChestBand(root, width);
        return root;
    }

    private static Entity ItemEntity(Scene scene, string name, Sprite sprite, PropArt art, float width, Item item)
    {
        var root = PropTemplates.Sprite(scene, name, sprite, 0);
        var renderer = root.GetComponent<SpriteRenderer>();
        var shadow = PropTemplates.Sprite(scene, "Shadow", art.ContactShadow.Sprite, 0, root.Transform);
        var scale = ShadowScale(art, width);
        shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The order 0 given to the shadow is only a start: each frame the follower sets it to the
        // item's order minus one, so an item sorted at 40 has its shadow at 39.
        shadow.AddComponent<SortingOrderFollower>(f =>
        {
            f.Leader = renderer;
            f.Offset = -1;
        });
        root.AddComponent<ItemInteractable>(i => i.item = item);
        return root;
    }

    /// <summary>
    /// Gives the uniform scale that makes the shadow exactly as wide as asked. With a shadow sprite
    /// 2 units wide and 0.5 high, a width of 1.2 gives 0.6, and ShadowDepth then gives 0.5 * 0.6 =
    /// 0.3. The sprite's width must not be zero.
    /// </summary>
    private static float ShadowScale(PropArt art, float width) => width / art.ContactShadow.Sprite.WorldSize.X;

    private static float ShadowDepth(PropArt art, float width) => art.ContactShadow.Sprite.WorldSize.Y * ShadowScale(art, width);
}
