namespace Streetform.Engine;

/// <summary>Named assets and templates, looked up by name and type at run time.</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly List<object> _loaded = new();

    public void Add(string name, object asset) => _assets[name] = asset;

    public bool Contains(string name) => _assets.ContainsKey(name);

    public IEnumerable<string> Names => _assets.Keys;

    /// <summary>The asset of that name if it is a <typeparamref name="T"/>; none for a missing name or another type.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!_assets.TryGetValue(name, out var asset) || asset is not T match) return null;
        if (!_loaded.Contains(asset)) _loaded.Add(asset);
        return match;
    }

    /// <summary>The first <typeparamref name="T"/> that something has loaded so far; it loads nothing itself.</summary>
    public T? FindLoaded<T>() where T : class
    {
        foreach (var asset in _loaded)
            if (asset is T match) return match;
        return null;
    }
}
