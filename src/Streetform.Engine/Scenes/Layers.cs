namespace Streetform.Engine;

/// <summary>The 32 named layers shared by collision, ray casts and cameras. Registration is idempotent.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string?[] Names = new string?[Count];
    private static readonly Lock Gate = new();

    static Layers() => Names[0] = "Default";

    public static int Register(string name)
    {
        lock (Gate)
        {
            var existing = Array.IndexOf(Names, name);
            if (existing >= 0) return existing;
            var free = Array.IndexOf(Names, null);
            if (free < 0) throw new InvalidOperationException($"No free layer for \"{name}\".");
            Names[free] = name;
            return free;
        }
    }

    /// <summary>The layer's index, or -1 for a name never registered.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate) return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; names never registered add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
