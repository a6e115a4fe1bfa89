using Streetform.Engine;

namespace Streetform.Game.Tests;

/// <summary>Lookups the tests make on a running host.</summary>
internal static class HostQueries
{
    /// <summary>The entities with this name that have not been destroyed, in the order they were made.</summary>
    public static List<Entity> LivingNamed(this GameHost host, string name)
    {
        var found = new List<Entity>();
        foreach (var e in host.Lifecycle.Entities)
            if (e.Name == name && !e.IsDestroyed) found.Add(e);
        return found;
    }
}
