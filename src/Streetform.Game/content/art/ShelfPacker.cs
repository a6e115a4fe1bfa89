namespace Streetform.Game.Content.Art;

/// <summary>
/// Places rectangles on pages row by row, tallest first, so rows waste little height. Good enough for
/// sprite cells that are mostly of similar size, and it never moves a cell once placed.
/// </summary>
internal static class ShelfPacker
{
    public static (CellPlacement[] Placements, List<PageExtent> Pages) Pack(IReadOnlyList<(int Width, int Height)> cells, int maxSize)
    {
        var order = new int[cells.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // Stable on ties so the same input always packs the same way.
        Array.Sort(order, (a, b) => cells[b].Height != cells[a].Height ? cells[b].Height.CompareTo(cells[a].Height) : a.CompareTo(b));

        var placements = new CellPlacement[cells.Count];
        var pages = new List<PageExtent>();
        int page = 0, x = 0, y = 0, shelfHeight = 0, usedWidth = 0;
        foreach (var index in order)
        {
            var (width, height) = cells[index];
            if (x + width > maxSize)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (y + height > maxSize)
            {
                pages.Add(new PageExtent(usedWidth, y + shelfHeight));
                page++;
                x = y = shelfHeight = usedWidth = 0;
            }
            placements[index] = new CellPlacement(page, x, y);
            x += width;
            usedWidth = Math.Max(usedWidth, x);
            shelfHeight = Math.Max(shelfHeight, height);
        }
        if (cells.Count > 0) pages.Add(new PageExtent(usedWidth, y + shelfHeight));
        return (placements, pages);
    }
}
