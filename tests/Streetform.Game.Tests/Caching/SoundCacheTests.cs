/*
 * Builds the sound library three times over one temporary cache: cold, warm, and with one entry
 * cut short. The cold library is the yardstick for both others, while the kept pieces and the log
 * lines tell whether a run baked or only read. Each call of Run first waits for earlier writes.
 */
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Caching;

/// <summary>Kept sounds play sample for sample as freshly baked ones, the loops baked when asked included.</summary>
public class SoundCacheTests
{
    [Fact]
    public void A_warm_start_gives_every_take_sample_for_sample_without_baking_and_a_spoiled_one_alone_is_made_anew()
    {
        using var cache = new TestCache();
        var cold = SoundLibrary.Create(cache: cache.Run());
        // Asking for this loop gets it baked and kept, so the comparisons below do not skip it.
        _ = cold.Clips(SoundLibrary.DocksMusic);
        var keptCold = cache.Kept.Count;

        var warm = SoundLibrary.Create(cache: cache.Run());

        Assert.Equal(keptCold, cache.Kept.Count);
        AssertSameSamples(cold, warm);
        Assert.Empty(cache.Lines.Lines);

        var spoiled = "Sound.PunchHit.2";
        var entry = File.ReadAllBytes(cache.EntryPath(spoiled));
        // Cutting off the last seven bytes leaves an entry that exists but is incomplete.
        File.WriteAllBytes(cache.EntryPath(spoiled), entry[..^7]);
        // The list grows over all runs; cleared here, it names only what the third run bakes.
        cache.Kept.Clear();

        var mended = SoundLibrary.Create(cache: cache.Run());

        AssertSameSamples(cold, mended);
        Assert.Equal([spoiled], cache.Kept);
        Assert.Contains(spoiled, Assert.Single(cache.Lines.Lines), StringComparison.Ordinal);
    }

    private static void AssertSameSamples(SoundLibrary expected, SoundLibrary actual)
    {
        foreach (var name in SoundLibrary.Names)
        {
            // A loop baked only when asked is compared only where the first run asked for it.
            if (!expected.IsBaked(name)) continue;
            var takes = expected.Clips(name);
            Assert.Equal(takes.Count, actual.Clips(name).Count);
            for (var i = 0; i < takes.Count; i++)
            {
                Assert.True(takes[i].CompactSteps.SequenceEqual(actual.Clips(name)[i].CompactSteps), $"{name} take {i}");
                Assert.Equal(takes[i].CompactStepSize, actual.Clips(name)[i].CompactStepSize);
            }
        }
    }
}
