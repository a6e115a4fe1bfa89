using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>Every atlas baked in this process, so a backend can take them all to the screen at once before play.</summary>
public static class BakedAtlases
{
    private static readonly List<Texture2D> Baked = new();
    private static readonly List<Task> Packing = new();
    private static int _packedUpTo;

    public static Texture2D[] All()
    {
        lock (Baked) return Baked.ToArray();
    }

    /// <summary>
    /// Starts packing the pixels of every on-demand texture baked since the last call, and dropping any unpacked
    /// copy, so art a scene shows only now and then never sits in memory whole for long. It runs beside the next
    /// bake, which leaves cores idle while it packs its own pages; <see cref="FinishPacking"/> waits for it.
    /// </summary>
    public static void PackOnDemandAsBakesGoOn()
    {
        List<Texture2D> fresh;
        lock (Baked)
        {
            fresh = Baked.GetRange(_packedUpTo, Baked.Count - _packedUpTo).FindAll(t => t.OnDemand);
            _packedUpTo = Baked.Count;
        }
        if (fresh.Count == 0) return;
        var task = Task.Run(() => Parallel.ForEach(fresh, texture => texture.ReleasePixels()));
        lock (Packing) Packing.Add(task);
    }

    public static void FinishPacking()
    {
        Task[] running;
        lock (Packing)
        {
            running = [.. Packing];
            Packing.Clear();
        }
        Task.WaitAll(running);
    }

    internal static void Add(IEnumerable<Texture2D> textures)
    {
        lock (Baked) Baked.AddRange(textures);
    }
}
