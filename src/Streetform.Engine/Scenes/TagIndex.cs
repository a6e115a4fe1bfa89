namespace Streetform.Engine;

/// <summary>
/// The entities in play under each tag, in the order they joined, kept as they join, leave and change tag, so a
/// lookup by tag looks only at the entities that carry it.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<Entity>> _byTag = new(StringComparer.Ordinal);

    public IReadOnlyList<Entity> With(string tag) => _byTag.TryGetValue(tag, out var list) ? list : [];

    public void Join(Entity entity) => Insert(entity);

    public void Retag(Entity entity, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var old)) old.Remove(entity);
        if (!entity.IsDestroyed) Insert(entity);
    }

    public void Compact()
    {
        foreach (var list in _byTag.Values) list.RemoveAll(static e => e.IsDestroyed);
    }

    // Nearly always at the end; a tag set after younger entities were made goes back to its entity's place.
    private void Insert(Entity entity)
    {
        if (!_byTag.TryGetValue(entity.Tag, out var list)) _byTag[entity.Tag] = list = new List<Entity>();
        var at = list.Count;
        while (at > 0 && list[at - 1].JoinOrder > entity.JoinOrder) at--;
        list.Insert(at, entity);
    }
}
