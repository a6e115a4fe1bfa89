namespace Streetform.Game;

/// <summary>
/// Turns a player's input into a frame's menu moves: a step of the focus from the arrows, the bound direction
/// keys, the d-pad or the stick (one step on the press, then repeating while held); confirm; back. Time is real
/// time, so it works the same in a paused level. Each reader keeps its own, so one menu's held key is not
/// another's.
/// </summary>
public sealed class MenuKeys
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    private int _heldX;
    private int _heldY;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>This frame's step: -1, 0 or 1 across; -1 (up), 0 or 1 (down) along the screen.</summary>
    public int StepX { get; private set; }

    public int StepY { get; private set; }

    public bool Confirm { get; private set; }

    public bool Back { get; private set; }

    /// <summary>The direction held across as of the last read: -1, 0 or 1.</summary>
    public int HeldX => _heldX;

    public void Read(PlayerInput player, float realDeltaTime)
    {
        var x = player.HeldX;
        var y = player.HeldY;
        StepX = StepY = 0;
        // A press always steps, even one so short that it came and went between two frames.
        var pressedX = player.PressedX;
        var pressedY = player.PressedY;
        if (pressedX != 0 || pressedY != 0)
        {
            StepX = pressedX;
            StepY = pressedY;
            _heldX = x;
            _heldY = y;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
        }
        else if (x != _heldX || y != _heldY)
        {
            // A change of direction steps at once, and only along the axis that changed.
            if (x != _heldX) StepX = x;
            if (y != _heldY) StepY = y;
            _heldX = x;
            _heldY = y;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
        }
        else if (x != 0 || y != 0)
        {
            _heldFor += realDeltaTime;
            if (_heldFor >= _nextRepeat)
            {
                _nextRepeat += RepeatInterval;
                StepX = x;
                StepY = y;
            }
        }
        Confirm = player.ConfirmPressed;
        Back = player.BackPressed;
    }

    /// <summary>Forgets what was held, so a key still down from before does not count as a new press.</summary>
    public void Settle(PlayerInput player)
    {
        Read(player, 0f);
        StepX = StepY = 0;
        Confirm = Back = false;
    }
}
