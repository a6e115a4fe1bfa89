using Streetform.Engine;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// Draws another head over a fighter's baked frames: each frame, after the animation has chosen the body's
/// picture, it shows the head cut for that picture, drawn just as the body is (flip, tint, flash, shudder,
/// depth), so the two read as one. Built right after the body's sprite, it is drawn right after it too.
/// </summary>
public sealed class HeadPatch : Component
{
    public SpriteRenderer? Body;
    public IReadOnlyDictionary<Sprite, Sprite>? Heads;

    private SpriteRenderer? _own;

    protected override void Awake() => _own = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (_own is null || !Body.Exists() || Heads is null) return;
        var frame = Body!.Sprite;
        // Switched off, the body is hidden (a dead one blinking out): the head goes with it, without leaving its place in the draw order.
        _own.Sprite = Body.Enabled && frame is not null && Heads.TryGetValue(frame, out var head) ? head : null;
        _own.FlipX = Body.FlipX;
        _own.Color = Body.Color;
        _own.Flash = Body.Flash;
        _own.DrawOffset = Body.DrawOffset;
        _own.SortingLayer = Body.SortingLayer;
        _own.SortingOrder = Body.SortingOrder;
    }
}
