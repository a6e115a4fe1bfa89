using Streetform.Engine;

namespace Streetform.Desktop.Audio;

/// <summary>
/// Mixed sound on its way to the sound card. The game thread tops it up to <see cref="CapacityFrames"/> every
/// frame and the sound card's own thread takes from it, so a sound starts within the ring's length of the frame
/// that played it. When a slow frame leaves the ring short, the sound card's thread mixes what is missing
/// itself, straight from the mixer: the sound never drops out, and never falls further behind the game.
/// </summary>
internal sealed class MixRing(int capacityFrames)
{
    public const int Channels = 2;

    /// <summary>25 ms at the mixer's rate: short enough that a blow is heard with its frame, long enough to cover one.</summary>
    public const int DefaultCapacityFrames = AudioMixer.SampleRate / 40;

    private readonly float[] _samples = new float[capacityFrames * Channels];
    private readonly object _gate = new();
    private AudioMixer? _mixer;
    private int _start, _frames;
    private long _catchUp;

    public int CapacityFrames => capacityFrames;

    /// <summary>Frames mixed and waiting for the sound card.</summary>
    public int QueuedFrames
    {
        get
        {
            lock (_gate) return _frames;
        }
    }

    /// <summary>Frames the sound card's thread had to mix for itself because the game fell behind.</summary>
    public long CatchUpFrames
    {
        get
        {
            lock (_gate) return _catchUp;
        }
    }

    /// <summary>Called by the game once a frame: mixes until the ring is full.</summary>
    public void TopUp(AudioMixer mixer)
    {
        lock (_gate)
        {
            _mixer = mixer;
            while (_frames < capacityFrames)
            {
                var end = (_start + _frames) % capacityFrames;
                var count = Math.Min(capacityFrames - _frames, capacityFrames - end);
                mixer.Mix(_samples.AsSpan(end * Channels, count * Channels), Channels);
                _frames += count;
            }
        }
    }

    /// <summary>
    /// Called from the sound card's thread: fills <paramref name="output"/> (interleaved stereo) from the ring,
    /// and the rest straight from the mixer; silence before the game has first topped the ring up.
    /// </summary>
    public void Read(Span<float> output)
    {
        var wanted = output.Length / Channels;
        lock (_gate)
        {
            var written = 0;
            while (written < wanted && _frames > 0)
            {
                var count = Math.Min(Math.Min(wanted - written, _frames), capacityFrames - _start);
                _samples.AsSpan(_start * Channels, count * Channels).CopyTo(output[(written * Channels)..]);
                _start = (_start + count) % capacityFrames;
                _frames -= count;
                written += count;
            }
            var rest = output[(written * Channels)..];
            if (rest.IsEmpty) return;
            if (_mixer is null)
            {
                rest.Clear();
                return;
            }
            _mixer.Mix(rest, Channels);
            _catchUp += wanted - written;
        }
    }
}
