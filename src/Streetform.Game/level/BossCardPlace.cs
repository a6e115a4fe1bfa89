using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Keeps a boss's card off the fighters while it is up: it enters at its own spot low over the street, and when
/// a body walks, jumps or is thrown into it, it steps aside to the nearest clear spot between the boss's bar and
/// the banner, as the hint plates do, clear of the on-screen pad too. Should no spot be clear of every fighter it
/// may cover an enemy, never a player's hero; where even that is impossible it gives way early, since the boss's
/// bar already names him.
/// </summary>
public sealed class BossCardPlace : Component
{
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public BossHud? hud;
    public UIRect? card;

    /// <summary>Where the card enters, screen pixels from the top left.</summary>
    public RectF home;

    /// <summary>Screen pixels from the bottom the card never sinks past: the banner is there.</summary>
    public float bottomLimit = 64f;

    private const float Edge = 8f;

    private readonly FighterBodies _fighters = new();
    private readonly List<RectF> _clearOfHeroes = new();
    private readonly List<RectF> _clearOfAll = new();
    private readonly List<Image> _controls = new();
    private RectF _wanted;
    private int _cardsSeen;

    protected override void LateUpdate()
    {
        if (hud is null || card is null || !card.Entity.ActiveSelf || Host.MainCamera is not { } camera) return;
        // A new boss's card enters at its own spot; after that it stays where it last stood while that is clear.
        if (hud.CardsShown != _cardsSeen)
        {
            _cardsSeen = hud.CardsShown;
            _wanted = home;
        }
        Collect(camera);
        var top = hud.barBottom + Edge;
        var allowed = new RectF(Edge, top, Host.Screen.Width - 2f * Edge, Host.Screen.Height - bottomLimit - top);
        if (!HintPlacement.TryPlace(_wanted, _clearOfAll, allowed, out var placed) && !HintPlacement.TryPlace(_wanted, _clearOfHeroes, allowed, out placed))
        {
            hud.HideCard();
            return;
        }
        _wanted = placed;
        card.Position = new Vector2(placed.X, placed.Y);
    }

    /// <summary>The heroes and the on-screen pad, which the card must never cover, and the same with every enemy.</summary>
    private void Collect(Camera camera)
    {
        _fighters.Collect(Host, camera);
        _clearOfHeroes.Clear();
        _clearOfAll.Clear();
        // Bodies first: the sides the card may step to are taken from the first few.
        _clearOfAll.AddRange(_fighters.Rects);
        for (var i = 0; i < _fighters.Heroes; i++) _clearOfHeroes.Add(_fighters.Rects[i]);
        if (Host.FindFirst<OnScreenControls>() is not { Entity.ActiveInHierarchy: true } pad) return;
        pad.Entity.GetComponentsInChildren(_controls);
        foreach (var control in _controls)
        {
            if (control.GetComponent<UIRect>() is not { } area) continue;
            _clearOfHeroes.Add(area.ScreenRect);
            _clearOfAll.Add(area.ScreenRect);
        }
        _controls.Clear();
    }
}
