namespace Streetform.Game;

/// <summary>
/// The names of the progress values in the preference store. They are on players' disks, so they never change,
/// spelling included.
/// </summary>
public static class StoredKeys
{
    public const string LevelUnlockPrefix = "levelunlock";
    public const string LevelLoaded = "levelLoaded";
    public const string Gold = "gold";
    public const string TransformationLevel = "transformacaoLVL";

    /// <summary>The index of the stage cleared last, which caps what a watched advert pays.</summary>
    public const string LevelCleared = "levelCleared";

    public const string BestRankPrefix = "bestRank";

    /// <summary>The best letter (<see cref="StageRank"/>) a clear of the stage of scene <paramref name="sceneName"/> has earned.</summary>
    public static string BestRank(string sceneName) => BestRankPrefix + sceneName;

    /// <summary>The key that unlocks level <paramref name="level"/> when it holds exactly 1.</summary>
    public static string LevelUnlock(int level) => LevelUnlockPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
