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

    /// <summary>
    /// A player's own stage keeps its progress apart, under its file's id. Ids hold only letters, digits, '_'
    /// and '-', so no id can reach a key above or another stage's.
    /// </summary>
    public const string PlayerStagePrefix = "stage:";

    /// <summary>1 once the player's stage <paramref name="id"/> has been cleared.</summary>
    public static string PlayerStageCleared(string id) => PlayerStagePrefix + id + ":cleared";

    /// <summary>The fewest whole seconds the player's stage <paramref name="id"/> took to clear; 0 while it never was.</summary>
    public static string PlayerStageBestSeconds(string id) => PlayerStagePrefix + id + ":bestSeconds";
}
