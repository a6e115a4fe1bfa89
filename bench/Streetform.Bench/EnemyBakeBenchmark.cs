/*
 * Times the enemy and HUD drawing in two passes: all kinds in one call followed by the HUD, then
 * each kind alone. The order matters, because the first pass also pays for compiling the drawing
 * code, which the later "warm" figures leave out.
 */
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
        // The value is discarded; reading the property is the work being timed.
        _ = HudArt.Shared;
        hud.Stop();
        Console.WriteLine($"all enemy kinds side by side: {together.ElapsedMilliseconds} ms (first bake, cold); HUD: {hud.ElapsedMilliseconds} ms");

        foreach (var row in EnemyKinds.All)
        {
            var clock = Stopwatch.StartNew();
            var kind = EnemyArt.Bake(row);
            clock.Stop();
            Console.WriteLine($"{row.TemplateName}: {clock.ElapsedMilliseconds} ms warm, {BakedArtSize.Describe(kind.Art)}");
        }
        // Keeps the first set reachable through the loop, so the collector cannot reclaim it
        // during the warm timings.
        GC.KeepAlive(kinds);
    }
}
