using System.Runtime.CompilerServices;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>How one enemy of a kind looks and what the enemy bar calls him; a null name keeps the drawn first name.</summary>
public readonly record struct EnemyLook(BodySpec Head, Color Tint, string? Name);

/// <summary>
/// Hands each enemy of a kind built in a scene the next of the kind's looks and names, so three of a kind side
/// by side are three different men. Where the run starts in each list follows from the host's seed and the
/// kind, by a hash and never by a draw: the fight's own chances stay exactly as they were.
/// </summary>
public static class EnemyLooks
{
    private static readonly ConditionalWeakTable<Scene, Dictionary<string, int>> Built = [];

    /// <summary>The look of the next enemy of <paramref name="kind"/> built in <paramref name="scene"/>.</summary>
    public static EnemyLook Next(Scene scene, EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(kind);
        var counts = Built.GetOrCreateValue(scene);
        lock (counts)
        {
            counts.TryGetValue(kind.TemplateName, out var ordinal);
            counts[kind.TemplateName] = ordinal + 1;
            return Of(kind, scene.Host.Random.Seed, ordinal);
        }
    }

    /// <summary>
    /// The look of the <paramref name="ordinal"/>th enemy of a kind under a seed. Heads and tints step together, so
    /// while their counts share no factor each next enemy differs from the last in both, and in name.
    /// </summary>
    public static EnemyLook Of(EnemyKind kind, int seed, int ordinal)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var start = Mix((uint)seed, kind.TemplateName);
        var look = (int)((start + (uint)ordinal) % (uint)kind.LookCount);
        var names = kind.StreetNames;
        var name = names.Count == 0 ? null : names[(int)(((start >> 8) + (uint)ordinal) % (uint)names.Count)];
        return new EnemyLook(kind.Heads[look % kind.Heads.Count], kind.Tints[look % kind.Tints.Count], name);
    }

    // FNV-1a over the kind's name, then a avalanche so nearby seeds start far apart; string hashes change per process.
    private static uint Mix(uint seed, string name)
    {
        var hash = 2166136261u ^ seed;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        hash ^= hash >> 16;
        hash *= 0x7FEB352Du;
        hash ^= hash >> 15;
        hash *= 0x846CA68Bu;
        return hash ^ (hash >> 16);
    }
}
