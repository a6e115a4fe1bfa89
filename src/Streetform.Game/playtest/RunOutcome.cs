namespace Streetform.Game.Playtest;

/// <summary>How a stage played stands: won, lost, or neither yet.</summary>
public enum RunOutcome
{
    Running,
    Cleared,
    Died,
}
