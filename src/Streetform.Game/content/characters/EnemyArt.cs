using System.Collections.Concurrent;
using Streetform.Engine;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The enemy kinds baked, each once per process on first use and shared by every host, with the state
/// machines their animators run, since baked clips and machines never change.
/// </summary>
public static class EnemyArt
{
    private static readonly ConcurrentDictionary<string, Lazy<BakedEnemy>> Baked = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AnimatorController>> Machines = new(StringComparer.Ordinal);

    public static BakedEnemy Brawler => Of(EnemyKinds.Brawler);
    public static BakedEnemy KnifeThrower => Of(EnemyKinds.KnifeThrower);
    public static BakedEnemy Boss => Of(EnemyKinds.Boss);

    public static BakedEnemy Of(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Baked.GetOrAdd(kind.TemplateName, _ => new Lazy<BakedEnemy>(() => Wrap(kind, FighterBakes.Of(kind)))).Value;
    }

    /// <summary>The kind's machine, its walk cycle played back to match the speed the kind walks at.</summary>
    public static AnimatorController ControllerOf(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Machines.GetOrAdd(kind.TemplateName, _ => new Lazy<AnimatorController>(() => EnemyControllerBuilder.Build(Of(kind).Art, kind.WalkSpeed))).Value;
    }

    /// <summary>Bakes every kind not baked yet, side by side on the thread pool, and returns them all.</summary>
    public static IReadOnlyList<BakedEnemy> BakeAll()
    {
        Parallel.ForEach(EnemyKinds.All, kind => Of(kind));
        return [.. EnemyKinds.All.Select(Of)];
    }

    /// <summary>Bakes one kind afresh; the game uses the shared kinds above, this is for measuring the bake.</summary>
    public static BakedEnemy Bake(EnemyKind kind) => Wrap(kind, FighterBakes.Bake(kind));

    private static BakedEnemy Wrap(EnemyKind kind, Art.BakedCharacter art) =>
        new(art, EnemyControllerBuilder.Build(art), kind.Attack, kind.ThrowHeight);
}
