namespace Streetform.Engine;

/// <summary>
/// The diagnostic log: one line per event, passed to every sink. Lines may come from a service's own thread
/// (an advert reward saving progress), so sinks are handed one line at a time.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Lock _gate = new();

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks) sink.Write(line);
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
