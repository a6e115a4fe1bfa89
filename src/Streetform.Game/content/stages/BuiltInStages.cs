using System.Globalization;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The game's own stages: every content/stages/LevelN.json embedded in the game, as the scenes "Level0",
/// "Level1", … A test holds them to the same check as a player's file, so at start they are only read.
/// </summary>
public static class BuiltInStages
{
    public const string ResourcePrefix = "Streetform.Stages.";

    private static readonly Lazy<IReadOnlyList<StageEntry>> Loaded = new(() => Read(Files()));

    /// <summary>The built-in stages in order, read and checked once for the process.</summary>
    public static IReadOnlyList<StageEntry> All => Loaded.Value;

    public static StageEntry Level0 => All[0];

    /// <summary>Each embedded stage file by its file name, in level order.</summary>
    public static IReadOnlyList<(string FileName, int Index, byte[] Bytes)> Files()
    {
        var assembly = typeof(BuiltInStages).Assembly;
        var files = new List<(string, int, byte[])>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            var fileName = resource[ResourcePrefix.Length..];
            var stem = Path.GetFileNameWithoutExtension(fileName);
            if (!stem.StartsWith(SceneNames.LevelPrefix, StringComparison.Ordinal)
                || !int.TryParse(stem.AsSpan(SceneNames.LevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                throw new InvalidOperationException($"built-in stage \"{fileName}\" is not named LevelN.json");
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            files.Add((fileName, index, bytes.ToArray()));
        }
        files.Sort((a, b) => a.Item2.CompareTo(b.Item2));
        return files;
    }

    /// <summary>The stages of <paramref name="files"/>, in level order: "Level0" first and no gaps, each file's id its scene's name.</summary>
    public static IReadOnlyList<StageEntry> Read(IReadOnlyList<(string FileName, int Index, byte[] Bytes)> files)
    {
        var entries = new List<StageEntry>();
        foreach (var (fileName, index, bytes) in files)
        {
            var stage = StageCheck.ReadBuiltIn(fileName, bytes);
            var scene = SceneNames.Level(index);
            if (index != entries.Count)
                throw new InvalidOperationException($"built-in stage \"{fileName}\" has no {SceneNames.Level(entries.Count)}.json before it");
            if (stage.Id != scene) throw new InvalidOperationException($"built-in stage \"{fileName}\" must have the id \"{scene}\", not \"{stage.Id}\"");
            entries.Add(new StageEntry(stage, scene, index));
        }
        return entries;
    }
}
