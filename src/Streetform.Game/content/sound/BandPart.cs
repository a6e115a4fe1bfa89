namespace Streetform.Game.Content.Sound;

/// <summary>
/// One part of a loop (drums, bass, pad, lead), played bar by bar. A part is baked in
/// <see cref="Chunks"/> runs of bars side by side, each with its own players seeded from <see cref="Seed"/>,
/// so the result does not depend on which thread got there first. A chunk's notes may ring on past its last
/// bar, and the last chunk's round into the first bar. The runs are handed back as they are, each a stretch
/// placed at its first bar, to be mixed straight into the loop: a loop-long track per part would cost more to
/// fill than the notes themselves. Their silent ends are left on rather than cut off by copying: the copies
/// would cost far more memory at start-up than mixing a little silence costs time.
/// </summary>
public sealed record BandPart(int Chunks, uint Seed, Action<Instruments, PcmBuffer, int> PlayBar)
{
    /// <summary>Bakes every part, every chunk of each on its own core, and returns each part's stretches in bar order.</summary>
    public static PcmBuffer[][] BakeAll(StepSequencer grid, IReadOnlyList<BandPart> parts)
    {
        var jobs = new List<(int Part, int Chunk)>();
        for (var p = 0; p < parts.Count; p++)
            for (var c = 0; c < parts[p].Chunks; c++) jobs.Add((p, c));
        var tracks = new PcmBuffer[jobs.Count];
        var notes = new ToneCache();
        Parallel.For(0, jobs.Count, j =>
        {
            var (p, c) = jobs[j];
            var part = parts[p];
            var from = grid.Bars * c / part.Chunks;
            var to = grid.Bars * (c + 1) / part.Chunks;
            var track = grid.NewStretch(from, to);
            var band = new Instruments(part.Seed + (uint)c * 7919u, notes);
            for (var bar = from; bar < to; bar++) part.PlayBar(band, track, bar);
            // Rumble comes off each stretch here, where it runs on every core; the filter is linear, so the
            // sum of filtered stretches is the filtered loop, its start carrying on from its end.
            Mastering.RemoveRumble(track);
            tracks[j] = track;
        });
        var result = new PcmBuffer[parts.Count][];
        for (var p = 0; p < parts.Count; p++) result[p] = new PcmBuffer[parts[p].Chunks];
        for (var j = 0; j < jobs.Count; j++) result[jobs[j].Part][jobs[j].Chunk] = tracks[j];
        return result;
    }
}
