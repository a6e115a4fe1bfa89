using System.Globalization;
using System.Text.Json;

namespace Streetform.Engine;

/// <summary>
/// The preference values on disk as one JSON object of integers. Saving never leaves a half-written file
/// where the old one was, and a file that cannot be understood is set aside rather than overwritten, so a
/// player's progress is never lost to a crash or a damaged disk.
/// </summary>
internal sealed class PreferenceFile
{
    // Far beyond any real save; a bigger file is not ours and is not worth reading into memory.
    private const long MaxBytes = 1 << 20;

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly GameLog _log;

    public PreferenceFile(string directory, GameLog log, string fileName)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, fileName);
        _log = log;
    }

    public string Directory { get; }
    public string FilePath { get; }

    /// <summary>
    /// Reads the saved values into <paramref name="values"/>. False when the file exists but could not be read,
    /// in which case saving must not replace it.
    /// </summary>
    public bool TryLoad(Dictionary<string, int> values)
    {
        SaveFileReader.Result found;
        try
        {
            // A folder of that name would refuse every save of the session without a word at the start.
            if (System.IO.Directory.Exists(FilePath)) return SetAside("it is a folder, not a file");
            if (!File.Exists(FilePath)) return true;
            found = SaveFileReader.Read(FilePath, MaxBytes);
        }
        catch (FileNotFoundException)
        {
            // Gone between the look and the open: there is nothing to keep.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: cannot read {FilePath} ({e.Message}); keeping this session's changes in memory only.");
            return false;
        }

        var problem = found.Problem ?? Parse(found.Bytes!, values);
        return problem is null || SetAside(problem);
    }

    /// <summary>Replaces the file with <paramref name="values"/> in one rename. False when the disk refused.</summary>
    public bool TrySave(IReadOnlyDictionary<string, int> values)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: cannot save to {FilePath} ({e.Message}); keeping values in memory.");
            TryDelete(temporary);
            return false;
        }
    }

    private static string? Parse(byte[] bytes, Dictionary<string, int> values)
    {
        // Editors on some systems start a text file with a byte-order mark; it does not make the file damaged.
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                    return $"the value of \"{property.Name}\" is not a whole number";
                parsed[property.Name] = value;
            }
            foreach (var (key, value) in parsed) values[key] = value;
            return null;
        }
        catch (JsonException)
        {
            return "it is not valid JSON";
        }
    }

    private static void Write(Stream stream, IReadOnlyDictionary<string, int> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in keys) writer.WriteNumber(key, values[key]);
        writer.WriteEndObject();
    }

    /// <summary>Moves the damaged file out of the way under a dated name; false (and the file untouched) if even that fails.</summary>
    private bool SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 1; Path.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            if (System.IO.Directory.Exists(FilePath)) System.IO.Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            _log.Write($"Preferences: {FilePath} could not be used because {problem}; kept it as {aside} and started from defaults.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: {FilePath} could not be used because {problem}, and it could not be set aside ({e.Message}); keeping values in memory only.");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save overwrites the same temporary name.
        }
    }
}
