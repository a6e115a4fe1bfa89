using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The players in the scene by number, read live through the host's lookups, so a player who spawns or leaves
/// is in or out of it on the next question. Everything that wants "the player" asks here rather than finding
/// the first entity of some kind. A player built without a slot (by hand, as the fixtures do) counts as player 1.
/// </summary>
public static class PlayerRoster
{
    public const string Tag = "Player";

    // One per thread: each host runs on its own, and asking must not allocate in the middle of a fight.
    [ThreadStatic] private static List<PlayerSlot>? _scratch;

    /// <summary>Player <paramref name="number"/>'s entity, or none while that player is not in the scene.</summary>
    public static Entity? Player(GameHost host, int number)
    {
        var slots = Slots(host);
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Number == number) return slots[i].Entity;
        if (number != PlayerSlot.First) return null;
        var tagged = host.FindWithTag(Tag);
        return tagged is not null && tagged.GetComponent<PlayerSlot>() is null ? tagged : null;
    }

    /// <summary>Player 1, whom a scene with one player has always meant by "the player".</summary>
    public static Entity? First(GameHost host) => Player(host, PlayerSlot.First);

    /// <summary>The part <typeparamref name="T"/> of player 1, or none.</summary>
    public static T? First<T>(GameHost host) where T : class => First(host)?.GetComponent<T>();

    /// <summary>How many numbered players are in the scene.</summary>
    public static int Count(GameHost host) => Slots(host).Count;

    /// <summary>
    /// The living player nearest <paramref name="from"/>, for whoever picks a player to go after; player 1 when
    /// nobody lives, so one who has just fallen is still the one an enemy stands over.
    /// </summary>
    public static Entity? NearestLiving(GameHost host, Vector3 from)
    {
        var slots = Slots(host);
        Entity? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < slots.Count; i++)
        {
            var entity = slots[i].Entity;
            if (entity.GetComponent<HealthSystem>() is { CurrentHp: <= 0 }) continue;
            var distance = Vector3.DistanceSquared(entity.Transform.Position, from);
            if (distance >= best) continue;
            best = distance;
            nearest = entity;
        }
        return nearest ?? First(host);
    }

    private static List<PlayerSlot> Slots(GameHost host)
    {
        var slots = _scratch ??= new List<PlayerSlot>(4);
        slots.Clear();
        host.FindAll(slots);
        return slots;
    }
}
