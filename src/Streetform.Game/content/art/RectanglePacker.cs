namespace Streetform.Game.Content.Art;

/// <summary>
/// Places cells on as little page area as it can find, since every texel of a page is held on the screen whether
/// a picture covers it or not. Cells go in largest first, each into the free space it fits most snugly (the one that
/// leaves the shortest side over), with every free rectangle kept at its largest; each page is then tried at a
/// range of widths and made as short as its cells allow, and the smallest area wins. Nothing depends on timing or
/// on hashing, so the same cells always pack the same way.
/// </summary>
internal static class RectanglePacker
{
    /// <summary>How many page widths are tried between the widest cell and the largest page.</summary>
    private const int WidthsTried = 16;

    public static (CellPlacement[] Placements, List<PageExtent> Pages) Pack(IReadOnlyList<(int Width, int Height)> cells, int maxSize)
    {
        var placements = new CellPlacement[cells.Count];
        if (cells.Count == 0) return (placements, []);
        var widest = cells.Max(c => c.Width);
        var orders = new[] { Order(cells, longestSideFirst: true), Order(cells, longestSideFirst: false) };
        // As few pages as the widest pages take, and no more: narrow pages can cover a little less area between
        // them, but a fighter's pages come in a page a frame, so every extra one is a frame longer to load.
        var fewest = orders.Select(order => PackAtWidth(cells, order, maxSize, maxSize).Count).ToArray();
        // Every width is tried side by side, and the best then picked in the same order every time, so the layout
        // never depends on which trial finished first.
        const int trialsPerOrder = WidthsTried + 1;
        var trials = new List<List<(int Index, int X, int Y)>>?[orders.Length * trialsPerOrder];
        Parallel.For(0, trials.Length, t =>
        {
            var (order, step) = (t / trialsPerOrder, t % trialsPerOrder);
            var width = widest + (int)((long)(maxSize - widest) * step / WidthsTried);
            var pages = PackAtWidth(cells, orders[order], width, maxSize);
            trials[t] = pages.Count > fewest[order] ? null : pages;
        });
        List<List<(int Index, int X, int Y)>>? best = null;
        var bestArea = long.MaxValue;
        foreach (var pages in trials)
        {
            if (pages is null) continue;
            var area = pages.Sum(page => Area(Bounds(cells, page)));
            // Fewer pages on a tie: each is one more texture to load and switch to.
            if (best is not null && (area > bestArea || (area == bestArea && pages.Count >= best.Count))) continue;
            best = pages;
            bestArea = area;
        }
        var sizes = new List<PageExtent>(best!.Count);
        foreach (var page in best)
        {
            foreach (var (index, x, y) in page) placements[index] = new CellPlacement(sizes.Count, x, y);
            sizes.Add(Bounds(cells, page));
        }
        return (placements, sizes);
    }

    /// <summary>Cells in the order they are placed; stable on ties, so the same input always packs the same way.</summary>
    private static List<int> Order(IReadOnlyList<(int Width, int Height)> cells, bool longestSideFirst)
    {
        var order = Enumerable.Range(0, cells.Count).ToList();
        order.Sort((a, b) =>
        {
            var (wa, ha) = cells[a];
            var (wb, hb) = cells[b];
            var first = longestSideFirst ? Math.Max(wb, hb).CompareTo(Math.Max(wa, ha)) : hb.CompareTo(ha);
            if (first != 0) return first;
            var byArea = ((long)wb * hb).CompareTo((long)wa * ha);
            return byArea != 0 ? byArea : a.CompareTo(b);
        });
        return order;
    }

    /// <summary>
    /// Pages of <paramref name="width"/> by the largest height, each filled as far as it goes, until what is left
    /// takes one page; that last page is then made as short as its cells allow.
    /// </summary>
    private static List<List<(int Index, int X, int Y)>> PackAtWidth(IReadOnlyList<(int Width, int Height)> cells, List<int> order, int width, int maxSize)
    {
        var pages = new List<List<(int Index, int X, int Y)>>();
        var remaining = order;
        while (remaining.Count > 0)
        {
            var page = Fill(cells, remaining, width, maxSize);
            if (page.Count == remaining.Count)
            {
                var tallest = remaining.Max(i => cells[i].Height);
                var area = remaining.Sum(i => (long)cells[i].Width * cells[i].Height);
                var shortest = (int)Math.Min(maxSize, Math.Max(tallest, (area + width - 1) / width));
                pages.Add(ShortestFit(cells, remaining, width, shortest, maxSize - 1) ?? page);
                break;
            }
            pages.Add(page);
            var taken = page.Select(p => p.Index).ToHashSet();
            remaining = remaining.Where(i => !taken.Contains(i)).ToList();
        }
        return pages;
    }

    /// <summary>The placements at the least height from <paramref name="low"/> up to <paramref name="high"/> that takes every cell, if any does.</summary>
    private static List<(int Index, int X, int Y)>? ShortestFit(IReadOnlyList<(int Width, int Height)> cells, List<int> remaining, int width, int low, int high)
    {
        List<(int Index, int X, int Y)>? found = null;
        while (low <= high)
        {
            var height = low + (high - low) / 2;
            var placed = Fill(cells, remaining, width, height);
            if (placed.Count == remaining.Count)
            {
                found = placed;
                high = height - 1;
            }
            else
            {
                low = height + 1;
            }
        }
        return found;
    }

    private static long Area(PageExtent size) => (long)size.Width * size.Height;

    private static PageExtent Bounds(IReadOnlyList<(int Width, int Height)> cells, List<(int Index, int X, int Y)> placed)
    {
        int width = 1, height = 1;
        foreach (var (index, x, y) in placed)
        {
            width = Math.Max(width, x + cells[index].Width);
            height = Math.Max(height, y + cells[index].Height);
        }
        return new PageExtent(width, height);
    }

    /// <summary>Places the cells in order on one page of the given size; those that find no room are left out.</summary>
    private static List<(int Index, int X, int Y)> Fill(IReadOnlyList<(int Width, int Height)> cells, List<int> order, int width, int height)
    {
        var free = new List<Rect> { new(0, 0, width, height) };
        var placed = new List<(int Index, int X, int Y)>(order.Count);
        foreach (var index in order)
        {
            var (w, h) = cells[index];
            if (BestShortSideFit(free, w, h) is not { } at) continue;
            placed.Add((index, at.X, at.Y));
            Occupy(free, new Rect(at.X, at.Y, w, h));
        }
        return placed;
    }

    private static Rect? BestShortSideFit(List<Rect> free, int width, int height)
    {
        Rect? best = null;
        int bestShort = int.MaxValue, bestLong = int.MaxValue;
        foreach (var space in free)
        {
            if (space.Width < width || space.Height < height) continue;
            var overX = space.Width - width;
            var overY = space.Height - height;
            var shortSide = Math.Min(overX, overY);
            var longSide = Math.Max(overX, overY);
            if (shortSide > bestShort || (shortSide == bestShort && longSide >= bestLong)) continue;
            best = space;
            bestShort = shortSide;
            bestLong = longSide;
        }
        return best;
    }

    /// <summary>Cuts the placed cell out of every free rectangle it overlaps, keeping each leftover at its largest, then drops those inside another.</summary>
    private static void Occupy(List<Rect> free, Rect used)
    {
        var kept = new List<Rect>(free.Count);
        var cut = new List<Rect>();
        foreach (var space in free)
        {
            if (!space.Overlaps(used))
            {
                kept.Add(space);
                continue;
            }
            if (used.X > space.X) cut.Add(space with { Width = used.X - space.X });
            if (used.Right < space.Right) cut.Add(space with { X = used.Right, Width = space.Right - used.Right });
            if (used.Y > space.Y) cut.Add(space with { Height = used.Y - space.Y });
            if (used.Bottom < space.Bottom) cut.Add(space with { Y = used.Bottom, Height = space.Bottom - used.Bottom });
        }
        // Rectangles left whole were inside no other before, and each piece lies inside a rectangle that was: only a
        // piece can be inside another rectangle now.
        free.Clear();
        free.AddRange(kept);
        for (var i = 0; i < cut.Count; i++)
        {
            var piece = cut[i];
            var inside = kept.Exists(space => space.Contains(piece));
            // Of two equal pieces the first stays.
            for (var j = 0; j < cut.Count && !inside; j++)
                inside = j != i && cut[j].Contains(piece) && (cut[j] != piece || j < i);
            if (!inside) free.Add(piece);
        }
    }

    private readonly record struct Rect(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;
        public int Bottom => Y + Height;

        public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

        public bool Contains(Rect other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;
    }
}
