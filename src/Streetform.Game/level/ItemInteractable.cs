using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Every item entity's entry point: struck or picked up, it is used up.</summary>
public sealed class ItemInteractable : ItemActions, ITriggerListener
{
    private const string PlayerTag = "Player";

    private bool _usedUp;

    protected override void OnEnable() => ItemManager.AddItemToList(Entity);

    protected override void OnDisable() => ItemManager.RemoveItemFromList(Entity);

    protected override void Start()
    {
        // On the fighters' own depth scale: on a finer one of its own, a pack lying behind a brawler would
        // still be drawn over his legs.
        var renderer = GetComponentInChildren<SpriteRenderer>();
        if (renderer is not null) renderer.SortingOrder = DepthOrder.FromY(Transform.Position.Y);
    }

    public void ActivateItem(Entity _target)
    {
        // A blow and a pickup in the same frame must not use it twice.
        if (_usedUp) return;
        _usedUp = true;
        target = _target;
        if (item is not null && !string.IsNullOrEmpty(item.callMethod)) Invoke(item.callMethod, 0f);
        GlobalAudioPlayer.PlaySFX(item?.sfx ?? "", Transform.Position);
        // The item leaves play now, so nothing strikes or collects it twice; the entity itself goes once
        // its action has run, which still sees it where it stood.
        Entity.SetActive(false);
        Invoke(nameof(RemoveItem), 0f);
    }

    private void RemoveItem() => Host.Destroy(Entity);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsPlayerInReach(other)) return;
        var combat = other.Entity.GetComponent<PlayerCombat>();
        if (combat is not null) combat.itemInRange = Entity;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!IsPlayerInReach(other)) return;
        var combat = other.Entity.GetComponent<PlayerCombat>();
        if (combat is not null) combat.itemInRange = null;
    }

    private bool IsPlayerInReach(Collider2D other) => item is { isPickup: true } && other.Entity.Tag == PlayerTag;
}
