namespace Streetform.Engine;

/// <summary>
/// Plays clips into the mix: one main clip (<see cref="Play"/>, looping if asked) and any number of one-shots
/// on top of it, each placed between the speakers by its own pan. <see cref="Volume"/> and <see cref="Mute"/>
/// are read at mix time, so they change sounds that are already playing. Stopping, restarting the main clip,
/// and disabling or destroying the source all fade what was playing out over a few milliseconds instead of
/// cutting it; asking a disabled or destroyed source to play does nothing. A source on an entity still being
/// built plays as soon as the entity wakes.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _voices = new(8);
    private AudioVoice? _main;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts over when it ends; read while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1; anything else is clamped, and a value that is not a number counts as silence.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = ClampUnit(value);
    }

    /// <summary>Silences the source while its sounds keep moving on.</summary>
    public bool Mute { get; set; }

    /// <summary>Keeps sounding while game time is held still (a pause menu's own sounds); others wait where they are.</summary>
    public bool PlaysWhilePaused { get; set; }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool IsPlaying => _voices.Count > 0;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip but not the one-shots.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay) return;
        lock (Host.Audio.SyncRoot)
        {
            if (_main is not null) Release(_main);
            _main = Host.Audio.StartVoice(this, Clip, oneShot: false, gain: 1f, pan: 0f);
            _voices.Add(_main);
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever is already playing, at <paramref name="volumeScale"/>
    /// (0..1) times the source's volume, panned by <paramref name="pan"/> (-1 left to 1 right). One-shots
    /// overlap, but only a few of one sound at once: the mixer fades the oldest out to make room.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pan = 0f)
    {
        if (clip is null || !CanPlay) return;
        lock (Host.Audio.SyncRoot)
        {
            var voice = Host.Audio.StartVoice(this, clip, oneShot: true, gain: ClampUnit(volumeScale), pan);
            _voices.Add(voice);
        }
    }

    /// <summary>Fades out the main clip and every one-shot.</summary>
    public void Stop()
    {
        lock (Host.Audio.SyncRoot) StopVoices();
    }

    protected internal override void OnEnable()
    {
        lock (Host.Audio.SyncRoot) Host.Audio.Register(this);
    }

    protected internal override void OnDisable()
    {
        lock (Host.Audio.SyncRoot)
        {
            StopVoices();
            Host.Audio.Unregister(this);
        }
    }

    /// <summary>Adds every voice's next frames at this source's volume times <paramref name="master"/> and drops the ones that ended; the mixer holds its lock.</summary>
    internal void MixInto(Span<float> left, Span<float> right, float master)
    {
        var gain = Mute ? 0f : _volume * master;
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.MixInto(left, right, gain, loop: !voice.IsOneShot && Loop))
            {
                _voices[kept++] = voice;
                continue;
            }
            if (voice == _main) _main = null;
            Host.Audio.ReturnVoice(voice);
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    /// <summary>Hands <paramref name="voice"/> to the mixer to fade out; the mixer holds its lock.</summary>
    internal void Release(AudioVoice voice)
    {
        _voices.Remove(voice);
        if (voice == _main) _main = null;
        Host.Audio.Fade(voice, loops: !voice.IsOneShot && Loop);
    }

    private void StopVoices()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Release(_voices[i]);
    }

    private bool CanPlay => IsActiveAndEnabled || (!Entity.IsLive && !IsDestroyed);

    private static float ClampUnit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
