using System.Globalization;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What a player practising or a stage maker wants to see of a fight, over it: each fighter's state, hit points
/// and facing, who attacks whom, the reach and depth band of every fighter's blow, the frame data of the last
/// blows, and what a step and a frame cost. F3 shows and hides it; it starts hidden and is never saved. Its
/// words and bands keep out of every piece of the HUD, moving down past any they would meet.
/// </summary>
public sealed class FightOverlay : Component
{
    public const KeyCode ToggleKey = KeyCode.F3;

    private const int LabelLines = 2;
    private const float LabelGap = 6f;
    private const float HeadHeight = 2.3f;
    private const float ScreenMargin = 8f;

    // A label may step down past this many others' heights to find room; further down it would label nobody.
    private const float LabelsStacked = 1.5f;

    // How quickly the shown costs follow the measured ones: steady enough to read, quick enough to see a spike.
    private const float Smoothing = 0.1f;

    public Entity? panel;
    public Text? info;
    public OverlayRays? rays;
    public List<Text> labels = [];

    /// <summary>The canvases whose pieces are the HUD, which the overlay keeps out of (by sorting order).</summary>
    public int hudOrderFrom;
    public int hudOrderTo;

    private readonly FightBlows _blows = new();
    private readonly List<PlayerCombat> _players = [];
    private readonly List<EnemyAI> _enemies = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<RectF> _hud = [];
    private readonly List<RectF> _taken = [];
    private readonly Comparison<EnemyAI> _byDistanceToPlayers;
    private double _stepMs;

    public bool Showing { get; private set; }

    /// <summary>
    /// How far down the screen the overlay may reach: its foot, or the top of whatever the host draws over the
    /// game's own pictures there (a replay's bar).
    /// </summary>
    public float Floor { get; set; } = float.PositiveInfinity;

    public FightBlows Blows => _blows;

    /// <summary>Where the HUD's pieces stand on the screen now, as the overlay found them last.</summary>
    public IReadOnlyList<RectF> HudAreas => _hud;

    public FightOverlay() => _byDistanceToPlayers = ByDistanceToPlayers;

    protected override void Start() => ShowParts(false);

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(ToggleKey)) ShowParts(!Showing);
    }

    protected override void LateUpdate()
    {
        _blows.Watch(Host);
        if (Showing) Refresh();
    }

    /// <summary>
    /// Shows or hides the overlay from outside the fight's input: a replay's fight hears only its recording, so
    /// whoever watches it toggles the overlay here, and a replay paused on a frame is written up at once.
    /// </summary>
    public void Show(bool on)
    {
        if (on == Showing) return;
        ShowParts(on);
        if (on) Refresh();
    }

    private void Refresh()
    {
        _stepMs += (Host.LastStepTime.TotalMilliseconds - _stepMs) * Smoothing;
        FindHud();
        _players.Clear();
        Host.FindAll(_players);
        _enemies.Clear();
        Host.FindAll(_enemies);
        rays?.Clear();
        _taken.Clear();
        _taken.AddRange(_hud);
        if (info is not null)
        {
            info.Value = InfoLines();
            KeepClear(info.Entity, info, int.MaxValue);
        }
        // The players' labels first, then the enemies nearest them, each placed clear of all placed before it.
        _enemies.Sort(_byDistanceToPlayers);
        var label = 0;
        foreach (var player in _players)
            if (label < labels.Count) Label(labels[label++], player.Transform.Position, PlayerLines(player), mustShow: true);
        foreach (var enemy in _enemies)
            if (!enemy.isDead && enemy.Entity.ActiveInHierarchy && label < labels.Count) Label(labels[label++], enemy.Transform.Position, EnemyLines(enemy), mustShow: false);
        for (; label < labels.Count; label++) labels[label].Entity.SetActive(false);
        foreach (var player in _players) PlayerRay(player);
        foreach (var enemy in _enemies)
            if (!enemy.isDead && enemy.Entity.ActiveInHierarchy) EnemyRay(enemy);
    }

    private int ByDistanceToPlayers(EnemyAI a, EnemyAI b) => DistanceToPlayers(a).CompareTo(DistanceToPlayers(b));

    private float DistanceToPlayers(EnemyAI enemy)
    {
        var nearest = float.MaxValue;
        foreach (var player in _players) nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y), new Vector2(player.Transform.Position.X, player.Transform.Position.Y)));
        return nearest;
    }

    private void ShowParts(bool on)
    {
        Showing = on;
        panel?.SetActive(on);
    }

    private string PlayerLines(PlayerCombat player)
    {
        var number = player.GetComponent<PlayerSlot>()?.Number ?? PlayerSlot.First;
        var attackers = 0;
        foreach (var enemy in _enemies)
            if (IsAttacking(enemy, player.Entity)) attackers++;
        var facing = player.GetComponent<PlayerMovement>()?.currentDirection ?? DIRECTION.Right;
        return string.Create(CultureInfo.InvariantCulture, $"P{number} {player.playerState?.currentState} {Arrow(facing)}\n{Hp(player.Entity)} ATTACKERS {attackers}");
    }

    private static string EnemyLines(EnemyAI enemy)
    {
        var aim = enemy.enemyTactic == ENEMYTACTIC.ENGAGE && enemy.target?.GetComponent<PlayerSlot>() is { } slot ? "ATTACKS P" + slot.Number.ToString(CultureInfo.InvariantCulture) : "WAITS";
        return string.Create(CultureInfo.InvariantCulture, $"{enemy.enemyName} {enemy.enemyState} {Arrow(enemy.getCurrentDirection())}\n{Hp(enemy.Entity)} {aim}");
    }

    private static bool IsAttacking(EnemyAI enemy, Entity player) =>
        !enemy.isDead && enemy.Entity.ActiveInHierarchy && enemy.enemyTactic == ENEMYTACTIC.ENGAGE && enemy.target == player;

    private static string Hp(Entity fighter) =>
        fighter.GetComponent<HealthSystem>() is { } health ? string.Create(CultureInfo.InvariantCulture, $"HP {health.CurrentHp}/{health.MaxHp}") : "HP -";

    private static char Arrow(DIRECTION facing) => facing == DIRECTION.Left ? '←' : '→';

    private string InfoLines()
    {
        var lines = new System.Text.StringBuilder();
        lines.Append(CultureInfo.InvariantCulture, $"STEP {_stepMs:F2} MS\nFRAME {rays?.FrameMs ?? 0:F1} MS");
        foreach (var player in _players)
            if (_blows.OfPlayer(player.GetComponent<PlayerSlot>()?.Number ?? PlayerSlot.First) is { } blow) Blow(lines, blow);
        if (_blows.OfEnemies is { } enemyBlow) Blow(lines, enemyBlow);
        return lines.ToString();
    }

    private static void Blow(System.Text.StringBuilder lines, LastBlow blow)
    {
        var f = blow.Frames;
        var onHit = blow.HasTarget ? f.OnHit.ToString("+0;-0;0", CultureInfo.InvariantCulture) : "-";
        lines.Append(CultureInfo.InvariantCulture, $"\n{blow.Name}\nSTART-UP {f.Startup} ACTIVE {f.Active}\nRECOVERY {f.Recovery} ON HIT {onHit}");
    }

    /// <param name="mustShow">A player's own label moves as far as it must; an enemy's gives up in a crowd.</param>
    private void Label(Text text, Vector3 feet, string lines, bool mustShow)
    {
        var camera = Host.MainCamera;
        if (camera is null) return;
        text.Value = lines;
        var rect = text.Entity.GetComponent<UIRect>();
        if (rect is null) return;
        var head = camera.WorldRectToScreen(feet.X, feet.Y + HeadHeight, 0f, 0f);
        var height = text.FontSize * (1f + 1.2f * (LabelLines - 1));
        // Off the view, a fighter's label would only point at nothing; at its edge, the words stay on the screen.
        var shown = head.X >= 0f && head.X <= Host.Screen.Width;
        text.Entity.SetActive(shown);
        if (!shown) return;
        rect.Position = new Vector2(head.X - rect.Size.X / 2f, head.Y - height - LabelGap);
        var words = Drawn(text, new RectF(rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y));
        var shift = MathF.Max(0f, ScreenMargin - words.X) - MathF.Max(0f, words.XMax - (Host.Screen.Width - ScreenMargin));
        rect.Position += new Vector2(shift, 0f);
        KeepClear(text.Entity, text, mustShow ? int.MaxValue : (int)(height * LabelsStacked));
    }

    /// <summary>
    /// Moves a piece of the overlay down past every piece of the HUD, and every piece of the overlay placed before
    /// it, that it would meet; moved further than <paramref name="furthest"/> (a crowd's labels piling up) or past
    /// the foot of the screen or the <see cref="Floor"/>, it hides.
    /// </summary>
    private void KeepClear(Entity entity, Text text, int furthest)
    {
        if (entity.GetComponent<UIRect>() is not { } rect) return;
        var from = rect.Position.Y;
        for (var moved = true; moved;)
        {
            moved = false;
            var area = Drawn(text, new RectF(rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y));
            foreach (var taken in _taken)
            {
                if (!area.Overlaps(taken)) continue;
                rect.Position = rect.Position with { Y = taken.YMax + LabelGap };
                moved = true;
                break;
            }
        }
        var placed = Drawn(text, rect.ScreenRect);
        var shown = placed.YMax <= MathF.Min(Host.Screen.Height, Floor) && rect.Position.Y - from <= furthest;
        entity.SetActive(shown);
        if (shown) _taken.Add(placed);
    }

    private static readonly NullGraphics NoGraphics = new();

    private void FindHud()
    {
        _hud.Clear();
        _canvases.Clear();
        Host.FindAll(_canvases);
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.SortingOrder >= hudOrderFrom && canvas.SortingOrder <= hudOrderTo) Collect(canvas.Entity);
    }

    private void Collect(Entity entity)
    {
        if (!entity.ActiveSelf) return;
        _graphics.Clear();
        entity.GetComponents(_graphics);
        foreach (var graphic in _graphics)
            if (graphic.IsActiveAndEnabled && entity.GetComponent<UIRect>() is { } rect && rect.ScreenRect is { Width: > 0f, Height: > 0f } area && !IsWholeScreen(area))
            {
                _hud.Add(Drawn(graphic, area));
                break;
            }
        foreach (var child in entity.Transform.Children) Collect(child.Entity);
    }

    /// <summary>Where a graphic really draws in <paramref name="box"/>: a caption takes only the room its words do, not the whole box it is aligned in.</summary>
    public static RectF Drawn(Graphic graphic, RectF box)
    {
        if (graphic is not Text text) return box;
        var size = text.Measure(NoGraphics);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        return new RectF(box.X + (box.Width - size.X) * column * 0.5f, box.Y + (box.Height - size.Y) * row * 0.5f, size.X, size.Y);
    }

    private bool IsWholeScreen(RectF area) => area.Width >= Host.Screen.Width && area.Height >= Host.Screen.Height;

    private void PlayerRay(PlayerCombat player)
    {
        var state = player.playerState?.currentState ?? PLAYERSTATE.IDLE;
        var striking = state is PLAYERSTATE.PUNCH or PLAYERSTATE.KICK or PLAYERSTATE.JUMPKICK;
        var reach = striking ? player.getAttackRange() : player.PunchAttackData.Length > 0 ? player.PunchAttackData[0].range : 0f;
        var facing = player.GetComponent<PlayerMovement>()?.currentDirection ?? DIRECTION.Right;
        Ray(player.Transform.Position, (int)facing, reach, player.yHitDistance, OverlayRays.PlayerColour, striking);
    }

    private void EnemyRay(EnemyAI enemy) =>
        Ray(enemy.Transform.Position, (int)enemy.getCurrentDirection(), enemy.attackRange, enemy.YHitDistance, OverlayRays.EnemyColour, enemy.enemyState == ENEMYSTATE.ATTACK);

    private void Ray(Vector3 feet, int facing, float reach, float band, Color colour, bool striking)
    {
        var camera = Host.MainCamera;
        if (camera is null || rays is null || reach <= 0f) return;
        var left = facing < 0 ? feet.X - reach : feet.X;
        var line = camera.WorldRectToScreen(left, feet.Y + PlayerCombat.HitRayHeight, reach, 0f);
        var depth = camera.WorldRectToScreen(left, feet.Y + band, reach, band * 2f);
        rays.Add(line, depth, colour, striking, _taken);
    }
}
