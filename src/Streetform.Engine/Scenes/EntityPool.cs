namespace Streetform.Engine;

/// <summary>
/// Copies of pooled templates (see <see cref="SpawnTemplate"/>) put aside when they were destroyed, waiting for
/// the next spawn of their template: an effect shown many times a second then costs no new objects in play.
/// A copy put aside is out of every list of the lifecycle, so nothing finds it, updates it or draws it; one
/// left over from a scene that has gone is never handed out.
/// </summary>
internal sealed class EntityPool
{
    private readonly Dictionary<SpawnTemplate, Stack<Entity>> _idle = new(ReferenceEqualityComparer.Instance);

    public int IdleCount { get; private set; }

    public void Keep(Entity entity)
    {
        var template = entity.PooledFrom!;
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<Entity>();
        idle.Push(entity);
        IdleCount++;
    }

    public Entity? Take(SpawnTemplate template, Scene scene)
    {
        if (!_idle.TryGetValue(template, out var idle)) return null;
        while (idle.Count > 0)
        {
            var entity = idle.Pop();
            IdleCount--;
            if (entity.Scene == scene && entity.IsPutAside) return entity;
        }
        return null;
    }

    /// <summary>Lets go of every copy of <paramref name="scene"/>, which is ending.</summary>
    public void Forget(Scene scene)
    {
        foreach (var idle in _idle.Values)
        {
            var kept = idle.ToArray();
            idle.Clear();
            for (var i = kept.Length - 1; i >= 0; i--)
            {
                if (kept[i].Scene == scene) kept[i].IsPutAside = false;
                else idle.Push(kept[i]);
            }
        }
        IdleCount = 0;
        foreach (var idle in _idle.Values) IdleCount += idle.Count;
    }
}
