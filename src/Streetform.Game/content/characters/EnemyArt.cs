using System.Collections.Concurrent;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The enemy kinds baked, each head of each kind once per process on first use and shared by every host, with
/// the state machines their animators run, since baked clips and machines never change.
/// </summary>
public static class EnemyArt
{
    private static readonly ConcurrentDictionary<string, Lazy<BakedEnemy>> Baked = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AnimatorController>> Machines = new(StringComparer.Ordinal);

    public static BakedEnemy Brawler => Of(EnemyKinds.Brawler);
    public static BakedEnemy KnifeThrower => Of(EnemyKinds.KnifeThrower);
    public static BakedEnemy Boss => Of(EnemyKinds.Boss);

    /// <summary>The kind in its own body.</summary>
    public static BakedEnemy Of(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Of(kind, kind.Body);
    }

    /// <summary>The kind with one of its heads: the same clips on another body of the same build.</summary>
    public static BakedEnemy Of(EnemyKind kind, BodySpec head)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(head);
        return Baked.GetOrAdd(head.Name, _ => new Lazy<BakedEnemy>(() => Wrap(kind, FighterBakes.Of(kind with { Body = head })))).Value;
    }

    /// <summary>The kind's machine, its walk cycle played back to match the speed the kind walks at.</summary>
    public static AnimatorController ControllerOf(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return ControllerOf(kind, kind.Body);
    }

    public static AnimatorController ControllerOf(EnemyKind kind, BodySpec head)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(head);
        return Machines.GetOrAdd(head.Name, _ => new Lazy<AnimatorController>(() => EnemyControllerBuilder.Build(Of(kind, head).Art, kind.WalkSpeed))).Value;
    }

    /// <summary>Bakes every head of every kind not baked yet, side by side on the thread pool, and returns the kinds' own.</summary>
    public static IReadOnlyList<BakedEnemy> BakeAll()
    {
        var heads = EnemyKinds.All.SelectMany(kind => kind.Heads.Select(head => (kind, head))).ToList();
        Parallel.ForEach(heads, pair => Of(pair.kind, pair.head));
        return [.. EnemyKinds.All.Select(Of)];
    }

    /// <summary>Bakes one head of a kind afresh; the game uses the shared kinds above, this is for measuring the bake.</summary>
    public static BakedEnemy Bake(EnemyKind kind, BodySpec? head = null) => Wrap(kind, FighterBakes.Bake(kind with { Body = head ?? kind.Body }));

    private static BakedEnemy Wrap(EnemyKind kind, BakedCharacter art) =>
        new(art, EnemyControllerBuilder.Build(art), kind.Attack, kind.ThrowHeight);
}
