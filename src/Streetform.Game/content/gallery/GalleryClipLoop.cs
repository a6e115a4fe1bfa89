using Streetform.Engine;

namespace Streetform.Game.Content.Gallery;

/// <summary>
/// Shows a clip's frames on the sprite renderer beside it, over and over with a pause between plays. A
/// stand-in for the animator, only for showing effects in the Gallery.
/// </summary>
public sealed class GalleryClipLoop : Component
{
    private SpriteRenderer? _renderer;
    private float _time;

    public AnimationClip? Clip { get; set; }

    /// <summary>Seconds of nothing between two plays, so a one-shot effect reads as one.</summary>
    public float Pause { get; set; } = 0.6f;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (Clip is null || _renderer is null) return;
        _time = (_time + Host.Time.DeltaTime) % (Clip.Length + Pause);
        var playing = _time < Clip.Length;
        _renderer.Enabled = playing;
        if (playing) _renderer.Sprite = Clip.FrameAt(_time)?.Sprite;
    }
}
