using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Which player an entity is, and the direction and action words meant for that player alone. Player 1 hears the
/// game's process-wide input, so the keyboard, the pads nobody claimed and the on-screen controls drive it as they
/// always have; any other player hears only the input source on its own entity.
/// </summary>
public sealed class PlayerSlot : Component
{
    public const int First = 1;

    private int _number = First;
    private InputEventHandler? _relayDirection;
    private CombatInputEventHandler? _relayAction;

    /// <summary>What this player's movement and fighting listen to.</summary>
    public EventChannel<InputEventHandler> Directions { get; } = new();

    public EventChannel<CombatInputEventHandler> Actions { get; } = new();

    /// <summary>1 for the first player; a player who joins later takes the next number.</summary>
    public int Number
    {
        get => _number;
        set
        {
            if (value < First || value == _number) return;
            var listening = IsActiveAndEnabled;
            if (listening) StopRelaying();
            _number = value;
            if (listening) Relay();
        }
    }

    public bool IsFirst => _number == First;

    /// <summary>The channels a player's part listens to: its slot's, or the process-wide ones for a player built without one.</summary>
    public static EventChannel<InputEventHandler> DirectionsOf(Component part) => part.GetComponent<PlayerSlot>()?.Directions ?? InputManager.onInputEvent;

    public static EventChannel<CombatInputEventHandler> ActionsOf(Component part) => part.GetComponent<PlayerSlot>()?.Actions ?? InputManager.onCombatInputEvent;

    protected override void OnEnable() => Relay();

    protected override void OnDisable() => StopRelaying();

    private void Relay()
    {
        if (!IsFirst) return;
        InputManager.onInputEvent.Subscribe(_relayDirection ??= Directions.Raise);
        InputManager.onCombatInputEvent.Subscribe(_relayAction ??= Actions.Raise);
    }

    private void StopRelaying()
    {
        if (_relayDirection is not null) InputManager.onInputEvent.Unsubscribe(_relayDirection);
        if (_relayAction is not null) InputManager.onCombatInputEvent.Unsubscribe(_relayAction);
    }
}
