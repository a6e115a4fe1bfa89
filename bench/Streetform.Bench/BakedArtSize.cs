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
}
