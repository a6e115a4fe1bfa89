using System.Collections.Concurrent;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The enemy kinds baked, each once per process on first use and shared by every host, with the state
/// machines their animators run and the other heads drawn over their frames, since none of it ever changes.
/// </summary>
public static class EnemyArt
{
    private static readonly ConcurrentDictionary<string, Lazy<BakedEnemy>> Baked = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AnimatorController>> Machines = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<BakedHeads>> Heads = new(StringComparer.Ordinal);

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

    /// <summary>One of the kind's other heads, cut to be drawn over the kind's own frames.</summary>
    public static BakedHeads HeadsOf(EnemyKind kind, BodySpec head)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(head);
        return Heads.GetOrAdd(head.Name, _ => new Lazy<BakedHeads>(() => BakeHeads(kind, head))).Value;
    }

    /// <summary>Bakes every kind and every other head not baked yet, side by side on the thread pool, and returns the kinds.</summary>
    public static IReadOnlyList<BakedEnemy> BakeAll()
    {
        Parallel.ForEach(EnemyKinds.All, kind => Of(kind));
        Parallel.ForEach(EnemyKinds.All.SelectMany(kind => kind.OtherHeads.Select(head => (kind, head))), pair => HeadsOf(pair.kind, pair.head));
        return [.. EnemyKinds.All.Select(Of)];
    }

    /// <summary>Bakes one kind afresh; the game uses the shared kinds above, this is for measuring the bake.</summary>
    public static BakedEnemy Bake(EnemyKind kind) => Wrap(kind, FighterBakes.Bake(kind));

    /// <summary>Bakes one other head afresh over the kind's shared frames, for measuring it.</summary>
    public static BakedHeads BakeHeads(EnemyKind kind, BodySpec head)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return CharacterBaker.BakeHeads(head, kind.Moves(), Of(kind).Art);
    }

    private static BakedEnemy Wrap(EnemyKind kind, BakedCharacter art) =>
        new(art, EnemyControllerBuilder.Build(art), kind.Attack, kind.ThrowHeight);
}
