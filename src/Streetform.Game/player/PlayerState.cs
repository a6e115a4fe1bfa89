using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The player's one current state; every part that changes it writes it directly.</summary>
public sealed class PlayerState : Component
{
    public PLAYERSTATE currentState = PLAYERSTATE.IDLE;

    public void SetState(PLAYERSTATE state) => currentState = state;
}
