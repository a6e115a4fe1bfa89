namespace Streetform.Engine;

/// <summary>
/// One clip sounding on a source, with its read position and its place between the speakers. Voices are
/// pooled by the mixer so that starting and finishing sounds in play never allocates. A change of level
/// glides over a millisecond or two and a stopped voice fades out over <see cref="AudioMixer.FadeFrames"/>,
/// so neither is heard as a click.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>Frames a change of level takes to arrive: short enough to follow a duck, long enough not to click.</summary>
    private const int GlideFrames = 64;

    private float _left, _right;
    private bool _heard;
    private int _fadeLeft = -1;

    internal AudioVoice() { }

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>Index of the next sample this voice will read.</summary>
    public int Position { get; internal set; }

    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/>: never loops and is dropped when it ends.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>This voice's own factor, on top of its source's volume.</summary>
    public float Gain { get; private set; }

    /// <summary>From -1 (left speaker only) through 0 (centre) to 1 (right speaker only).</summary>
    public float Pan { get; private set; }

    /// <summary>On its way out: it no longer belongs to a source and ends when its fade does.</summary>
    public bool IsFading => _fadeLeft >= 0;

    /// <summary>When it started, counted in voices started before it: the smallest is the oldest.</summary>
    internal long Order { get; private set; }

    internal AudioSource? Owner { get; private set; }

    internal bool Loops { get; private set; }

    internal void Begin(AudioSource owner, AudioClip clip, bool oneShot, float gain, float pan, long order)
    {
        Owner = owner;
        Clip = clip;
        IsOneShot = oneShot;
        Gain = gain;
        Pan = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        Order = order;
        Position = 0;
        Loops = false;
        _heard = false;
        _fadeLeft = -1;
    }

    /// <summary>Lets go of the source and starts the fade; false when it was never heard, so there is nothing to fade.</summary>
    internal bool Release(bool loops)
    {
        Owner = null;
        Loops = loops;
        if (!_heard) return false;
        if (_fadeLeft < 0) _fadeLeft = AudioMixer.FadeFrames;
        return true;
    }

    /// <summary>Lets go of its clip and source on the way back to the pool, where it would otherwise keep a music loop alive until reused.</summary>
    internal void Forget()
    {
        Clip = null!;
        Owner = null;
    }

    /// <summary>
    /// Adds this voice's next frames at <paramref name="sourceGain"/> into both channels; false once it has
    /// ended (a plain clip run out, or a fade finished). A fading voice keeps the level it last had.
    /// </summary>
    internal bool MixInto(Span<float> left, Span<float> right, float sourceGain, bool loop)
    {
        var clip = Clip;
        var length = clip.SampleCount;
        if (length == 0) return false;
        var fading = IsFading;
        float targetLeft = _left, targetRight = _right;
        if (!fading)
        {
            var gain = sourceGain * Gain;
            targetLeft = gain * (Pan > 0f ? 1f - Pan : 1f);
            targetRight = gain * (Pan < 0f ? 1f + Pan : 1f);
            if (!_heard)
            {
                _left = targetLeft;
                _right = targetRight;
                _heard = true;
            }
        }
        var stepLeft = (targetLeft - _left) / GlideFrames;
        var stepRight = (targetRight - _right) / GlideFrames;
        var glide = targetLeft != _left || targetRight != _right ? GlideFrames : 0;
        var frames = fading ? Math.Min(left.Length, _fadeLeft) : left.Length;

        for (var i = 0; i < frames; i++)
        {
            if (glide > 0)
            {
                // The last step lands on the target exactly, so a held level never drifts by rounding.
                if (--glide == 0)
                {
                    _left = targetLeft;
                    _right = targetRight;
                }
                else
                {
                    _left += stepLeft;
                    _right += stepRight;
                }
            }
            var sample = clip.SampleAt(Position);
            if (fading) sample *= --_fadeLeft / (float)AudioMixer.FadeFrames;
            left[i] += sample * _left;
            right[i] += sample * _right;
            if (++Position < length) continue;
            if (!loop) return false;
            Position = 0;
        }
        return !fading || _fadeLeft > 0;
    }
}
