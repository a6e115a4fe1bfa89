using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The enemy kinds of the street, each baked once per process on first use and shared by every host,
/// since baked clips and state machines never change.
/// </summary>
public static class EnemyArt
{
    /// <summary>Height above the feet a knife thrower's knife leaves from.</summary>
    public const float ThrowHeight = 1.2f;

    /// <summary>Height above the feet the boss's knife leaves from.</summary>
    public const float BossThrowHeight = 1.5f;

    private static readonly Lazy<EnemyKind> BrawlerKind = new(() => Bake(EnemyBodies.Brawler, EnemyAttackStyle.Swing, 0f));
    private static readonly Lazy<EnemyKind> KnifeThrowerKind = new(() => Bake(EnemyBodies.KnifeThrower, EnemyAttackStyle.Throw, ThrowHeight));
    private static readonly Lazy<EnemyKind> BossKind = new(() => Bake(EnemyBodies.Boss, EnemyAttackStyle.HeavyThrow, BossThrowHeight));

    /// <summary>A squat melee bruiser.</summary>
    public static EnemyKind Brawler => BrawlerKind.Value;

    /// <summary>A tall, thin thug who throws knives from +1.2.</summary>
    public static EnemyKind KnifeThrower => KnifeThrowerKind.Value;

    /// <summary>The heavy boss, who throws from +1.5 after a long wind-up.</summary>
    public static EnemyKind Boss => BossKind.Value;

    /// <summary>Bakes every kind not baked yet, side by side on the thread pool, and returns them all.</summary>
    public static IReadOnlyList<EnemyKind> BakeAll()
    {
        Parallel.Invoke(() => _ = Brawler, () => _ = KnifeThrower, () => _ = Boss);
        return [Brawler, KnifeThrower, Boss];
    }

    private static EnemyKind Bake(BodySpec body, EnemyAttackStyle attack, float throwHeight)
    {
        var art = CharacterBaker.Bake(body, EnemyMoves.For(body.Size, attack, throwHeight));
        return new EnemyKind(art, EnemyControllerBuilder.Build(art), attack, throwHeight);
    }
}
