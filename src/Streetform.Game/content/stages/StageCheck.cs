using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// Checks a stage file in full before anything uses it: its size, its JSON, its format version, the format's
/// schema, then what its values mean (<see cref="StageMeaning"/>). A file is a stage only when all of it passes.
/// Nothing here throws on a bad file.
/// </summary>
public static class StageCheck
{
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 16 };

    private static readonly JsonTypeInfo<StageFile> StageJson = (JsonTypeInfo<StageFile>)new JsonSerializerOptions(StageFileJson.Default.Options)
    {
        // A palette in a file has no name of its own: the stage names it.
        TypeInfoResolver = StageFileJson.Default.WithAddedModifier(info =>
        {
            if (info.Type != typeof(StreetPalette)) return;
            foreach (var property in info.Properties)
                if (property.Name == "name") property.IsRequired = false;
        }),
    }.GetTypeInfo(typeof(StageFile));

    /// <summary>Checks the file at <paramref name="path"/>; problems name the file by its name alone.</summary>
    public static StageCheckResult CheckFile(string path, StageVocabulary vocabulary)
    {
        var name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return StageCheckResult.Failed(new StageProblem(name, StageProblem.WholeFile, "no such file"));
            if (info.Length > MaxFileBytes) return TooLarge(name, info.Length);
            return Check(name, ReadAtMost(path, MaxFileBytes + 1), vocabulary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return StageCheckResult.Failed(new StageProblem(name, StageProblem.WholeFile, $"cannot be read: {e.Message}"));
        }
    }

    // Never more than one byte past the limit, however the file has grown since its size was read.
    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while (bytes.Length < limit && (read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - bytes.Length))) > 0) bytes.Write(buffer, 0, read);
        return bytes.ToArray();
    }

    /// <summary>Checks the bytes of a stage file called <paramref name="name"/>.</summary>
    public static StageCheckResult Check(string name, byte[] bytes, StageVocabulary vocabulary)
    {
        if (bytes.LongLength > MaxFileBytes) return TooLarge(name, bytes.LongLength);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, DocumentOptions);
        }
        catch (JsonException e)
        {
            return StageCheckResult.Failed(new StageProblem(name, StageProblem.WholeFile, NotJson(e)));
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return StageCheckResult.Failed(new StageProblem(name, StageProblem.WholeFile, "must hold one JSON object, the stage"));
            if (NewerFormat(root) is { } newer) return StageCheckResult.Failed(new StageProblem(name, "format", newer));

            var schemaProblems = StageSchema.Problems(root);
            if (schemaProblems.Count > 0)
                return new StageCheckResult(null, schemaProblems.Select(p => new StageProblem(name, p.Field, p.Message)).ToList());

            var (stage, unread) = Read(root);
            if (stage is null) return StageCheckResult.Failed(new StageProblem(name, unread, "must be a whole number written without a decimal point"));
            var meaning = StageMeaning.Problems(stage, vocabulary);
            return meaning.Count == 0
                ? new StageCheckResult(stage, [])
                : new StageCheckResult(null, meaning.Select(p => new StageProblem(name, p.Field, p.Message)).ToList());
        }
    }

    /// <summary>
    /// Reads one of the game's own stage files without checking it again: a test holds every built-in file to the
    /// same check as a player's, and loading the schema's validator would cost every start a fifth of a second.
    /// </summary>
    public static StageFile ReadBuiltIn(string name, byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, DocumentOptions);
        return Read(document.RootElement).Stage ?? throw new InvalidOperationException($"built-in stage \"{name}\" cannot be read");
    }

    // The schema counts 2.0 a whole number, as JSON does; reading it into a whole-number field is the one thing
    // left that can fail, and it is told as the schema's faults are, with the field it failed at.
    private static (StageFile? Stage, string Field) Read(JsonElement root)
    {
        try
        {
            return (root.Deserialize(StageJson), StageProblem.WholeFile);
        }
        catch (JsonException e)
        {
            return (null, e.Path is { } path ? StageFieldPath.OfJsonPath(path) : StageProblem.WholeFile);
        }
    }

    // Told first and alone: a newer file's other differences would only bury the one thing to do, update the game.
    private static string? NewerFormat(JsonElement root)
    {
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt64(out var version) || version <= StageFile.CurrentFormat) return null;
        return $"is {version.ToString(CultureInfo.InvariantCulture)}, a newer format than this game reads ({StageFile.CurrentFormat}): a newer version of the game is needed for this stage";
    }

    private static StageCheckResult TooLarge(string name, long bytes) => StageCheckResult.Failed(new StageProblem(name, StageProblem.WholeFile,
        $"is {((bytes + 1023) / 1024).ToString(CultureInfo.InvariantCulture)} KB; a stage file may be at most 1 MB (1024 KB)"));

    private static string NotJson(JsonException e)
    {
        var what = e.Message;
        var cut = what.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = what.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) what = what[..cut];
        var line = (e.LineNumber ?? 0) + 1;
        var column = (e.BytePositionInLine ?? 0) + 1;
        return $"is not valid JSON at line {line.ToString(CultureInfo.InvariantCulture)}, column {column.ToString(CultureInfo.InvariantCulture)}: {what}";
    }
}
