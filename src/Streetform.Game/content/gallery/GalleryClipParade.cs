using Streetform.Engine;

namespace Streetform.Game.Content.Gallery;

/// <summary>
/// Plays every clip of a fighter in turn on the sprite beside it, twice each, and names the clip on the
/// caption, so that the Gallery shows every move a fighter has without anyone at the keys.
/// </summary>
public sealed class GalleryClipParade : Component
{
    private const int PlaysPerClip = 2;
    private const float PauseBetweenClips = 0.35f;

    private SpriteRenderer? _renderer;
    private int _index;
    private float _time;

    public IReadOnlyList<AnimationClip> Clips { get; set; } = [];
    public GalleryLabel? Caption { get; set; }
    public string FighterName { get; set; } = "";

    public AnimationClip? Current => Clips.Count == 0 ? null : Clips[_index];

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Start() => ShowCaption();

    protected override void Update()
    {
        var clip = Current;
        if (clip is null || _renderer is null) return;
        _time += Host.Time.DeltaTime;
        var playing = clip.Length * PlaysPerClip;
        if (_time >= playing + PauseBetweenClips)
        {
            _time = 0f;
            _index = (_index + 1) % Clips.Count;
            clip = Clips[_index];
            ShowCaption();
        }
        _renderer.Sprite = clip.FrameAt(_time < playing ? _time % clip.Length : clip.Length)?.Sprite;
    }

    private void ShowCaption()
    {
        if (Caption is not null && Current is not null) Caption.Text = $"{FighterName}: {Current.Name}";
    }
}
