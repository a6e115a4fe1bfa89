using System.Runtime;
using System.Runtime.InteropServices;
using Streetform.Desktop.Rendering;
using Streetform.Engine;

namespace Streetform.Desktop;

/// <summary>
/// Baking the art and sound allocates several times what it keeps, much of it in large buffers; the holes they
/// leave would stay mapped for the whole run. Squeezed out once, before play, those pages go back to the system.
/// </summary>
internal static class StartupMemory
{
    private const long SqueezeEvery = 8L << 20;
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 256 << 10;

    /// <summary>
    /// Takes every baked texture to the screen before play, but for art shown only now and then, which stays
    /// packed until drawn. Each CPU copy goes once the screen holds it, and the heap is squeezed every few pages,
    /// or the art would be held twice over for a moment.
    /// </summary>
    public static void UploadArt(RaylibGraphics graphics, IReadOnlyList<Texture2D> textures)
    {
        long sinceSqueeze = 0;
        for (var i = 0; i < textures.Count; i++)
        {
            if (textures[i].OnDemand)
            {
                textures[i].ReleasePixels();
                continue;
            }
            sinceSqueeze += textures[i].ByteCount;
            graphics.Prepare(textures[i]);
            if (sinceSqueeze < SqueezeEvery) continue;
            Compact();
            sinceSqueeze = 0;
        }
        Compact();
    }

    /// <summary>
    /// Call first, before anything is baked. Once a few large blocks have been freed, the C library starts handing
    /// out blocks of up to 32 MB from its heaps rather than mapping each on its own; the painting library's scratch
    /// canvases then leave those heaps fragmented for the whole run, some megabytes that no trim gives back. Fixed
    /// at 256 KB, every block larger than that is mapped by itself and returned to the system the moment it is freed:
    /// the driver's copy of every texture but the smallest among them, so a page let go during play (a street chunk,
    /// a form's pages) leaves no hole behind among blocks still in use, where a trim could not reach it.
    /// </summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its allocator keeps no such threshold.
        }
    }

    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>
    /// The painting library draws on many threads at once, and the C library keeps an arena for each that holds on
    /// to freed pages; handing them back is the same clean-up for the native side. Textures let go during play
    /// leave such pages too.
    /// </summary>
    public static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library (musl, say): it has no arenas to trim.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
