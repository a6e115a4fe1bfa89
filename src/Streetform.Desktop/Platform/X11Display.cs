using System.Runtime.InteropServices;

namespace Streetform.Desktop.Platform;

/// <summary>Asks the X server named by a DISPLAY value whether it takes connections, the way the window library will.</summary>
internal static class X11Display
{
    /// <summary>
    /// How long a server that took the connection may take to answer it. A live one answers in milliseconds; a
    /// stopped one never does, and the X library would wait for it for ever.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    /// <summary>True when a connection opens; also true when the X library itself is missing, which the window library reports better.</summary>
    public static bool Answers(string display) => Answers(display, Patience);

    /// <summary>As <see cref="Answers(string)"/>, giving up on a server that has not answered within <paramref name="patience"/>.</summary>
    public static bool Answers(string display, TimeSpan patience)
    {
        // The attempt runs on a thread of its own, which may be left waiting in the X library: it holds
        // nothing, and as a background thread it does not keep the game from exiting.
        var attempt = Task.Factory.StartNew(() => Opens(display), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return attempt.Wait(patience) && attempt.Result;
    }

    private static bool Opens(string display)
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
