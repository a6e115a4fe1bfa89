namespace Streetform.Engine;

/// <summary>
/// The diagnostic log: one line per event, passed to every sink. Lines may come from a service's own thread
/// (an advert reward saving progress), so sinks are handed one line at a time. Detail lines (a service's
/// routine events, a library's own notices) are in the log too, but reach only the sinks that asked for them,
/// so a player's terminal shows what matters and a developer's shows everything.
/// </summary>
public sealed class GameLog
{
    private readonly List<(ILogSink Sink, bool Details)> _sinks = new();
    private readonly Lock _gate = new();

    /// <summary>Adds <paramref name="sink"/>; it is handed the detail lines too unless <paramref name="details"/> is false.</summary>
    public void AddSink(ILogSink sink, bool details = true)
    {
        lock (_gate) _sinks.Add((sink, details));
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.RemoveAll(s => s.Sink == sink);
    }

    /// <summary>
    /// Text from outside the game (an address, a service's message) as it may go into a line: control characters
    /// become '?', so it can neither break the line nor forge another, and a long text is cut short.
    /// </summary>
    public static string Printable(string? text)
    {
        if (text is null) return "";
        var shown = text.Length > 200 ? text[..200] + "..." : text;
        return string.Create(shown.Length, shown, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }

    public void Write(string line) => Write(line, detail: false);

    /// <summary>A line for whoever looks into the workings: only the sinks that take details get it.</summary>
    public void WriteDetail(string line) => Write(line, detail: true);

    private void Write(string line, bool detail)
    {
        lock (_gate)
        {
            foreach (var (sink, details) in _sinks)
                if (details || !detail) sink.Write(line);
        }
    }
}

public interface ILogSink
{
    void Write(string line);
}

/// <summary>Keeps every line in memory, for tests and for an on-screen console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}

/// <summary>Writes each line to standard error, where a player's terminal shows it without mixing into output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
