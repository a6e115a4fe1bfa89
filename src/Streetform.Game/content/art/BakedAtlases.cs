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

    internal static void Add(IEnumerable<Texture2D> textures)
    {
        lock (Baked) Baked.AddRange(textures);
    }
}
