using System.Runtime.InteropServices;

namespace Streetform.Desktop.Rendering;

/// <summary>What the GL driver of the current window says it offers, read from its own list of extensions.</summary>
internal static partial class GlExtensions
{
    private const string GlLibrary = "libGL.so.1";
    private const uint Extensions = 0x1F03;
    private const uint ExtensionCount = 0x821D;

    /// <summary>The driver takes DXT5 (BC3) blocks as they are. Anywhere the list cannot be read, it is taken not to.</summary>
    public static bool TakesBc3Blocks() => Offers("GL_EXT_texture_compression_s3tc");

    /// <summary>Whether the current window's driver lists <paramref name="extension"/>; call with the window open.</summary>
    public static bool Offers(string extension)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var count = 0;
            GetIntegerv(ExtensionCount, ref count);
            for (var i = 0u; i < count; i++)
                if (Marshal.PtrToStringAnsi(GetStringi(Extensions, i)) == extension) return true;
            // A context older than listed extensions gives them as one line.
            return count == 0 && Marshal.PtrToStringAnsi(GetString(Extensions))?.Split(' ').Contains(extension) == true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(GlLibrary, EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(uint name, ref int value);

    [LibraryImport(GlLibrary, EntryPoint = "glGetStringi")]
    private static partial nint GetStringi(uint name, uint index);

    [LibraryImport(GlLibrary, EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
