using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>The one door every run starts by, recorded or replayed, so a replay always begins as its recording did.</summary>
public static class RunStart
{
    /// <summary>
    /// Opens <paramref name="scene"/> for a run begun with <paramref name="players"/> players. Players who join
    /// later do so by their own presses, which a recording holds like any other input.
    /// </summary>
    public static void Open(GameHost host, string scene, int players)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfLessThan(players, PlayerSlot.First);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(players, PlayerJoin.MostPlayers);
        host.Scenes.LoadImmediately(scene);
    }
}
