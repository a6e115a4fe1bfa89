using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Blinks the player's picture for as long as it has only just got up and no blow can land, so the player
/// sees the moment it has to act in. It only changes how the sprite is drawn.
/// </summary>
public sealed class GetUpBlink : Component
{
    public float blinksPerSecond = 10f;
    public float dimAlpha = 0.35f;

    private SpriteRenderer? _sprite;
    private PlayerCombat? _combat;
    private float _shownAlpha = 1f;

    // On the first frame, once the whole fighter has been put together.
    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _combat = GetComponentInParent<PlayerCombat>();
        if (_sprite is not null) _shownAlpha = _sprite.Color.A;
    }

    protected override void LateUpdate()
    {
        if (_sprite is null || !_combat.Exists()) return;
        var dim = _combat!.JustGotUp && ((int)(Host.Time.Time * blinksPerSecond * 2f) & 1) == 1;
        _sprite.Color = _sprite.Color.WithAlpha(dim ? dimAlpha : _shownAlpha);
    }
}
