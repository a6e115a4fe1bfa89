using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The enemy kinds of the street, each baked once per process on first use and shared by every host,
/// since baked clips and state machines never change.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Height above the feet a thrown knife leaves from. The knife thrower throws the enemies' own knife, as
    /// the boss does, so its tall frame releases from the same height.
    /// </summary>
    public const float BossThrowHeight = 1.5f;

    private static readonly Lazy<BakedEnemy> BrawlerBake = new(() => Bake(EnemyBodies.Brawler, EnemyAttackStyle.Swing, 0f));
    private static readonly Lazy<BakedEnemy> KnifeThrowerBake = new(() => Bake(EnemyBodies.KnifeThrower, EnemyAttackStyle.Throw, BossThrowHeight));
    private static readonly Lazy<BakedEnemy> BossBake = new(() => Bake(EnemyBodies.Boss, EnemyAttackStyle.HeavyThrow, BossThrowHeight));

    /// <summary>A squat melee bruiser.</summary>
    public static BakedEnemy Brawler => BrawlerBake.Value;

    /// <summary>A tall, thin thug who throws knives from +1.5, over the top.</summary>
    public static BakedEnemy KnifeThrower => KnifeThrowerBake.Value;

    /// <summary>The heavy boss, who throws from +1.5 after a long wind-up.</summary>
    public static BakedEnemy Boss => BossBake.Value;

    /// <summary>Bakes every kind not baked yet, side by side on the thread pool, and returns them all.</summary>
    public static IReadOnlyList<BakedEnemy> BakeAll()
    {
        Parallel.Invoke(() => _ = Brawler, () => _ = KnifeThrower, () => _ = Boss);
        return [Brawler, KnifeThrower, Boss];
    }

    /// <summary>Bakes one kind afresh; the game uses the shared kinds above, this is for measuring the bake.</summary>
    public static BakedEnemy Bake(BodySpec body, EnemyAttackStyle attack, float throwHeight)
    {
        var art = CharacterBaker.Bake(body, EnemyMoves.For(body.Size, attack, throwHeight));
        return new BakedEnemy(art, EnemyControllerBuilder.Build(art), attack, throwHeight);
    }
}
