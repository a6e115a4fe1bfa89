using System.Runtime.InteropServices;

namespace Streetform.Desktop.Tests;

/// <summary>A test of the Linux sound system's own library: skipped, and saying why, where it is not installed.</summary>
internal sealed class SoundLibraryFactAttribute : FactAttribute
{
    public SoundLibraryFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out _))
            Skip = "needs the Linux sound library (libasound2)";
    }
}
