/*
 * Checks that after SoundLibraryNoise.Quiet an error raised inside the native sound library is
 * added to the game's own count, by calling the library's open function directly with a made-up
 * device name.
 */
using System.Runtime.InteropServices;
using Streetform.Desktop.Audio;

namespace Streetform.Desktop.Tests;

public sealed unsafe class SoundLibraryNoiseTests
{
    [SoundLibraryFact]
    public void Once_quieted_the_sound_library_tells_its_complaints_to_the_game_instead_of_the_terminal()
    {
        Assert.True(SoundLibraryNoise.Quiet());
        var library = NativeLibrary.Load("libasound.so.2");
        var open = (delegate* unmanaged[Cdecl]<nint*, byte*, int, int, int>)NativeLibrary.GetExport(library, "snd_pcm_open");
        var before = SoundLibraryNoise.Complaints;

        nint device = 0;
        int result;
        // C reads the name up to its zero byte, so the literal carries one.
        fixed (byte* name = "streetform-no-such-device\0"u8) result = open(&device, name, 0, 0);

        Assert.True(result < 0, "a device of that name opened");
        Assert.True(SoundLibraryNoise.Complaints > before, "the library's complaint did not reach the game");
    }
}
