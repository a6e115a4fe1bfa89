using System.Text;

namespace Streetform.Game.Content.Stages;

/// <summary>Turns a JSON pointer such as "/waves/1/marker" into the field as a player reads it, "waves[1].marker".</summary>
public static class StageFieldPath
{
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
