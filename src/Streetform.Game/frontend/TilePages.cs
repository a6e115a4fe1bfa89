using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Shows one page of a panel's tiles at a time; turning past either end comes round to the other.</summary>
public sealed class TilePages : Component
{
    public List<Entity> pages = [];
    public int page;

    public void Turn(int step)
    {
        if (pages.Count == 0) return;
        page = ((page + step) % pages.Count + pages.Count) % pages.Count;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
    }
}
