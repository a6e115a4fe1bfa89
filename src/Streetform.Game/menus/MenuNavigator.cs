using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Moves the focus over the panel shown last and acts on it, from the keys, the pad and the mouse: arrows or
/// d-pad step to the nearest item that way (wrapping at the ends of a row or column), left and right step a
/// row's value, confirm chooses, back leaves the panel, and the mouse focuses whatever it moves onto. It stands
/// aside while an item captures the input and once the scene is on its way out. It answers everyone's devices,
/// unless a screen hands it to one player's (the pause, to its opener's).
/// </summary>
public sealed class MenuNavigator : Component
{
    private readonly List<MenuPanel> _shown = new();
    private readonly List<MenuPanel> _found = new();
    private readonly MenuKeys _keys = new();
    private PlayerInput? _everyone;
    private PlayerInput? _answering;
    private MenuSounds? _sounds;
    private MenuPanel? _top;
    private Vector2 _pointer;

    /// <summary>The panel the keys work on.</summary>
    public MenuPanel? Top => _top;

    internal void Show(MenuPanel panel)
    {
        _shown.Remove(panel);
        _shown.Add(panel);
    }

    internal void Hide(MenuPanel panel) => _shown.Remove(panel);

    /// <summary>Hands the keys to <paramref name="player"/>'s devices alone, or back to everyone's with none.</summary>
    public void Answer(PlayerInput? player)
    {
        _answering = player;
        if (_everyone is not null) _keys.Settle(Reader);
    }

    /// <summary>Whose devices the keys are read from now.</summary>
    public PlayerInput Reader => _answering ?? _everyone!;

    protected override void Start()
    {
        _everyone = PlayerInput.Everyone(Host);
        _sounds = Host.FindFirst<MenuSounds>();
        // Panels that woke before this navigator did.
        Host.FindAll(_found);
        foreach (var panel in _found)
            if (!_shown.Contains(panel)) _shown.Add(panel);
        _found.Clear();
        _pointer = Reader.PointerPosition;
    }

    protected override void Update()
    {
        var player = Reader;
        var top = _shown.Count > 0 ? _shown[^1] : null;
        if (top != _top)
        {
            _top = top;
            top?.Arrive();
            // The press that opened this panel must not also act on it.
            _keys.Settle(player);
            return;
        }
        if (top is null || Host.Scenes.IsLoadPending) return;
        top.LetGoOfGoneItem();
        if (top.Focused?.capture is { Capturing: true } capture)
        {
            capture.Listen(player);
            _keys.Settle(player);
            return;
        }

        FollowPointer(top);
        _keys.Read(player, Host.Time.UnscaledDeltaTime);
        if (_keys.Back)
        {
            if (top.onBack is null) return;
            _sounds?.Play(MenuSounds.Back);
            top.onBack();
            return;
        }
        if (_keys.Confirm)
        {
            top.Focused?.Confirm();
            return;
        }
        if (_keys.StepX != 0 && top.Focused is { } item && item.onAdjust is not null)
        {
            item.Adjust(_keys.StepX);
            return;
        }
        if (_keys.StepX != 0 || _keys.StepY != 0) Move(top, _keys.StepX, _keys.StepY);
    }

    private void Move(MenuPanel panel, int dx, int dy)
    {
        if (panel.Focused is not { } from)
        {
            panel.Arrive();
            return;
        }
        var next = Neighbour(panel.items, from, dx, dy);
        if (next is null || next == from) return;
        panel.Focus(next);
        _sounds?.Play(MenuSounds.Move);
    }

    private void FollowPointer(MenuPanel panel)
    {
        var at = Reader.PointerPosition;
        var moved = at != _pointer;
        _pointer = at;
        if (!moved) return;
        for (var hovered = Host.UI.Hovered?.Transform; hovered is not null; hovered = hovered.Parent)
        {
            var item = hovered.Entity.GetComponent<MenuItem>();
            if (item is null || !panel.items.Contains(item)) continue;
            if (item != panel.Focused)
            {
                panel.Focus(item);
                _sounds?.Play(MenuSounds.Move);
            }
            return;
        }
    }

    /// <summary>
    /// The item nearest that way from <paramref name="from"/>, favouring those straight ahead; at the end of the
    /// line, the farthest one back along the same row or column.
    /// </summary>
    public static MenuItem? Neighbour(IReadOnlyList<MenuItem> items, MenuItem from, int dx, int dy)
    {
        var origin = Centre(from.Area);
        var way = new Vector2(dx, dy);
        MenuItem? best = null;
        var bestScore = float.MaxValue;
        MenuItem? wrap = null;
        var wrapAlong = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == from || item.IsDestroyed || !item.Entity.ActiveInHierarchy) continue;
            var offset = Centre(item.Area) - origin;
            var along = Vector2.Dot(offset, way);
            var across = MathF.Abs(dx != 0 ? offset.Y : offset.X);
            if (along > 1f && across <= along * 2f)
            {
                var score = along + across * 2f;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = item;
                }
            }
            else if (along < -1f && across < SameLine(from.Area, item.Area, dx != 0) && along < wrapAlong)
            {
                wrapAlong = along;
                wrap = item;
            }
        }
        return best ?? wrap;
    }

    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    // Two items share a row (or a column) when their middles are closer than half their heights (or widths) together.
    private static float SameLine(RectF a, RectF b, bool row) => row ? (a.Height + b.Height) / 2f : (a.Width + b.Width) / 2f;
}
