using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Which of the players in the scene are still in the fight. A player is down from the blow that kills them
/// until they come back (beside a partner who stands) or the stage is lost (when nobody stands).
/// </summary>
public static class StandingPlayers
{
    // One per thread, like the roster's: asked in the middle of a fight, it must not allocate.
    [ThreadStatic] private static List<PlayerSlot>? _slots;

    public static bool IsDown(Entity player) => player.GetComponent<PlayerCombat>() is { isDead: true };

    /// <summary>Whether more than one player is in the scene, and so every rule of the fight is shared out.</summary>
    public static bool Together(GameHost host) => PlayerRoster.Count(host) > 1;

    /// <summary>Fills <paramref name="into"/> with the players on their feet.</summary>
    public static void Into(GameHost host, List<Entity> into)
    {
        into.Clear();
        foreach (var slot in Slots(host))
            if (!IsDown(slot.Entity)) into.Add(slot.Entity);
    }

    /// <summary>Whether some player other than <paramref name="player"/> is on their feet.</summary>
    public static bool AnotherStands(GameHost host, Entity player)
    {
        foreach (var slot in Slots(host))
            if (slot.Entity != player && !IsDown(slot.Entity)) return true;
        return false;
    }

    /// <summary>How many players are in the scene, and how many of them stand.</summary>
    public static (int Players, int Standing) Headcount(GameHost host)
    {
        var slots = Slots(host);
        var standing = 0;
        foreach (var slot in slots)
            if (!IsDown(slot.Entity)) standing++;
        return (slots.Count, standing);
    }

    private static List<PlayerSlot> Slots(GameHost host)
    {
        var slots = _slots ??= new List<PlayerSlot>(4);
        slots.Clear();
        host.FindAll(slots);
        return slots;
    }
}
