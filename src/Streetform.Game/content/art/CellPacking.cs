namespace Streetform.Game.Content.Art;

/// <summary>Where a cell landed: its page, and its top left corner on that page.</summary>
internal readonly record struct CellPlacement(int Page, int X, int Y);

/// <summary>How large a page is made to hold what was placed on it.</summary>
internal readonly record struct PageExtent(int Width, int Height);

/// <summary>
/// Lays an atlas's cells out on pages of as little area as either packer finds. Free-rectangle packing wins on
/// most atlases, with their cells of every size; the fighters' many frames of much the same height fill rows so
/// evenly that rows can come out a little smaller.
/// </summary>
internal static class CellPacking
{
    /// <param name="pagesComeAndGoAlone">
    /// The screen holds each page only while something on it is drawn (a street's chunks, as the view moves on), so
    /// what counts is the pages in view rather than all of them. Rows keep chunks of one height together, a chunk
    /// of a layer to a page; filling the room under a wall's chunk with a chunk of road from further down the street
    /// would bring both in whenever either is in view. A single page is held whole either way.
    /// </param>
    public static (CellPlacement[] Placements, List<PageExtent> Pages) Pack(IReadOnlyList<(int Width, int Height)> cells, int maxSize, bool pagesComeAndGoAlone)
    {
        var rows = ShelfPacker.Pack(cells, maxSize);
        if (pagesComeAndGoAlone && rows.Pages.Count > 1) return rows;
        var snug = RectanglePacker.Pack(cells, maxSize);
        var (snugArea, rowsArea) = (Area(snug.Pages), Area(rows.Pages));
        return rowsArea < snugArea || (rowsArea == snugArea && rows.Pages.Count < snug.Pages.Count) ? rows : snug;
    }

    private static long Area(List<PageExtent> pages) => pages.Sum(page => (long)page.Width * page.Height);
}
