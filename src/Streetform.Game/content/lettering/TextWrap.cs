/*
 * Fills each line greedily, measuring the whole candidate line before accepting a word, and
 * returns one string with newline breaks.
 */
using System.Text;
using Streetform.Engine;

namespace Streetform.Game.Content.Lettering;

/// <summary>Breaks text into lines that fit a width in a sprite font, between words, keeping the breaks it already has.</summary>
internal static class TextWrap
{
    public static string Fit(string text, SpriteFont font, int size, float width)
    {
        var lines = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (lines.Length > 0) lines.Append('\n');
            var line = new StringBuilder();
            // Dropping empty entries collapses runs of spaces to one.
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var tried = line.Length == 0 ? word : line + " " + word;
                // A first word is taken unmeasured, so one wider than the width stands unbroken
                // and overflows.
                if (line.Length > 0 && font.Measure(tried, size) > width)
                {
                    lines.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(tried);
                }
            }
            // The loop writes a line only when the next word overflows it, so the last is still
            // pending.
            lines.Append(line);
        }
        return lines.ToString();
    }
}
