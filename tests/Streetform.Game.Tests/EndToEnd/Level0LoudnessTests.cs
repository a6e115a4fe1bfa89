using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Sound;
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>
/// A minute of the first level as the speakers get it, played by the scripted brawler through the game's own
/// mixer at the volumes the game starts with, measured as a whole the way loudness is measured for release.
/// </summary>
public sealed class Level0LoudnessTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(2026)]
    public void A_minute_of_play_sits_at_the_loudness_of_desktop_speakers_and_never_passes_minus_1_dBTP(int seed)
    {
        var game = new GameFixture(seed);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately("Level0"));

        var mix = PlayRecording.Record(game.Host, game.Platform, seconds: 60f);

        var integrated = Loudness.Integrated(mix);
        var truePeak = InterSamplePeak.TruePeakDecibels(mix, channels: 2);
        output.WriteLine($"seed {seed}: {integrated:F1} LUFS integrated, true peak {truePeak:F1} dBTP");
        Assert.InRange(integrated, -22f, -18f);
        Assert.True(truePeak <= -1f, $"true peak {truePeak:F2} dBTP");
    }
}
