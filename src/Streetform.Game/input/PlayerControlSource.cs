using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The device of a player after the first, on that player's entity: a pad of their own, which it claims so the
/// first player no longer hears it, or the keyboard's second layout. It raises what it reads on its own player's
/// slot only; the first player keeps the input manager and the process-wide words.
/// </summary>
public sealed class PlayerControlSource : Component
{
    /// <summary>Stands for the keyboard in <see cref="Pad"/>.</summary>
    public const int Keyboard = -1;

    private static readonly ControlBindings Unsaved = new(ControlBindings.SecondKeys);

    private PlayerSlot? _slot;
    private int _claimed = Keyboard;

    public override UpdatePhase Phase => UpdatePhase.Input;

    /// <summary>The pad this player joined with, or <see cref="Keyboard"/> for the second layout.</summary>
    public int Pad { get; private set; } = Keyboard;

    /// <summary>Moves the player onto <paramref name="pad"/> (or the keyboard), giving back the pad held before.</summary>
    public void Use(int pad)
    {
        Pad = pad is >= 0 and < InputState.PadSlots ? pad : Keyboard;
        if (IsActiveAndEnabled) Claim();
    }

    protected override void Awake() => _slot = GetComponent<PlayerSlot>();

    protected override void OnEnable() => Claim();

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        if (_slot is null || GameController.instance is not { } controller || !controller.Exists() || controller.isPaused) return;
        var bindings = PlayerSettings.Of(Host)?.BindingsOf(_slot.Number) ?? Unsaved;
        if (Pad == Keyboard) ControlReader.Keyboard(Host.Input, bindings.Keys, _slot.Directions, _slot.Actions);
        else ControlReader.Pad(Host.Input, Pad, bindings.Pad, _slot.Directions, _slot.Actions);
    }

    private void Claim()
    {
        Release();
        if (Pad == Keyboard) return;
        Host.Input.ClaimPad(Pad, true);
        _claimed = Pad;
    }

    private void Release()
    {
        if (_claimed != Keyboard) Host.Input.ClaimPad(_claimed, false);
        _claimed = Keyboard;
    }
}
