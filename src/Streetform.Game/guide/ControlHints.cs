using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Teaches the controls once each, over the hero's head, at the moment each first matters: walking when
/// the level starts, punching and kicking when the first fight begins, blocking after the first blow taken,
/// picking up on the first item stood on, throwing with the first knife held, jumping once a stretch is
/// cleared, changing form the first time the power dial is full. A hint stays until its control is used (and long enough to read) or until it has had its time.
/// It never hides a fighter: a body that jumps or walks into it pushes it aside.
/// </summary>
public sealed class ControlHints : Component
{
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public Text? text;

    /// <summary>The plate the hint is written on, placed by its bottom centre above the hero's head.</summary>
    public UIRect? box;

    /// <summary>How far above the hero's feet the plate's bottom sits, world units.</summary>
    public float aboveFeet = 2.75f;

    /// <summary>Screen pixels from the top the plate never rises past: the health bars are there.</summary>
    public const float TopLimit = 110f;

    public float topLimit = TopLimit;

    /// <summary>Screen pixels from the bottom the plate never sinks past: the banner is there.</summary>
    public float bottomLimit = 64f;

    public float shortest = 1.6f;
    public float longest = 6f;

    private const string Knife = "Knife";
    private const float Edge = 8f;

    // In the order they are given when several are due at once: the fleeting chances first.
    private enum Hint { Move, PickUp, Throw, Punch, Kick, Defend, Jump, Power }

    private readonly bool[] _given = new bool[8];
    private readonly FighterBodies _fighters = new();
    private Hint? _current;
    private float _shownFor;
    private bool _used;
    private int _lastHp = -1;
    private bool _struck;
    private INPUTTYPE _wordsFor;

    private InputManager? _input;
    private PlayerCombat? _combat;
    private HealthSystem? _health;
    private EnemyWaveSystem? _waves;
    private chronelController? _dial;
    private InputEventHandler? _onDirection;
    private CombatInputEventHandler? _onAction;

    public string? Showing => _current is null ? null : text?.Value;

    protected override void OnEnable()
    {
        InputManager.onInputEvent.Subscribe(_onDirection ??= OnDirection);
        InputManager.onCombatInputEvent.Subscribe(_onAction ??= OnAction);
    }

    protected override void OnDisable()
    {
        if (_onDirection is not null) InputManager.onInputEvent.Unsubscribe(_onDirection);
        if (_onAction is not null) InputManager.onCombatInputEvent.Unsubscribe(_onAction);
    }

    protected override void Start() => Show(null);

    protected override void Update()
    {
        if (!FindPlayer()) return;
        WatchForBlows();
        if (_current is { } hint)
        {
            // A player who picks up the other device mid-hint is told its controls at once.
            if (_input!.Source != _wordsFor) Write(hint);
            _shownFor += Host.Time.DeltaTime;
            if (hint == Hint.PickUp && !_combat!.itemInRange.Exists()) _used = true;
            if (hint == Hint.Throw && _combat!.currentWeapon is null) _used = true;
            if (hint == Hint.Power && _dial is not { readyToTransform: true, PanelOpen: false }) _used = true;
            if ((_used && _shownFor >= shortest) || _shownFor >= longest) Show(null);
            return;
        }
        for (var next = Hint.Move; next <= Hint.Power; next++)
        {
            if (_given[(int)next] || !IsDue(next)) continue;
            Show(next);
            return;
        }
    }

    protected override void LateUpdate()
    {
        if (_current is null || box is null || !_combat.Exists()) return;
        var camera = Host.MainCamera;
        if (camera is null) return;
        // Measured from the feet, not the jump: the plate holds its height and only steps aside for a body.
        var head = camera.WorldToScreenPoint(_combat!.Transform.Position + new Vector3(0f, aboveFeet, 0f));
        var size = box.Size;
        var wanted = new RectF(MathF.Round(head.X - size.X * 0.5f), MathF.Round(Host.Screen.Height - head.Y - size.Y), size.X, size.Y);
        // A boss's bar hangs lower than the top row: while it is up the plate keeps under it.
        var top = Host.FindFirst<BossHud>() is { BarShown: true } boss ? MathF.Max(topLimit, boss.barBottom + Edge) : topLimit;
        var allowed = new RectF(Edge, top, Host.Screen.Width - 2f * Edge, Host.Screen.Height - bottomLimit - top);
        _fighters.Collect(Host, camera);
        var placed = HintPlacement.Place(wanted, _fighters.Rects, allowed);
        box.Position = new Vector2(placed.X + size.X * 0.5f, placed.YMax);
    }

    private bool IsDue(Hint hint) => hint switch
    {
        Hint.Move => true,
        Hint.PickUp => _combat!.itemInRange.Exists(),
        Hint.Throw => _combat!.currentWeapon is { itemName: Knife },
        Hint.Punch => FightUnderWay(),
        Hint.Kick => _given[(int)Hint.Punch] && FightUnderWay(),
        Hint.Defend => _struck,
        Hint.Jump => _waves is { currentWave: > 0 },
        Hint.Power => _dial is { readyToTransform: true, PanelOpen: false },
        _ => false,
    };

    private string Words(Hint hint)
    {
        var device = _wordsFor;
        var bindings = PlayerInput.Of(Host).Bindings;
        return hint switch
        {
            Hint.Move => $"{ControlNames.Movement(device, bindings)} - WALK",
            Hint.PickUp => $"{ControlNames.Action(device, bindings, "Punch")} OR {ControlNames.Action(device, bindings, "Kick")} - PICK UP",
            Hint.Throw => $"{ControlNames.Action(device, bindings, "Punch")} - THROW THE KNIFE",
            Hint.Punch => $"{ControlNames.Action(device, bindings, "Punch")} - PUNCH, AGAIN FOR A COMBO",
            Hint.Kick => $"{ControlNames.Action(device, bindings, "Kick")} - KICK",
            Hint.Defend => $"HOLD {ControlNames.Action(device, bindings, "Defend")} - BLOCK",
            Hint.Power => $"{ControlNames.Power(device, bindings)} - CHANGE FORM",
            _ => $"{ControlNames.Action(device, bindings, "Jump")} - JUMP,  {ControlNames.Action(device, bindings, "Kick")} IN THE AIR - FLYING KICK",
        };
    }

    private void Show(Hint? hint)
    {
        _current = hint;
        _shownFor = 0f;
        _used = false;
        if (hint is { } given)
        {
            _given[(int)given] = true;
            Write(given);
        }
        if (box.Exists() && box!.Entity.ActiveSelf != hint.HasValue) box.Entity.SetActive(hint.HasValue);
    }

    private void Write(Hint hint)
    {
        _wordsFor = _input?.Source ?? INPUTTYPE.KEYBOARD;
        if (text is not null) text.Value = Words(hint);
    }

    private void OnDirection(Vector2 direction)
    {
        if (_current == Hint.Move && direction != Vector2.Zero) _used = true;
    }

    private void OnAction(string action)
    {
        _used |= _current switch
        {
            Hint.Punch => action == "Punch",
            Hint.Kick => action == "Kick",
            Hint.Defend => action == "Defend",
            Hint.Jump => action == "Jump",
            _ => false,
        };
    }

    private void WatchForBlows()
    {
        var hp = _health?.CurrentHp ?? -1;
        if (_lastHp >= 0 && hp < _lastHp) _struck = true;
        _lastHp = hp;
    }

    private bool FightUnderWay()
    {
        if (_waves is null) return false;
        var index = _waves.currentWave;
        return index >= 0 && index < _waves.EnemyWaves.Length && _waves.EnemyWaves[index].waveActived;
    }

    /// <summary>Whether the hero is there to teach; the services are looked up with it.</summary>
    private bool FindPlayer()
    {
        if (!_combat.Exists())
        {
            _combat = PlayerRoster.First<PlayerCombat>(Host);
            if (_combat is null) return false;
            _health = _combat.GetComponent<HealthSystem>();
            _lastHp = -1;
        }
        if (!_input.Exists()) _input = Host.FindFirst<InputManager>();
        if (!_waves.Exists()) _waves = Host.FindFirst<EnemyWaveSystem>();
        if (!_dial.Exists()) _dial = Host.FindFirst<chronelController>();
        return _input is not null;
    }
}
