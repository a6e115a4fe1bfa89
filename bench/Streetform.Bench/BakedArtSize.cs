using Streetform.Game.Content.Art;

namespace Streetform.Bench;

/// <summary>How much a baked character weighs: its frames, the atlas pages they sit on and those pages' pixels.</summary>
internal static class BakedArtSize
{
    public static string Describe(BakedCharacter art)
    {
        var frames = art.Clips.Values.Sum(c => c.Frames.Count);
        var bytes = art.Textures.Sum(t => (long)t.ByteCount);
        return $"{frames} frames on {art.Textures.Count} pages, {bytes / (1024 * 1024)} MiB";
    }

    /// <summary>What the pages shown only while drawn keep once let go, in KiB; gives their pixels up, so only for a bake of its own.</summary>
    public static long PackedKiB(BakedCharacter art)
    {
        var packed = 0L;
        foreach (var page in art.Textures.Where(t => t.OnDemand))
        {
            page.ReleasePixels();
            packed += page.PackedBytes;
        }
        return packed / 1024;
    }
}
