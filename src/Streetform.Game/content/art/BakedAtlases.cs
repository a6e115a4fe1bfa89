using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>
/// Every atlas baked in this process and still in use, so a backend can take them all to the screen at once before
/// play. Art nobody holds any more (the street of a stage played before) is not kept here either.
/// </summary>
public static class BakedAtlases
{
    private static readonly List<WeakReference<Texture2D>> Baked = new();

    public static Texture2D[] All()
    {
        lock (Baked)
        {
            Baked.RemoveAll(w => !w.TryGetTarget(out _));
            var alive = new List<Texture2D>(Baked.Count);
            foreach (var weak in Baked)
                if (weak.TryGetTarget(out var texture)) alive.Add(texture);
            return [.. alive];
        }
    }

    internal static void Add(IEnumerable<Texture2D> textures)
    {
        lock (Baked) Baked.AddRange(textures.Select(t => new WeakReference<Texture2D>(t)));
    }
}
