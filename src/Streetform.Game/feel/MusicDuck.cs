using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Dips the music for a moment under a heavy blow so the hit owns the mix, then brings it back smoothly.
/// It works on the sources of the entities the sound player makes for each tune, and gives every one back
/// the volume it had, or the one somebody else set on it meanwhile.
/// </summary>
public sealed class MusicDuck : Component
{
    public string musicEntityName = "Music";
    public float duckDecibels = 6f;
    public float attackTime = 0.03f;
    public float holdTime = 0.27f;
    public float releaseTime = 0.2f;

    private readonly List<AudioSource> _found = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<float> _restVolumes = new();
    private readonly List<float> _duckedVolumes = new();
    private float _elapsed;

    public bool IsDucking => _sources.Count > 0;

    /// <summary>Starts the dip over; a dip already under way keeps the volumes it will return to.</summary>
    public void Duck()
    {
        TrackMusic();
        _elapsed = 0f;
    }

    /// <summary>The music's gain, 0..1, this far into a dip.</summary>
    public float GainAt(float elapsed)
    {
        float decibels;
        if (elapsed < attackTime) decibels = -duckDecibels * elapsed / attackTime;
        else if (elapsed < attackTime + holdTime) decibels = -duckDecibels;
        else
        {
            var t = Math.Clamp((elapsed - attackTime - holdTime) / releaseTime, 0f, 1f);
            decibels = -duckDecibels * (1f - t * t * (3f - 2f * t));
        }
        return MathF.Pow(10f, decibels / 20f);
    }

    // Audio follows real time: a slowed game does not drag the music's dip out with it.
    protected override void LateUpdate()
    {
        if (!IsDucking) return;
        _elapsed += Host.Time.UnscaledDeltaTime;
        if (_elapsed >= attackTime + holdTime + releaseTime)
        {
            Restore();
            return;
        }
        var gain = GainAt(_elapsed);
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.Exists()) continue;
            if (source.Volume != _duckedVolumes[i]) _restVolumes[i] = source.Volume;
            source.Volume = _restVolumes[i] * gain;
            _duckedVolumes[i] = source.Volume;
        }
    }

    protected override void OnDisable() => Restore();

    private void TrackMusic()
    {
        _found.Clear();
        Host.FindAll(_found);
        for (var i = 0; i < _found.Count; i++)
        {
            var source = _found[i];
            if (source.Entity.Name != musicEntityName || _sources.Contains(source)) continue;
            _sources.Add(source);
            _restVolumes.Add(source.Volume);
            _duckedVolumes.Add(source.Volume);
        }
        _found.Clear();
    }

    private void Restore()
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.Exists() && source.Volume == _duckedVolumes[i]) source.Volume = _restVolumes[i];
        }
        _sources.Clear();
        _restVolumes.Clear();
        _duckedVolumes.Clear();
    }
}
