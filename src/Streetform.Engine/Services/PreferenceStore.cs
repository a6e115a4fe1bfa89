namespace Streetform.Engine;

/// <summary>
/// The persistent integer store that carries progress between scenes and runs. A key never written reads as
/// the given default. Every change is saved at once: changes are rare (a cleared level, a purchase) and a crash
/// must not cost the player what they just earned. Thread-safe, because an advertising service may reward
/// the player from a thread of its own.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly PreferenceFile? _file;

    // While changes are held together, saving waits until the last of them is made.
    private int _holding;
    private bool _unsaved;

    /// <summary>The file progress is saved in.</summary>
    public const string DefaultFileName = "preferences.json";

    /// <summary>A store that lives in memory only and never touches the disk.</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store in memory only, starting from a copy of <paramref name="values"/>: a replay plays on one, leaving every file alone.</summary>
    public PreferenceStore(IEnumerable<KeyValuePair<string, int>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values) _values[key] = value;
    }

    /// <summary>
    /// A store saved as <paramref name="fileName"/> in <paramref name="directory"/>, starting from what is there
    /// now. Never throws: a directory that cannot be used is logged and the store keeps its values in memory.
    /// </summary>
    public PreferenceStore(string directory, GameLog log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(log);
        string fullDirectory;
        try
        {
            fullDirectory = Path.GetFullPath(directory);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Write($"Preferences: \"{directory}\" is not a usable folder ({e.Message}); keeping values in memory only.");
            return;
        }

        var file = new PreferenceFile(fullDirectory, log, fileName);
        // A file that exists but cannot be read may still hold progress; never overwrite it.
        if (file.TryLoad(_values)) _file = file;
    }

    /// <summary>The store in the player's usual data folder.</summary>
    public static PreferenceStore ForCurrentUser(GameLog log) => new(UserDataDirectory.Resolve(), log);

    /// <summary>The file the values are saved to, or none when they are kept in memory only.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>A copy of every value stored, in key order, as a replay keeps what a run started from.</summary>
    public KeyValuePair<string, int>[] Values()
    {
        lock (_gate) return [.. _values.OrderBy(pair => pair.Key, StringComparer.Ordinal)];
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            Changed();
        }
    }

    /// <summary>
    /// Makes the changes <paramref name="changes"/> makes as one: other threads wait until they are all made, and
    /// they reach the disk in one write, so a crash keeps all of them or none. A purchase must never leave the
    /// gold spent without the level it bought.
    /// </summary>
    public void ChangeTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (_gate)
        {
            _holding++;
            try
            {
                changes();
            }
            finally
            {
                _holding--;
                if (_holding == 0 && _unsaved) Changed();
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the key in one step, so that a reward arriving on another thread cannot
    /// lose a purchase made at the same moment. Stops at the ends of the integer range rather than wrapping,
    /// which would turn a rich player's gold negative. Returns the new value.
    /// </summary>
    public int AddInt(string key, int amount)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var old = _values.TryGetValue(key, out var current) ? current : 0;
            var sum = (int)Math.Clamp((long)old + amount, int.MinValue, int.MaxValue);
            SetInt(key, sum);
            return sum;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) Changed();
        }
    }

    /// <summary>Writes the values to disk now; false when the disk refused or the store lives in memory only.</summary>
    public bool Save()
    {
        lock (_gate) return _file?.TrySave(_values) ?? false;
    }

    private void Changed()
    {
        _unsaved = _holding > 0;
        if (!_unsaved) _file?.TrySave(_values);
    }
}
