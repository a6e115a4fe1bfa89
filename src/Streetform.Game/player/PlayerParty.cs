using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Who plays beside the first player, by the device each holds, kept for the whole run rather than one stage: a
/// player who joined stays in through a restart, a try again and the next stage, until they leave from the
/// pause. Each stage brings the party in as it starts; the command line's players are put in it before the first.
/// </summary>
public sealed class PlayerParty
{
    public const string ResourceName = "PlayerParty";

    private readonly List<int> _devices = new(PlayerJoin.MostPlayers - 1);

    public static PlayerParty Of(GameHost host)
    {
        var found = host.Resources.Load<PlayerParty>(ResourceName);
        if (found is not null) return found;
        var made = new PlayerParty();
        host.Resources.Add(ResourceName, made);
        return made;
    }

    /// <summary>The devices of the later players in the order they joined, so each stage numbers them the same way.</summary>
    public IReadOnlyList<int> Devices => _devices;

    /// <summary>Takes in the player on <paramref name="device"/>, unless the party is full or someone holds it already.</summary>
    public bool Add(int device)
    {
        if (_devices.Count >= PlayerJoin.MostPlayers - 1 || Holds(device)) return false;
        _devices.Add(device);
        return true;
    }

    public void Remove(int device) => _devices.Remove(device);

    public bool Holds(int device) => _devices.Contains(device);
}
