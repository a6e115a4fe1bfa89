using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Whose bindings the settings' binding rows show and change: player 1's to begin with, player 2's when the
/// settings' player row is turned to them. It names each player as the rows' lines do.
/// </summary>
public sealed class BindingsPlayer : Component
{
    public int player = PlayerSlot.First;

    /// <summary>Each player's name by number, player 1's first.</summary>
    public string[] names = [];

    public string NameOf(int number) => number >= PlayerSlot.First && number - PlayerSlot.First < names.Length ? names[number - PlayerSlot.First] : $"PLAYER {number}";

    /// <summary>Turns the rows to the next player along, or back; false at either end.</summary>
    public bool Step(int step)
    {
        var next = Math.Clamp(player + step, PlayerSlot.First, PlayerJoin.MostPlayers);
        if (next == player) return false;
        player = next;
        return true;
    }

    /// <summary>Turns the rows to the other player, round from the last to the first.</summary>
    public void Next() => player = player >= PlayerJoin.MostPlayers ? PlayerSlot.First : player + 1;
}
