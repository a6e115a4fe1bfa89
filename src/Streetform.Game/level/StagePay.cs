using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The gold the street pays. Clearing a stage pays its number on the menu; a watched advert pays what the
/// service offers, but never more than the stage cleared last paid, so six seconds of an advert never beat
/// a stage fought through. Before any clear it pays what clearing the first stage would.
/// </summary>
public static class StagePay
{
    /// <summary>Gold for clearing the stage of index <paramref name="level"/>.</summary>
    public static int ForClearing(int level) => level + 1;

    /// <summary>Credits the clear of the stage being played and remembers it; returns the gold paid.</summary>
    public static int CreditClear(GameHost host)
    {
        var level = StoredProgress.LevelLoaded(host);
        var pay = ForClearing(level);
        host.Preferences.SetInt(StoredKeys.LevelCleared, level);
        StoredProgress.AddGold(host, pay);
        return pay;
    }

    /// <summary>The whole gold a watched advert pays when the service offers <paramref name="offered"/> (a real, non-negative amount).</summary>
    public static int ForWatching(PreferenceStore store, double offered)
    {
        // Widened before adding, so a damaged store holding the largest number cannot wrap round to a loss.
        var lastClear = (double)store.GetInt(StoredKeys.LevelCleared) + 1;
        return (int)Math.Clamp(Math.Min(Math.Truncate(offered), lastClear), 0, int.MaxValue);
    }
}
