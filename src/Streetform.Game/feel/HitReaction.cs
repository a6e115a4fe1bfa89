using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Makes a blow read on screen: a white flash and a short sideways shudder of the picture that dies away.
/// It only touches how the sprite is drawn, never the body or its hit box, so no timing of the fight changes.
/// </summary>
public sealed class HitReaction : Component
{
    public int flashFrames = 2;
    public int shakeFrames = 5;
    public int knockDownShakeFrames = 10;
    public float shakeAmplitude = 0.06f;
    public float knockDownShakeAmplitude = 0.1f;

    private SpriteRenderer? _sprite;
    private PlayerSettings? _settings;
    private int _flashLeft;
    private int _shakeLeft;
    private int _shakeLength;
    private float _amplitude;
    private long _playedOnFrame = -1;

    public bool IsPlaying => _flashLeft > 0 || _shakeLeft > 0;

    /// <summary>Starts the reaction over; a knock-down shudders longer and wider.</summary>
    public void Play(bool knockDown)
    {
        _flashLeft = flashFrames;
        _shakeLength = knockDown ? knockDownShakeFrames : shakeFrames;
        _shakeLeft = _shakeLength;
        _amplitude = knockDown ? knockDownShakeAmplitude : shakeAmplitude;
        _playedOnFrame = Host.Time.FrameCount;
        Show();
    }

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _settings = PlayerSettings.Of(Host);
    }

    // The counts are frames drawn: the frame the blow lands in is the first of them. A paused game holds them.
    protected override void LateUpdate()
    {
        if (!IsPlaying || _playedOnFrame == Host.Time.FrameCount || Host.Time.IsFrozen) return;
        if (_flashLeft > 0) _flashLeft--;
        if (_shakeLeft > 0) _shakeLeft--;
        Show();
    }

    protected override void OnDisable()
    {
        _flashLeft = 0;
        _shakeLeft = 0;
        Show();
    }

    private void Show()
    {
        if (!_sprite.Exists()) _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is null) return;
        // The player's hit-flash setting turns the white down or off; the shudder still shows the blow.
        _sprite.Flash = _flashLeft > 0 ? (_settings is null ? 1f : StrengthFactor.Of(_settings.HitFlash)) : 0f;
        if (_shakeLeft <= 0)
        {
            _sprite.DrawOffset = Vector2.Zero;
            return;
        }
        // Alternate sides each frame and fade linearly to rest.
        var side = (_shakeLeft & 1) == 0 ? 1f : -1f;
        _sprite.DrawOffset = new Vector2(side * _amplitude * _shakeLeft / _shakeLength, 0f);
    }
}
