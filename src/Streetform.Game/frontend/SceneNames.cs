using System.Globalization;

namespace Streetform.Game;

/// <summary>The scenes every part of the game loads by name.</summary>
public static class SceneNames
{
    /// <summary>The first scene the game opens.</summary>
    public const string Splash = "Splash";

    /// <summary>The menu: its panels, the level selection and the shop.</summary>
    public const string Main = "Main";

    public const string LevelPrefix = "Level";

    /// <summary>The scene of level <paramref name="index"/>: "Level0", "Level1", …</summary>
    public static string Level(int index) => LevelPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The index of the level scene named <paramref name="sceneName"/>, or none when it is not one.</summary>
    public static int? LevelIndex(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (!sceneName.StartsWith(LevelPrefix, StringComparison.Ordinal)) return null;
        var digits = sceneName.AsSpan(LevelPrefix.Length);
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && Level(index) == sceneName ? index : null;
    }

    /// <summary>Whether <paramref name="sceneName"/> is a stage to fight through: one of the game's levels or a player's own.</summary>
    public static bool IsStage(string sceneName) =>
        LevelIndex(sceneName) is not null || sceneName.StartsWith(Content.Stages.PlayerStageNames.ScenePrefix, StringComparison.Ordinal);
}
