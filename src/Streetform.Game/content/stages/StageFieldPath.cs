using System.Text;

namespace Streetform.Game.Content.Stages;

/// <summary>Turns a JSON pointer such as "/waves/1/marker" into the field as a player reads it, "waves[1].marker".</summary>
public static class StageFieldPath
{
    /// <summary>The same for a reader's path, "$.waves[1].marker", which already reads that way but for its root.</summary>
    public static string OfJsonPath(string path)
    {
        var field = path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
        return field.Length == 0 ? StageProblem.WholeFile : field;
    }

    public static string Of(string pointer)
    {
        if (pointer.Length == 0 || pointer == "/") return StageProblem.WholeFile;
        var path = new StringBuilder();
        foreach (var raw in pointer.TrimStart('/').Split('/'))
        {
            var part = raw.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal);
            if (part.Length > 0 && part.All(char.IsAsciiDigit)) path.Append('[').Append(part).Append(']');
            else
            {
                if (path.Length > 0) path.Append('.');
                path.Append(part);
            }
        }
        return path.ToString();
    }
}
