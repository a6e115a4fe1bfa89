using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>One building of a backdrop row, in strip pixels; <see cref="DetailSeed"/> re-creates its details anywhere.</summary>
internal readonly record struct Building(int Index, float X, float Width, float Height, int ColorIndex, uint DetailSeed)
{
    public float Right => X + Width;

    public GameRandom Details() => new((int)DetailSeed);
}

/// <summary>Lays buildings side by side along a strip, each from its own seeded stream.</summary>
internal static class BuildingRow
{
    /// <param name="widths">Module widths in pixels; a few fixed modules read as planned city blocks.</param>
    public static List<Building> Lay(int seed, int layer, float stripWidth, float[] widths, float minHeight, float maxHeight,
        float maxGap, int colorCount)
    {
        var row = new List<Building>();
        var x = -StreetSeed.For(seed, layer, -1).Range(0f, widths[0]);
        var lastColor = -1;
        for (var i = 0; x < stripWidth; i++)
        {
            var random = StreetSeed.For(seed, layer, i);
            var width = random.Pick(widths) * random.Range(0.9f, 1.1f);
            var height = random.Range(minHeight, maxHeight);
            var color = random.Range(0, colorCount);
            // Neighbours never share a colour, so the row never merges into one slab.
            if (color == lastColor) color = (color + 1) % colorCount;
            lastColor = color;
            row.Add(new Building(i, x, width, height, color, random.NextUInt()));
            x += width + (random.Chance(0.35f) ? random.Range(0f, maxGap) : 0f);
        }
        return row;
    }

    /// <summary>The buildings of <paramref name="row"/> that reach into the columns [fromPx, toPx), widened by <paramref name="margin"/> for what overhangs them.</summary>
    public static IEnumerable<Building> Within(this List<Building> row, float fromPx, float toPx, float margin)
    {
        foreach (var b in row)
        {
            if (b.Right >= fromPx - margin && b.X <= toPx + margin) yield return b;
        }
    }
}
