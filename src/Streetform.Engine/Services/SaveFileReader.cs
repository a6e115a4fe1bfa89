using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Streetform.Engine;

/// <summary>
/// Reads a small file that the player's machine owns, whatever sits at its path. A named pipe there would
/// make a plain open wait for a writer for ever, and a link to a device such as /dev/zero would read without
/// end; neither may hold up the start or eat the memory, so the open never waits and the read stops at a cap.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>What was found at the path: its bytes, or why they are not a save.</summary>
    public readonly record struct Result(byte[]? Bytes, string? Problem);

    /// <summary>Reads at most <paramref name="maxBytes"/> bytes of what should be <paramref name="kind"/>. Throws what opening or reading throws.</summary>
    public static Result Read(string path, long maxBytes, string kind = "a preferences file")
    {
        using var stream = OpenWithoutWaiting(path);
        // Pipes and sockets cannot seek; a regular file always can.
        if (!stream.CanSeek) return new(null, "it is not a regular file");
        var length = stream.Length;
        if (length > maxBytes) return new(null, $"it is too large to be {kind}");

        // One byte more than the file claims to hold tells a device (which claims none) from a file.
        var buffer = new byte[length + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read > length) return new(null, "it is not a regular file");
        return new(buffer[..read], null);
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var descriptor = Open(path, OperatingSystem.IsLinux() ? LinuxNonBlocking : BsdNonBlocking);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(error);
            if (error == NoSuchFile) throw new FileNotFoundException(message, path);
            if (error == PermissionDenied) throw new UnauthorizedAccessException(message);
            throw new IOException(message);
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 1);
    }

    // Read-only is 0 everywhere; only the don't-wait flag differs between the kernels we run on.
    private const int LinuxNonBlocking = 0x800;
    private const int BsdNonBlocking = 0x4;
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 13;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);
}
