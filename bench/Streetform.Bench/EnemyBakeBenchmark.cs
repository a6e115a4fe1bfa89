/*
 * Times one bake of all the enemy kinds and one read of the shared HUD art, then bakes each kind
 * and its other heads again one by one, giving warm times and separate byte totals for kinds and
 * heads.
 */
using System.Diagnostics;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;

namespace Streetform.Bench;

/// <summary>How long drawing the enemy kinds and the HUD takes, and what every kind and every other head weighs; the game bakes them once while loading.</summary>
internal static class EnemyBakeBenchmark
{
    public static void Run()
    {
        var together = Stopwatch.StartNew();
        // Must come before the loop below, or the "cold" figure would include code already warmed
        // up.
        var kinds = EnemyArt.BakeAll();
        together.Stop();
        var hud = Stopwatch.StartNew();
        _ = HudArt.Shared;
        hud.Stop();
        Console.WriteLine($"all enemy kinds side by side: {together.ElapsedMilliseconds} ms (first bake, cold); HUD: {hud.ElapsedMilliseconds} ms");

        long ownBytes = 0, headBytes = 0;
        foreach (var row in EnemyKinds.All)
        {
            var clock = Stopwatch.StartNew();
            var kind = EnemyArt.Bake(row);
            clock.Stop();
            // Widened to long before summing, because Sum over int throws once the total passes 2
            // GiB.
            ownBytes += kind.Art.Textures.Sum(t => (long)t.ByteCount);
            Console.WriteLine($"{row.TemplateName}: {clock.ElapsedMilliseconds} ms warm, {BakedArtSize.Describe(kind.Art)}; {row.LookCount} looks with its heads and tints");
            foreach (var head in row.OtherHeads)
            {
                clock.Restart();
                var heads = EnemyArt.BakeHeads(row, head);
                clock.Stop();
                var bytes = heads.Textures.Sum(t => (long)t.ByteCount);
                headBytes += bytes;
                Console.WriteLine($"  other head {head.Name}: {clock.ElapsedMilliseconds} ms warm, {heads.Over.Count} cut-outs on {heads.Textures.Count} pages, {bytes / 1024} KiB");
            }
        }
        Console.WriteLine($"every kind: {ownBytes / (1024.0 * 1024.0):F1} MiB; every other head: {headBytes / (1024.0 * 1024.0):F2} MiB; tints cost nothing");
        // Keeps the first bake reachable to the end, so the collector cannot reclaim it while the
        // warm bakes are being timed.
        GC.KeepAlive(kinds);
    }
}
