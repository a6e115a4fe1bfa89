namespace Streetform.Game.Content.Sound;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds. The decay falls exponentially, as struck things do,
/// and the release ends at exactly zero so that no sound stops with a click.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Hit(float attack, float decay) => new(attack, decay, 0f, Math.Min(0.01f, decay));

    /// <summary>How long the envelope sounds when its gate is held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;

    /// <summary>Walks the envelope one sample at a time, for a gate held <paramref name="gate"/> seconds.</summary>
    public Run Start(float gate) => new(this, gate);

    /// <summary>The envelope's level sample by sample; works the curve out by steps rather than from scratch each time.</summary>
    public struct Run
    {
        private readonly int _attack, _gate, _release;
        private readonly float _sustain, _fallPerSample;
        private float _fall, _released;
        private int _index;

        internal Run(Adsr adsr, float gate)
        {
            _attack = PcmBuffer.ToSamples(adsr.Attack);
            _gate = PcmBuffer.ToSamples(gate);
            _release = PcmBuffer.ToSamples(adsr.Release);
            _sustain = adsr.Decay > 0f ? adsr.Sustain : adsr.Sustain > 0f ? adsr.Sustain : 1f;
            _fallPerSample = adsr.Decay > 0f ? MathF.Exp(-5f / (adsr.Decay * PcmBuffer.Rate)) : 0f;
            _fall = 1f;
            _released = 0f;
            _index = 0;
        }

        public float Next()
        {
            var i = _index++;
            if (i < _gate) return _released = Held(i);
            var r = i - _gate;
            if (r >= _release) return 0f;
            var left = 1f - r / (float)_release;
            return _released * left * left;
        }

        private float Held(int i)
        {
            if (i < _attack) return i / (float)_attack;
            var level = _sustain + (1f - _sustain) * _fall;
            _fall *= _fallPerSample;
            return level;
        }
    }
}
