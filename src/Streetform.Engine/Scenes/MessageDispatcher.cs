namespace Streetform.Engine;

/// <summary>Delivers named messages to every component of an entity; an entity with no receiver is fine.</summary>
public sealed class MessageDispatcher
{
    private readonly List<Component> _targets = new();

    internal void Send(Entity entity, string methodName, object? argument)
    {
        if (entity.IsDestroyed || !entity.ActiveInHierarchy) return;
        // A receiver may add or remove components, so deliver to the ones present when the message was sent.
        var start = _targets.Count;
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++) _targets.Add(components[i]);
        var end = _targets.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var target = _targets[i];
                if (target.IsDestroyed) continue;
                MethodCache.Find(target.GetType(), methodName)?.TryCall(target, argument, argument is not null);
            }
        }
        finally
        {
            _targets.RemoveRange(start, end - start);
        }
    }
}
