namespace Streetform.Game.Content.Sound;

/// <summary>
/// One part of a stage loop as it goes onto the loop's bus: how it plays bar by bar, its level, whether it dips
/// under the kick, and the tempo-locked echo it gets (none when <see cref="EchoSteps"/> is 0).
/// </summary>
public sealed record LoopPart(int Chunks, Action<Instruments, PcmBuffer, int> PlayBar, float Level, bool Ducked = false, int EchoSteps = 0, float Feedback = 0f, int Repeats = 0)
{
    /// <summary>Bakes every part and mixes them into one loop, the ducked ones dipping <paramref name="duckDecibels"/> under each kick of <paramref name="kickOf"/>.</summary>
    public static PcmBuffer Bounce(StepSequencer grid, uint seed, Func<int, float[]> kickOf, float duckDecibels, IReadOnlyList<LoopPart> parts)
    {
        var tracks = BandPart.BakeAll(grid, [.. parts.Select((p, i) => new BandPart(p.Chunks, seed + (uint)i, p.PlayBar))]);
        var mix = grid.NewTrack();
        var duck = Mixdown.Ducking(mix.Length, grid.HitStarts(kickOf), duckDecibels, recovery: 0.15f);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.EchoSteps > 0) Mixdown.MixInWithEcho(mix, tracks[i], part.Level, grid.SamplesPerStep * part.EchoSteps, part.Feedback, part.Repeats);
            else if (part.Ducked) Mixdown.MixIn(mix, tracks[i], part.Level, duck);
            else Mixdown.MixIn(mix, tracks[i], part.Level);
        }
        return mix;
    }
}
