using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>
/// The window library's own notices, which it would otherwise print among the game's lines: routed into the
/// game's log, its errors as lines of their own and the rest, asked for only by a verbose run, as details.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    // The library calls a plain function, from its sound thread as well as the game's: this is how it finds the log.
    private static GameLog? _log;

    public static void RouteTo(GameLog log, bool verbose)
    {
        Volatile.Write(ref _log, log);
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetTraceLogCallback(&Write);
    }

    // Nothing may escape into native code: a notice that cannot be read is dropped.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (Volatile.Read(ref _log) is not { } log) return;
        try
        {
            var line = "window library: " + GameLog.Printable(Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
            if (level >= (int)TraceLogLevel.Error) log.Write(line);
            else log.WriteDetail(line);
        }
        catch (Exception)
        {
        }
    }
}
