namespace Streetform.Game.Content.Stages;

/// <summary>
/// Where a player's stage lives in the game: its scene name. The id is the file's own, which the schema keeps to
/// letters, digits, '_' and '-', so the prefix's colon can never come from a file and no built-in scene
/// ("Level0", "Main", …) can be named by one.
/// </summary>
public static class PlayerStageNames
{
    public const string ScenePrefix = "Stage:";

    public static string Scene(string id) => ScenePrefix + id;
}
