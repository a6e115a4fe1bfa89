namespace Streetform.Game;

/// <summary>What a player can bind to a key or a pad button: the four action words, the power dial and the four directions.</summary>
public enum Control
{
    Punch,
    Kick,
    Defend,
    Jump,

    /// <summary>Does what tapping the power dial does: opens the form panel once the meter is full.</summary>
    Power,
    Left,
    Right,
    Up,
    Down,
}

public static class Controls
{
    /// <summary>Every control, the actions first.</summary>
    public static readonly IReadOnlyList<Control> All = [Control.Punch, Control.Kick, Control.Defend, Control.Jump, Control.Power, Control.Left, Control.Right, Control.Up, Control.Down];

    /// <summary>The controls a pad's buttons take; its directions are its stick and d-pad.</summary>
    public static readonly IReadOnlyList<Control> PadButtons = [Control.Punch, Control.Kick, Control.Defend, Control.Jump, Control.Power];

    /// <summary>Controls the game gained after settings files were first written, which older files lack.</summary>
    public static readonly IReadOnlyList<Control> AddedLater = [Control.Power];

    /// <summary>How menus and prompts write the control's name.</summary>
    public static string Label(Control control) => control switch
    {
        Control.Punch => "PUNCH",
        Control.Kick => "KICK",
        Control.Defend => "DEFEND",
        Control.Jump => "JUMP",
        Control.Power => "POWER",
        Control.Left => "LEFT",
        Control.Right => "RIGHT",
        Control.Up => "UP",
        _ => "DOWN",
    };
}
