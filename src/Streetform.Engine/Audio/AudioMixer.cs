namespace Streetform.Engine;

/// <summary>
/// Mixes every enabled audio source into the stereo PCM that the backend streams out, at <see cref="SampleRate"/>,
/// through a <see cref="PeakLimiter"/> that leaves ordinary levels untouched and keeps pile-ups of blows under
/// full scale. It keeps the mix readable in a crowd: at most <see cref="VoicesPerSound"/> voices of one sound
/// and <see cref="MaxVoices"/> in all, the oldest one-shot fading out to make room for a new one.
/// The backend may call <see cref="Mix(Span{float}, int)"/> from the sound device's own thread: mixing and
/// every change to what sources play take one short lock, which the game thread almost never has to wait
/// for. Nothing allocates once the voice pool has grown to the most sounds ever heard at once.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Voices of one sound (one clip name) that may sound at once.</summary>
    public const int VoicesPerSound = 3;

    /// <summary>Voices that may sound at once across every source.</summary>
    public const int MaxVoices = 24;

    /// <summary>Frames a stopped or displaced voice takes to fade out: 5 ms.</summary>
    public const int FadeFrames = 220;

    /// <summary>Frames the output runs behind what the sources play, for the limiter's look-ahead.</summary>
    public const int LatencyFrames = PeakLimiter.Latency;

    // Mixing goes in blocks of this many frames, so the lock is never held for long whatever the device asks for.
    private const int BlockFrames = 256;

    private readonly List<AudioSource> _sources = new();
    // Room for every voice let go between two mixes in a busy fight, so steady play never grows them.
    private readonly List<AudioVoice> _fading = new(2 * MaxVoices);
    private readonly Stack<AudioVoice> _pool = new(2 * MaxVoices);
    private readonly float[] _left = new float[BlockFrames];
    private readonly float[] _right = new float[BlockFrames];
    private readonly PeakLimiter _limiter = new();
    private float _masterVolume = 1f;
    private long _started;

    /// <summary>Held while mixing and while a source changes what it plays.</summary>
    internal object SyncRoot { get; } = new();

    internal AudioMixer() { }

    /// <summary>0..1, applied to every source; a value that is not a number counts as silence.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the output while sounds keep moving on, so unmuting resumes where they would be.</summary>
    public bool Muted { get; set; }

    /// <summary>
    /// Holds every source still where it is, except those that <see cref="AudioSource.PlaysWhilePaused"/>; the host
    /// sets it for the frames that game time is held still.
    /// </summary>
    public bool Paused { get; internal set; }

    /// <summary>Sources that are enabled and so heard.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Voices still fading out after their source stopped them, let them go or was switched off.</summary>
    public int FadingCount => _fading.Count;

    /// <summary>
    /// Fills <paramref name="buffer"/> with the next <c>buffer.Length / channels</c> frames of the mix: left and
    /// right interleaved for two channels, their average for one. Every sample is finite and within
    /// ±<see cref="PeakLimiter.Ceiling"/>.
    /// </summary>
    public void Mix(Span<float> buffer, int channels = 2)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "one or two channels");
        var frames = buffer.Length / channels;
        buffer[(frames * channels)..].Clear();
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var count = Math.Min(BlockFrames, frames - done);
            var left = _left.AsSpan(0, count);
            var right = _right.AsSpan(0, count);
            left.Clear();
            right.Clear();
            var master = Muted ? 0f : _masterVolume;
            var paused = Paused;
            lock (SyncRoot)
            {
                for (var i = 0; i < _sources.Count; i++)
                    if (!paused || _sources[i].PlaysWhilePaused) _sources[i].MixInto(left, right, master);
                MixFading(left, right);
            }
            _limiter.Process(left, right);
            var output = buffer.Slice(done * channels, count * channels);
            if (channels == 1)
                for (var i = 0; i < count; i++) output[i] = 0.5f * (left[i] + right[i]);
            else
                for (var i = 0; i < count; i++)
                {
                    output[2 * i] = left[i];
                    output[2 * i + 1] = right[i];
                }
        }
    }

    /// <summary>Fills the first <paramref name="frames"/> × <paramref name="channels"/> samples of <paramref name="buffer"/>.</summary>
    public void Mix(float[] buffer, int frames, int channels) => Mix(buffer.AsSpan(0, frames * channels), channels);

    // The callers below hold SyncRoot.
    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>A voice ready to play <paramref name="clip"/>, with room made for it under the voice caps.</summary>
    internal AudioVoice StartVoice(AudioSource owner, AudioClip clip, bool oneShot, float gain, float pan)
    {
        if (oneShot)
        {
            MakeRoom(clip.Name, VoicesPerSound);
            MakeRoom(null, MaxVoices);
        }
        var voice = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        voice.Begin(owner, clip, oneShot, gain, pan, _started++);
        return voice;
    }

    /// <summary>Takes over <paramref name="voice"/> from its source and fades it out.</summary>
    internal void Fade(AudioVoice voice, bool loops)
    {
        if (voice.Release(loops)) _fading.Add(voice);
        else ReturnVoice(voice);
    }

    internal void ReturnVoice(AudioVoice voice)
    {
        voice.Forget();
        _pool.Push(voice);
    }

    // While a sound (or, for a null name, any sound) already has `limit` voices, the oldest one-shot among them fades out.
    private void MakeRoom(string? name, int limit)
    {
        while (true)
        {
            AudioVoice? oldest = null;
            var count = 0;
            for (var s = 0; s < _sources.Count; s++)
            {
                var voices = _sources[s].Voices;
                for (var v = 0; v < voices.Count; v++)
                {
                    var voice = voices[v];
                    if (name is not null && voice.Clip.Name != name) continue;
                    count++;
                    if (voice.IsOneShot && (oldest is null || voice.Order < oldest.Order)) oldest = voice;
                }
            }
            if (count < limit || oldest is null) return;
            oldest.Owner!.Release(oldest);
        }
    }

    private void MixFading(Span<float> left, Span<float> right)
    {
        var kept = 0;
        for (var i = 0; i < _fading.Count; i++)
        {
            var voice = _fading[i];
            if (voice.MixInto(left, right, 0f, voice.Loops)) _fading[kept++] = voice;
            else ReturnVoice(voice);
        }
        _fading.RemoveRange(kept, _fading.Count - kept);
    }
}
