namespace Streetform.Game.Content.Sound;

/// <summary>The sections of a loop in the order they play, each so many bars long.</summary>
public sealed class SongForm<TSection>(params (TSection Section, int Bars)[] sections)
    where TSection : struct, Enum
{
    public int Bars { get; } = sections.Sum(s => s.Bars);

    /// <summary>The section <paramref name="bar"/> falls in; the last one for a bar past the end.</summary>
    public TSection Of(int bar)
    {
        var end = 0;
        foreach (var (section, bars) in sections)
        {
            end += bars;
            if (bar < end) return section;
        }
        return sections[^1].Section;
    }
}
