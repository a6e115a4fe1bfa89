using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Audio;

/// <summary>
/// Streams the game's mix to the sound card from the sound library's own thread, which asks for samples
/// through a callback whenever it needs them; the game only tops a short <see cref="MixRing"/> up once a
/// frame, so a slow frame costs no sound. A machine without a sound device plays silent.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    // The callback is a plain function the native side calls on its thread: this is how it finds the ring,
    // and how it leaves word of a failure for the game thread to log.
    private static MixRing? _playing;
    private static Exception? _failure;

    private static readonly float CentreLoss = MathF.Sqrt(2f);

    private readonly AudioStream _stream;
    private readonly MixRing _ring;
    private readonly GameLog _log;
    private readonly long _complaintsAtOpen = SoundLibraryNoise.Complaints;
    private bool _toldOfComplaints;

    private AudioOutput(AudioStream stream, MixRing ring, GameLog log)
    {
        _stream = stream;
        _ring = ring;
        _log = log;
    }

    /// <summary>
    /// Opens the default sound device, or logs one line and gives none. Unless <paramref name="verbose"/>, the
    /// sound system's own complaints stay out of the terminal.
    /// </summary>
    public static AudioOutput? Open(GameLog log, bool verbose)
    {
        if (!verbose) SoundLibraryNoise.Quiet();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write("no audio device: playing without sound");
            return null;
        }
        var ring = new MixRing(MixRing.DefaultCapacityFrames);
        Volatile.Write(ref _playing, ring);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, MixRing.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        // The library places a stream between the speakers by an equal-power law, which at the centre takes
        // 3 dB off both channels; our mix is already placed and limited, so that loss is given back.
        Raylib.SetAudioStreamVolume(stream, CentreLoss);
        Raylib.PlayAudioStream(stream);
        return new AudioOutput(stream, ring, log);
    }

    /// <summary>Tops the ring up with what the game's sources play next.</summary>
    public void Pump(AudioMixer mixer)
    {
        _ring.TopUp(mixer);
        if (Interlocked.Exchange(ref _failure, null) is { } failure) _log.Write($"sound output failed and played silence: {failure.Message}");
        if (_toldOfComplaints || SoundLibraryNoise.Complaints == _complaintsAtOpen) return;
        _toldOfComplaints = true;
        _log.Write("the sound device reports errors as it plays, so there may be no sound (--verbose shows them)");
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Volatile.Write(ref _playing, null);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // Runs on the sound library's thread. Nothing may escape into native code, so a failure plays silence.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * MixRing.Channels);
        try
        {
            var ring = Volatile.Read(ref _playing);
            if (ring is null) output.Clear();
            else ring.Read(output);
        }
        catch (Exception e)
        {
            output.Clear();
            Interlocked.CompareExchange(ref _failure, e, null);
        }
    }
}
