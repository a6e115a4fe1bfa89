using System.Runtime.InteropServices;

namespace Streetform.Desktop.Platform;

/// <summary>Asks the X server named by a DISPLAY value whether it takes connections, the way the window library will.</summary>
internal static class X11Display
{
    /// <summary>True when a connection opens; also true when the X library itself is missing, which the window library reports better.</summary>
    public static bool Answers(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
