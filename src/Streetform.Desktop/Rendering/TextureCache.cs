using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Streetform.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine texture, made the first time it is drawn (or preloaded) and refreshed whenever
/// its pixels change; once made, the engine's CPU copy is given back unless the texture keeps it. Our art is
/// vector drawings shown scaled, so it is filtered smoothly rather than by nearest pixel.
/// Art shown only now and then is let go once it has gone undrawn for a while, and loaded again from its packed
/// copy when it comes back; where a texture is one page of a set drawn in turn, the rest of the set follows it
/// in, a page a frame, so the next clip never waits for its page.
/// </summary>
/// <param name="givesBackCpuCopies">
/// False keeps every CPU copy: for a process that opens more than one window (tests), since a window's textures
/// die with it and shared art would have nothing left to upload to the next.
/// </param>
/// <param name="takesBlocks">The driver takes DXT5 blocks: a texture made of them is uploaded as they are, else unpacked.</param>
internal sealed class TextureCache(bool givesBackCpuCopies, bool takesBlocks) : IDisposable
{
    /// <summary>How long a texture shown now and then stays once it is no longer drawn: three seconds at 60 frames a second.</summary>
    public const int IdleFramesBeforeRelease = 180;

    private const int FramesBetweenSweeps = 30;

    /// <summary>Five seconds at 60 frames a second.</summary>
    private const int FramesBetweenTrims = 300;

    private readonly Dictionary<EngineTexture, Entry> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _onDemand = new();
    private readonly Queue<EngineTexture> _following = new();
    private readonly HashSet<EngineTexture> _readiedAhead = new(ReferenceEqualityComparer.Instance);
    private long _frame;
    private bool _trimDue;

    /// <summary>How many textures shown now and then are on the screen now, and their pixel bytes.</summary>
    public (int Count, long Bytes) OnDemandHeld
    {
        get
        {
            long bytes = 0;
            foreach (var texture in _onDemand) bytes += texture.HasBlocks && takesBlocks ? texture.BlockBytes : texture.ByteCount;
            return (_onDemand.Count, bytes);
        }
    }

    /// <summary>
    /// Takes a texture to the screen ahead of its drawing. Art shown now and then that something readies this way
    /// (the burst, readied while the form panel is open) is readied again before it is next shown, so it goes as
    /// soon as it is neither drawn nor readied, rather than lingering for a return that never comes unannounced.
    /// </summary>
    public void Prepare(EngineTexture texture)
    {
        Get(texture);
        if (texture.OnDemand) _readiedAhead.Add(texture);
    }

    public GpuTexture Get(EngineTexture texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_uploaded, texture);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = _frame;
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
            return entry.Gpu;
        }

        var gpu = Load(texture);
        if (texture.LoadsWith is { } set)
        {
            foreach (var page in set)
                if (!ReferenceEquals(page, texture) && !_uploaded.ContainsKey(page)) _following.Enqueue(page);
        }
        return gpu;
    }

    /// <summary>
    /// Call once a frame, after it is shown: brings in one page that follows a page drawn for the first time,
    /// and every so often lets go of what has gone undrawn.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        while (_following.TryDequeue(out var page))
        {
            // A set that stopped being drawn before all of it came in (it gave way to another) is no longer wanted.
            if (_uploaded.ContainsKey(page) || IsIdle(page, 1)) continue;
            Load(page);
            break;
        }
        if (_frame % FramesBetweenSweeps == 0) ReleaseIdle();
        // The driver's copies of small textures sit among its other blocks, where a freed one stays mapped until the
        // heap is trimmed: a form that gave way to another would be held twice over until then. So do the scratch
        // blocks it frees after compiling the shaders a new scene's drawing asks for.
        if (_trimDue || _frame % FramesBetweenTrims == 0)
        {
            StartupMemory.TrimNativeHeap();
            _trimDue = false;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Raylib.UnloadTexture(entry.Gpu);
        _uploaded.Clear();
        _onDemand.Clear();
        _following.Clear();
        _readiedAhead.Clear();
    }

    private GpuTexture Load(EngineTexture texture)
    {
        if (texture.LoadsWith is not null) GiveWayTo(texture.LoadsWith);
        var gpu = texture.HasBlocks && takesBlocks ? UploadBlocks(texture) : Upload(texture);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _uploaded[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastDrawn = _frame };
        if (texture.OnDemand) _onDemand.Add(texture);
        if (givesBackCpuCopies) texture.ReleasePixels();
        return gpu;
    }

    /// <summary>Lets go of every texture shown now and then, as a new scene begins.</summary>
    public void ReleaseOnDemand()
    {
        if (_onDemand.Count == 0) return;
        for (var i = _onDemand.Count - 1; i >= 0; i--) Release(i);
        _following.Clear();
        StartupMemory.TrimNativeHeap();
        _trimDue = false;
    }

    private void ReleaseIdle()
    {
        for (var i = _onDemand.Count - 1; i >= 0; i--)
            if (IsIdle(_onDemand[i], _readiedAhead.Contains(_onDemand[i]) ? 1 : IdleFramesBeforeRelease)) Release(i);
    }

    /// <summary>
    /// Sets are drawn in turn (the hero's forms): one that has gone undrawn for a whole frame has been replaced,
    /// and goes before the set that replaces it comes in, so the two are never held at once.
    /// </summary>
    private void GiveWayTo(IReadOnlyList<EngineTexture> incoming)
    {
        for (var i = _onDemand.Count - 1; i >= 0; i--)
        {
            var held = _onDemand[i];
            if (held.LoadsWith is { } set && !ReferenceEquals(set, incoming) && IsIdle(held, 1)) Release(i);
        }
    }

    private void Release(int onDemandIndex)
    {
        var texture = _onDemand[onDemandIndex];
        Raylib.UnloadTexture(_uploaded[texture].Gpu);
        _uploaded.Remove(texture);
        _onDemand.RemoveAt(onDemandIndex);
        _trimDue = true;
        // Kept only packed from here: drawn again, it loads from that.
        if (givesBackCpuCopies) texture.ReleasePixels();
    }

    /// <summary>Undrawn for more than <paramref name="frames"/>, and so is every page of its set: a set goes as one.</summary>
    private bool IsIdle(EngineTexture texture, int frames)
    {
        if (!IsIdleAlone(texture, frames)) return false;
        if (texture.LoadsWith is not { } set) return true;
        foreach (var page in set)
            if (!IsIdleAlone(page, frames)) return false;
        return true;
    }

    private bool IsIdleAlone(EngineTexture texture, int frames) =>
        !_uploaded.TryGetValue(texture, out var entry) || _frame - entry.LastDrawn > frames;

    /// <summary>Hands the pixels to the driver without a second managed image in between; packed ones are unpacked into memory freed at once.</summary>
    private static unsafe GpuTexture Upload(EngineTexture texture)
    {
        if (!texture.HasPixels) throw new InvalidOperationException($"The texture \"{texture.Name}\" has no pixels left to upload.");
        if (texture.IsPacked) return LoadThroughScratch(texture, texture.ByteCount, texture.CopyPixelsTo, PixelFormat.UncompressedR8G8B8A8);
        fixed (byte* pixels = texture.Pixels)
        {
            return Loaded(texture, Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1), PixelFormat.UncompressedR8G8B8A8);
        }
    }

    /// <summary>Blocks go to the driver as they are, which keeps them at a byte a texel.</summary>
    private static GpuTexture UploadBlocks(EngineTexture texture) =>
        LoadThroughScratch(texture, texture.BlockBytes, texture.CopyBlocksTo, PixelFormat.CompressedDxt5Rgba);

    private delegate void Fill(Span<byte> destination);

    /// <summary>Fills native memory freed as soon as the driver has taken its copy, so nothing managed holds the texture whole.</summary>
    private static unsafe GpuTexture LoadThroughScratch(EngineTexture texture, int bytes, Fill fill, PixelFormat format)
    {
        var scratch = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            fill(new Span<byte>(scratch, bytes));
            return Loaded(texture, Rlgl.LoadTexture(scratch, texture.Width, texture.Height, format, 1), format);
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
    }

    private static GpuTexture Loaded(EngineTexture texture, uint id, PixelFormat format) =>
        new() { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };

    private struct Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public long LastDrawn;
    }
}
