using Streetform.Engine;

namespace Streetform.Engine.Tests.Audio;

/// <summary>A headless host's mixer with a way to hear it: what comes out, frame by frame, after the limiter's look-ahead.</summary>
internal sealed class MixerRig
{
    private readonly HostFixture _fixture = new();
    private bool _primed;

    public GameHost Host => _fixture.Host;

    public AudioMixer Mixer => Host.Audio;

    public static AudioClip Constant(float value, int length, string name = "c") =>
        new(name, Enumerable.Repeat(value, length).ToArray());

    public static AudioClip Sine(float amplitude, float hz, int length, string name = "sine") =>
        new(name, Enumerable.Range(0, length).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / AudioMixer.SampleRate)).ToArray());

    public AudioSource NewSource(string name = "Speaker") => _fixture.Create(name).AddComponent<AudioSource>();

    /// <summary>
    /// The next <paramref name="frames"/> frames as they reach the speakers. The first call also mixes the
    /// look-ahead, so that frame 0 of the answer is the first frame the sources played.
    /// </summary>
    public (float[] Left, float[] Right) Hear(int frames)
    {
        if (!_primed)
        {
            _primed = true;
            Mixer.Mix(new float[AudioMixer.LatencyFrames * 2], 2);
        }
        var buffer = new float[frames * 2];
        Mixer.Mix(buffer, 2);
        var left = new float[frames];
        var right = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = buffer[2 * i];
            right[i] = buffer[2 * i + 1];
        }
        return (left, right);
    }

    /// <summary>The left channel only, for sounds played at the centre, where both channels carry the same.</summary>
    public float[] HearCentre(int frames) => Hear(frames).Left;

    public static float Decibels(float amplitude) => 20f * MathF.Log10(amplitude);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
