using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A panel that stands beside the others (the promotion card beside the main panel and the level selection)
/// and steps out of view while a panel it would cover is up, coming back as that one goes. Whether the panel
/// itself is on stays with whoever switches it; only what it shows steps aside.
/// </summary>
public sealed class SidePanel : Component
{
    public Entity? content;

    /// <summary>The panels it must not cover.</summary>
    public List<Entity> covering = new();

    protected override void Update()
    {
        if (!content.Exists()) return;
        var show = true;
        foreach (var panel in covering)
            if (panel.Exists() && panel.ActiveSelf) show = false;
        content!.SetActive(show);
    }
}
