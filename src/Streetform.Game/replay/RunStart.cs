using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>The one door every run starts by, recorded or replayed, so a replay always begins as its recording did.</summary>
public static class RunStart
{
    /// <summary>
    /// Opens <paramref name="scene"/> for a run begun with the first player and the players on <paramref name="party"/>'s
    /// devices beside them. Players who join later do so by their own presses, which a recording holds like any
    /// other input.
    /// </summary>
    public static void Open(GameHost host, string scene, IReadOnlyList<int> party)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(party);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(party.Count, PlayerJoin.MostPlayers - PlayerSlot.First);
        foreach (var device in party) PlayerParty.Of(host).Add(device);
        host.Scenes.LoadImmediately(scene);
    }
}
