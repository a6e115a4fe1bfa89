/*
 * Checks what items do when used, how pickups come within the player's reach, how items are sorted
 * by depth and which of them the registry holds. Street prepares a scene with the sounds and spawn
 * templates that item actions ask for by name, and builds items from an Item record. Tests that
 * use an item call ActivateItem with the entity that used it, then step two frames before looking
 * at the spawned entities, sounds, health or log. ItemManager.itemList is static and is read
 * directly.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

public class ItemTests
{
    private sealed class Street
    {
        public Street()
        {
            Scene.Sounds("CrateBreak", "HealthPickup");
            // Each template creates an entity that bears its own resource name, so Named can find
            // what an action spawned. An action looks its template up by name, so a name changed
            // in the game must be changed here too.
            foreach (var name in new[] { "HitEffect", "WoodenCrateDestroyed", "DrumbarrelDestroyed", "HealthPack" })
                Scene.Host.Resources.Add(name, new SpawnTemplate(name, s => s.CreateEntity(name)));
            Scene.Step();
        }

        public LevelScene Scene { get; } = new();

        public SpawnTemplate Template(string name) => Scene.Host.Resources.Load<SpawnTemplate>(name)!;

        /// <summary>
        /// The trigger collider is optional because tests that call ActivateItem directly need no
        /// contact. Those about reach must pass trigger as true, or the player's collider has
        /// nothing to enter.
        /// </summary>
        public ItemInteractable Item(float x, float y, Item record, bool trigger = false)
        {
            var entity = Scene.At(record.itemName, x, y);
            entity.AddComponent<SpriteRenderer>();
            if (trigger) entity.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
            return entity.AddComponent<ItemInteractable>(i => i.item = record);
        }

        /// <summary>
        /// The action is chosen by the string in callMethod, which must match the method's name in
        /// the game code. Without a drop, SpawnObjectOnDestroy is null.
        /// </summary>
        public ItemInteractable Crate(float x, float y, bool withDrop) => Item(x, y, new Item
        {
            itemName = "Crate",
            sfx = "CrateBreak",
            callMethod = "DestroyWoodenCrate",
            SpawnObjectOnDestroy = withDrop ? Template("HealthPack") : null,
        });

        public List<Entity> Named(string name) => Scene.Host.LivingNamed(name);
    }

    [Theory]
    [InlineData(7f, true)]
    [InlineData(3f, false)]
    [InlineData(5f, false)]
    public void A_struck_crate_shatters_into_debris_facing_away_from_the_blow_and_leaves_its_drop(float playerX, bool mirrored)
    {
        // The crate stands at x 5. A player at 7 strikes from the right and the debris is
        // mirrored; from 3 it is not, and neither at exactly 5, so the comparison is strict.
        var street = new Street();
        var crate = street.Crate(5f, -1f, withDrop: true);
        var player = street.Scene.Player(playerX, -1f);
        street.Scene.Step();

        crate.ActivateItem(player);
        street.Scene.Step(2);

        var effect = Assert.Single(street.Named("HitEffect"));
        var debris = Assert.Single(street.Named("WoodenCrateDestroyed"));
        var drop = Assert.Single(street.Named("HealthPack"));
        // The hit effect appears 1.2 above the crate's origin, at y 0.2, while debris and drop
        // appear at the origin itself.
        Assert.Equal(new Vector3(5f, -1f + 1.2f, 0f), effect.Transform.Position);
        Assert.Equal(new Vector3(5f, -1f, 0f), debris.Transform.Position);
        Assert.Equal(new Vector3(5f, -1f, 0f), drop.Transform.Position);
        Assert.Equal(mirrored ? new Vector3(-1f, 1f, 1f) : Vector3.One, debris.Transform.LocalScale);
        Assert.Equal(1, street.Scene.TimesPlayed("CrateBreak"));
        Assert.True(crate.Entity.IsDestroyed);
        // Destroying the crate must also take it out of the static registry, or later lookups
        // would find an entity that is gone.
        Assert.Empty(ItemManager.itemList);
    }

    [Fact]
    public void A_crate_without_a_drop_leaves_only_its_debris_and_a_barrel_uses_its_own()
    {
        var street = new Street();
        var crate = street.Crate(5f, -1f, withDrop: false);
        // Has no sfx and no drop, so this also covers an action with those fields left unset.
        var barrel = street.Item(9f, -1f, new Item { itemName = "Barrel", callMethod = "DestroyDrumBarrel" });
        var player = street.Scene.Player(0f, -1f);
        street.Scene.Step();

        crate.ActivateItem(player);
        barrel.ActivateItem(player);
        street.Scene.Step(2);

        Assert.Single(street.Named("WoodenCrateDestroyed"));
        Assert.Single(street.Named("DrumbarrelDestroyed"));
        Assert.Empty(street.Named("HealthPack"));
    }

    [Fact]
    public void A_health_pack_heals_up_to_the_maximum_and_announces_the_full_bar()
    {
        var street = new Street();
        var pack = street.Item(2f, 0f, new Item { itemName = "HealthPack", sfx = "HealthPickup", callMethod = "GiveHealthToPlayer", data = 5, isPickup = true });
        var player = street.Scene.Player(2f);
        var health = player.AddComponent<HealthSystem>(h => h.CurrentHp = 18);
        var announced = new List<float>();
        // Subscribed before the first step, so the single value expected below also shows that the
        // health system announces nothing on its first frame.
        HealthSystem.onHealthChange.Subscribe((p, _) => announced.Add(p));
        street.Scene.Step();

        pack.ActivateItem(player);
        street.Scene.Step(2);

        // 18 + 5 would be 23, and is capped at 20. The event carries a fraction of the maximum, so
        // 20 of 20 is announced as 1.
        Assert.Equal(20, health.CurrentHp);
        Assert.Equal([1f], announced);
        Assert.Equal(1, street.Scene.TimesPlayed("HealthPickup"));
    }

    [Fact]
    public void An_item_used_twice_in_one_frame_acts_once_and_one_without_an_action_only_sounds_and_goes()
    {
        var street = new Street();
        var pack = street.Item(2f, 0f, new Item { sfx = "HealthPickup", callMethod = "GiveHealthToPlayer", data = 3 });
        var plain = street.Item(4f, 0f, new Item { sfx = "CrateBreak" });
        var player = street.Scene.Player(2f);
        var health = player.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
        street.Scene.Step();

        pack.ActivateItem(player);
        // The entity is not yet gone when it is used again in the same frame, so the item itself
        // must remember its use. Acting twice would give 10 + 3 + 3 = 16 instead of 13, and a
        // second sound.
        pack.ActivateItem(player);
        plain.ActivateItem(player);
        street.Scene.Step(2);

        Assert.Equal(13, health.CurrentHp);
        Assert.Equal(1, street.Scene.TimesPlayed("HealthPickup"));
        Assert.Equal(1, street.Scene.TimesPlayed("CrateBreak"));
        Assert.True(plain.Entity.IsDestroyed);
    }

    [Fact]
    public void Health_for_a_target_without_hit_points_does_nothing()
    {
        var street = new Street();
        var pack = street.Item(2f, 0f, new Item { callMethod = "GiveHealthToPlayer", data = 3 });
        // Has no HealthSystem. The pack is still used up, and the log is searched for the word
        // exception in any casing.
        var bystander = street.Scene.At("Bystander", 2f, 0f);
        street.Scene.Step();

        pack.ActivateItem(bystander);
        street.Scene.Step(2);

        Assert.True(pack.Entity.IsDestroyed);
        Assert.DoesNotContain(street.Scene.Log, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_pickups_clears_the_item_in_reach()
    {
        var street = new Street();
        street.Item(0f, 0f, new Item { itemName = "Knife", isPickup = true }, trigger: true);
        street.Item(0.8f, 0f, new Item { itemName = "HealthPack", isPickup = true }, trigger: true);
        // Starts well away from both items, so that moving to 0.4 is a real entry into their
        // triggers.
        var player = street.Scene.Player(-5f);
        player.AddComponent<Rigidbody2D>();
        player.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
        var combat = player.AddComponent<PlayerCombat>();
        street.Scene.Step();

        player.Transform.Position = new Vector3(0.4f, 0f, 0f);
        street.Scene.Step();
        // The player touches both items here. The test does not say which one is held, since that
        // depends on the order of contacts.
        Assert.NotNull(combat.itemInRange);

        // The player's box now spans x 0.65 to 1.15, still over the centre of the health pack at
        // 0.8. Leaving the knife empties itemInRange all the same: it is a single slot, and the
        // remaining overlap does not refill it.
        player.Transform.Position = new Vector3(0.9f, 0f, 0f);
        street.Scene.Step();

        Assert.Null(combat.itemInRange);
    }

    [Fact]
    public void A_breakable_in_reach_is_not_a_pickup_and_others_than_the_player_are_ignored()
    {
        var street = new Street();
        // isPickup is left false, so standing on the crate must not fill itemInRange.
        street.Item(0f, 0f, new Item { itemName = "Crate" }, trigger: true);
        street.Item(5f, 0f, new Item { itemName = "Knife", isPickup = true }, trigger: true);
        var player = street.Scene.Player(0f);
        player.AddComponent<Rigidbody2D>();
        player.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
        var combat = player.AddComponent<PlayerCombat>();
        // Has the same collider, body and combat components as the player, but not the tag and
        // movement that Scene.Player adds. It stands on a real pickup, so being someone else is
        // what keeps its slot empty.
        var thug = street.Scene.At("Thug", 5f, 0f);
        thug.AddComponent<Rigidbody2D>();
        thug.AddComponent<BoxCollider2D>();
        var thugCombat = thug.AddComponent<PlayerCombat>();

        street.Scene.Step(3);

        Assert.Null(combat.itemInRange);
        Assert.Null(thugCombat.itemInRange);
    }

    // A health pack over a brawler's legs, a crate over a brawler, and the other way round.
    [Theory]
    [InlineData(-0.8f, -1.2f, true)]
    [InlineData(-1.2f, -0.8f, false)]
    [InlineData(-0.49f, -0.62f, true)]
    [InlineData(-2.3f, -2.1f, false)]
    public void Items_and_fighters_sort_on_one_depth_scale_so_the_nearer_one_is_drawn_over_the_other(float itemY, float fighterY, bool fighterInFront)
    {
        var street = new Street();
        var item = street.Item(1f, itemY, new Item());
        // A child sprite of the item. Its order must stay 0, which shows that the item sorts its
        // own renderer and leaves those beneath it alone.
        var underneath = street.Scene.At("Sprite", 1f, itemY, item.Entity).AddComponent<SpriteRenderer>();
        var fighter = Enemies.EnemyRig.Build(street.Scene.Fixture, 1.2f, fighterY);

        street.Scene.Step();

        var itemOrder = item.Entity.GetComponent<SpriteRenderer>()!.SortingOrder;
        Assert.Equal(DepthOrder.FromY(itemY), itemOrder);
        // The lower y is nearer to the viewer and gets the higher order: a fighter at -1.2 is
        // drawn over an item at -0.8. The pair -0.49 and -0.62 checks that a small gap still
        // separates them.
        Assert.Equal(fighterInFront, fighter.Sprite.SortingOrder > itemOrder);
        Assert.Equal(0, underneath.SortingOrder);
    }

    [Fact]
    public void The_registry_holds_enabled_items_only()
    {
        var street = new Street();
        var a = street.Item(1f, 0f, new Item());
        var b = street.Item(2f, 0f, new Item());
        street.Scene.Step();
        Assert.Equal([a.Entity, b.Entity], ItemManager.itemList);

        // Disabling takes effect at once, with no step in between, whereas the destroyed item
        // below is looked for after a frame has passed.
        a.Enabled = false;
        Assert.Equal([b.Entity], ItemManager.itemList);

        street.Scene.Host.Destroy(b.Entity);
        street.Scene.Step();
        Assert.Empty(ItemManager.itemList);
    }
}
