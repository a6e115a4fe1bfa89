using System.Diagnostics;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;

namespace Streetform.Bench;

/// <summary>How long drawing the enemy kinds and the HUD takes; the game bakes them once while loading.</summary>
internal static class EnemyBakeBenchmark
{
    public static void Run()
    {
        var together = Stopwatch.StartNew();
        var kinds = EnemyArt.BakeAll();
        together.Stop();
        var hud = Stopwatch.StartNew();
        _ = HudArt.Shared;
        hud.Stop();
        Console.WriteLine($"all enemy kinds side by side: {together.ElapsedMilliseconds} ms (first bake, cold); HUD: {hud.ElapsedMilliseconds} ms");

        var recipes = new (string Name, Func<BakedEnemy> Bake)[]
        {
            ("brawler", () => EnemyArt.Bake(EnemyBodies.Brawler, EnemyAttackStyle.Swing, 0f)),
            ("knife thrower", () => EnemyArt.Bake(EnemyBodies.KnifeThrower, EnemyAttackStyle.Throw, EnemyArt.BossThrowHeight)),
            ("boss", () => EnemyArt.Bake(EnemyBodies.Boss, EnemyAttackStyle.HeavyThrow, EnemyArt.BossThrowHeight)),
        };
        foreach (var (name, bake) in recipes)
        {
            var clock = Stopwatch.StartNew();
            var kind = bake();
            clock.Stop();
            Console.WriteLine($"{name}: {clock.ElapsedMilliseconds} ms warm, {BakedArtSize.Describe(kind.Art)}");
        }
        GC.KeepAlive(kinds);
    }
}
