namespace Streetform.Engine;

/// <summary>
/// Mixes every enabled audio source into the PCM that the backend streams out, at <see cref="SampleRate"/>.
/// The backend may call <see cref="Mix(Span{float}, int)"/> from the sound device's own thread: mixing and
/// every change to what sources play take one short lock, which the game thread almost never has to wait
/// for. Nothing allocates once the voice pool has grown to the most sounds ever heard at once.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    // Scales the soft clip so that full scale still maps to full scale.
    private static readonly float SoftClipNormaliser = 1f / MathF.Tanh(1.5f);

    private readonly List<AudioSource> _sources = new();
    private readonly Stack<AudioVoice> _pool = new();
    private float _masterVolume = 1f;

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

    /// <summary>
    /// Fills <paramref name="buffer"/> with the next <c>buffer.Length / channels</c> frames of the mix,
    /// interleaved, every channel carrying the same mono signal, each sample in [-1, 1].
    /// </summary>
    public void Mix(Span<float> buffer, int channels = 1)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "at least one channel");
        var frames = buffer.Length / channels;
        var mono = buffer[..frames];
        buffer.Clear();
        var master = Muted ? 0f : _masterVolume;
        var paused = Paused;
        lock (SyncRoot)
            for (var i = 0; i < _sources.Count; i++)
                if (!paused || _sources[i].PlaysWhilePaused) _sources[i].MixInto(mono, master);
        for (var i = 0; i < frames; i++) mono[i] = SoftClip(mono[i]);
        // Spread from the back so that no mono sample is overwritten before it has been copied.
        if (channels == 1) return;
        for (var frame = frames - 1; frame >= 0; frame--)
        {
            var sample = buffer[frame];
            for (var c = channels - 1; c >= 0; c--) buffer[frame * channels + c] = sample;
        }
    }

    /// <summary>Fills the first <paramref name="frames"/> × <paramref name="channels"/> samples of <paramref name="buffer"/>.</summary>
    public void Mix(float[] buffer, int frames, int channels) => Mix(buffer.AsSpan(0, frames * channels), channels);

    /// <summary>tanh(1.5x)/tanh(1.5), held to [-1, 1] since the curve alone overshoots beyond full scale.</summary>
    public static float SoftClip(float x)
    {
        if (float.IsNaN(x)) return 0f;
        return MathF.Tanh(1.5f * Math.Clamp(x, -1f, 1f)) * SoftClipNormaliser;
    }

    // The callers below hold SyncRoot.
    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal AudioVoice RentVoice() => _pool.Count > 0 ? _pool.Pop() : new AudioVoice();

    internal void ReturnVoice(AudioVoice voice) => _pool.Push(voice);
}
