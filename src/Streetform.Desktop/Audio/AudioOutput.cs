using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Audio;

/// <summary>
/// Streams the game's mix to the sound card. The game thread tops the stream up once per loop, so the
/// mixer never needs a lock; a machine without a sound device plays silent.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private const int Channels = 2;

    // Small enough that a punch is heard on the frame it lands, large enough to ride out a slow frame.
    private const int FramesPerBuffer = 1024;

    private readonly AudioStream _stream;
    private readonly float[] _samples = new float[FramesPerBuffer * Channels];

    private AudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>Opens the default sound device, or logs one line and gives none.</summary>
    public static AudioOutput? Open(GameLog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write("no audio device found: playing without sound");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, Channels);
        Raylib.PlayAudioStream(stream);
        return new AudioOutput(stream);
    }

    /// <summary>Refills every part of the stream the sound card has finished with.</summary>
    public void Pump(AudioMixer mixer)
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            mixer.Mix(_samples, FramesPerBuffer, Channels);
            Submit();
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private unsafe void Submit()
    {
        fixed (float* samples = _samples) Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
    }
}
