namespace Streetform.Game.Content.Stages;

/// <summary>
/// A checked stage and where it plays: built-in stages as "Level0", "Level1", … and players' stages under a
/// scene name and stored keys of their own (<see cref="PlayerStageNames"/>), so no file can stand in for a
/// built-in stage or touch its progress.
/// </summary>
public sealed record StageEntry(StageFile File, string SceneName, int? BuiltInIndex)
{
    public bool IsPlayers => BuiltInIndex is null;

    /// <summary>What the stage's title card says.</summary>
    public string Caption => BuiltInIndex is { } index
        ? $"STAGE {(index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)}  -  {File.Title}"
        : File.Title;
}
