namespace Streetform.Game;

/// <summary>
/// A kind's own way of taking the fight to its target, used in place of walking up and striking while the
/// enemy is told to engage. It acts through the enemy's actions, so reach, intervals and states stay theirs.
/// </summary>
public interface IEngageStyle
{
    /// <summary>One decision step while engaging; <paramref name="inReach"/> when the target is in the attack band.</summary>
    void Engage(bool inReach);

    /// <summary>The enemy was told to keep its distance or stand: the next engagement starts afresh.</summary>
    void StandDown();
}
