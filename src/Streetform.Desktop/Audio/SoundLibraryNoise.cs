using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Streetform.Desktop.Audio;

/// <summary>
/// The sound system's own library on Linux writes its complaints straight to the terminal: some thirty lines
/// when there is no sound card, and one for every failed write (thousands a second) when a device takes the
/// stream but cannot play it. Quieted, it tells us instead, and we only count what it said, so that the game can
/// say so once in its own words.
/// </summary>
internal static unsafe class SoundLibraryNoise
{
    private static long _complaints;

    /// <summary>Complaints the library has made since it was quieted.</summary>
    public static long Complaints => Interlocked.Read(ref _complaints);

    /// <summary>Hands the library's complaints to a counter; false where there is no such library to quiet.</summary>
    public static bool Quiet()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return false;
        // The library stays loaded for the rest of the run: the sound device opens it again and shares its handler.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Complain);
        return true;
    }

    // The library passes the format's own arguments after these five; only the fact of a complaint is kept.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Complain(sbyte* file, int line, sbyte* function, int error, sbyte* format) => Interlocked.Increment(ref _complaints);
}
