using Streetform.Engine;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The players' own stages: every *.json in the stage folders, checked in full, in file-name order. A file that
/// fails is skipped with one log line naming it, the field and what is wrong; nothing a file holds is ever used
/// to make a path.
/// </summary>
public static class PlayerStages
{
    /// <summary>Enough for any collection, and a bound on what start-up reads.</summary>
    public const int MostFiles = 100;

    public static List<StageEntry> Load(IEnumerable<StageFolder> folders, StageVocabulary vocabulary, GameLog log)
    {
        var entries = new List<StageEntry>();
        var fileOfId = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            foreach (var path in StageFiles(folder, log))
            {
                if (entries.Count >= MostFiles)
                {
                    log.Write($"Stages: more than {MostFiles} stage files; the rest are not read.");
                    return entries;
                }
                var result = StageCheck.CheckFile(path, vocabulary);
                var name = Path.GetFileName(path);
                if (result.Stage is not { } stage)
                {
                    log.Write(Skipped(result.Problems));
                    continue;
                }
                if (fileOfId.TryGetValue(stage.Id, out var first))
                {
                    log.Write(Skipped([new StageProblem(name, "id", $"\"{stage.Id}\" is already the id of {first}; give each stage an id of its own")]));
                    continue;
                }
                fileOfId[stage.Id] = name;
                entries.Add(new StageEntry(stage, PlayerStageNames.Scene(stage.Id), null));
            }
        }
        return entries;
    }

    /// <summary>The line a skipped file gets: its first problem, and how to see the others.</summary>
    public static string Skipped(IReadOnlyList<StageProblem> problems)
    {
        var line = $"Stage file skipped: {problems[0]}";
        return problems.Count == 1 ? line : $"{line} (and {problems.Count - 1} more; --check-stage lists them all)";
    }

    private static IEnumerable<string> StageFiles(StageFolder folder, GameLog log)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(folder.Path))
            {
                if (folder.Named) log.Write($"Stages: no folder \"{folder.Path}\"; no stages read from it.");
                return [];
            }
            files = Directory.GetFiles(folder.Path, "*.json", SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            log.Write($"Stages: cannot read the folder \"{folder.Path}\" ({e.Message}); no stages read from it.");
            return [];
        }
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}

/// <summary>A folder of players' stages; <paramref name="Named"/> when the player named it, so a missing one is worth a line.</summary>
public sealed record StageFolder(string Path, bool Named);

/// <summary>The stage folders of this run, put in the resource store by whoever starts the game.</summary>
public sealed record StageFolders(IReadOnlyList<StageFolder> Folders)
{
    public const string ResourceName = "StageFolders";

    /// <summary>The folder beside the saves (none for a run that keeps its saves in memory), then the one named on the command line, if any.</summary>
    public static StageFolders Beside(string? dataFolder, string? named)
    {
        var folders = new List<StageFolder>();
        if (dataFolder is not null) folders.Add(new StageFolder(System.IO.Path.Combine(dataFolder, "stages"), false));
        if (named is not null) folders.Add(new StageFolder(named, true));
        return new StageFolders(folders);
    }
}
