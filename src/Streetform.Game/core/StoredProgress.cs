using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The progress values as the game can use them. The save is the player's own file and may hold any whole
/// number; one the game cannot use is read as the nearest it can and put right in the store, with a line naming
/// the key, so the line is written once and what adds to the key later starts from a usable value. Sums on them
/// stop at the most an int holds rather than wrapping round to a negative.
/// </summary>
public static class StoredProgress
{
    /// <summary>The stored gold, none at the least.</summary>
    public static int Gold(GameHost host) => Read(host, StoredKeys.Gold, 0, int.MaxValue);

    /// <summary>Credits <paramref name="amount"/> gold in one step with reading it, so a reward arriving at the same moment is not lost.</summary>
    public static void AddGold(GameHost host, int amount)
    {
        ArgumentNullException.ThrowIfNull(host);
        var store = host.Preferences;
        store.ChangeTogether(() => store.SetInt(StoredKeys.Gold, Sum(Gold(host), amount)));
    }

    /// <summary>
    /// The index of the level started last. One that names no level of this game is read as the level being
    /// played, or the first when none is, so a clear never pays or unlocks for a level that does not exist.
    /// </summary>
    public static int LevelLoaded(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var stored = host.Preferences.GetInt(StoredKeys.LevelLoaded);
        if (stored >= 0 && host.Scenes.IsRegistered(SceneNames.Level(stored))) return stored;
        return PutRight(host, StoredKeys.LevelLoaded, stored, "names no level", SceneNames.LevelIndex(host.Scenes.Active.Name) ?? 0);
    }

    /// <summary>
    /// The best letter a clear of the stage of scene <paramref name="sceneName"/> has earned. A stored number that
    /// is no letter is read as none: the next clear earns the stage a true one.
    /// </summary>
    public static StageRank BestRank(GameHost host, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(host);
        var key = StoredKeys.BestRank(sceneName);
        var stored = host.Preferences.GetInt(key);
        if (stored >= (int)StageRank.None && stored <= (int)StageRank.S) return (StageRank)stored;
        return (StageRank)PutRight(host, key, stored, "is no rank", (int)StageRank.None);
    }

    /// <summary>Keeps <paramref name="rank"/> as the stage's best if it beats the best so far; true when it does.</summary>
    public static bool KeepBestRank(GameHost host, string sceneName, StageRank rank)
    {
        if (rank <= BestRank(host, sceneName)) return false;
        host.Preferences.SetInt(StoredKeys.BestRank(sceneName), (int)rank);
        return true;
    }

    /// <summary>The value of <paramref name="key"/> held within <paramref name="lowest"/> and <paramref name="highest"/>.</summary>
    public static int Read(GameHost host, string key, int lowest, int highest)
    {
        ArgumentNullException.ThrowIfNull(host);
        var stored = host.Preferences.GetInt(key);
        if (stored >= lowest && stored <= highest) return stored;
        return PutRight(host, key, stored, $"is outside {lowest} to {highest}", Math.Clamp(stored, lowest, highest));
    }

    /// <summary>The sum of two ints, stopped at the ends of their range.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static int PutRight(GameHost host, string key, int stored, string fault, int used)
    {
        host.Log.Write($"the saved \"{key}\" of {stored} {fault}; the game uses {used}");
        host.Preferences.SetInt(key, used);
        return used;
    }
}
