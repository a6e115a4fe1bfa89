using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>Every atlas baked in this process, so a backend can take them all to the screen at once before play.</summary>
public static class BakedAtlases
{
    private static readonly List<Texture2D> Baked = new();

    public static Texture2D[] All()
    {
        lock (Baked) return Baked.ToArray();
    }

    /// <summary>
    /// Packs the pixels of every on-demand texture baked so far and drops any unpacked copy, so art a scene shows
    /// only now and then never sits in memory whole between bakes, nor before the screen asks for it.
    /// </summary>
    public static void PackOnDemand()
    {
        Texture2D[] baked;
        lock (Baked) baked = [.. Baked];
        Parallel.ForEach(baked, texture =>
        {
            if (texture.OnDemand) texture.ReleasePixels();
        });
    }

    internal static void Add(IEnumerable<Texture2D> textures)
    {
        lock (Baked) Baked.AddRange(textures);
    }
}
