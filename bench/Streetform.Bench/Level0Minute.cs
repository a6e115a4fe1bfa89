using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Sound;
using Streetform.Game.Playtest;

namespace Streetform.Bench;

/// <summary>
/// A minute of the first level as the speakers get it, played by the scripted brawler through the game's own
/// mixer at the volumes the game starts with, written as stereo WAV and measured as a whole: integrated
/// loudness, true peak, and the loudness a laptop's speakers leave of it.
/// </summary>
internal static class Level0Minute
{
    private const float Seconds = 60f;

    public static void Write(string path)
    {
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, seed: 7);
        GameContent.Register(host);
        host.Scenes.LoadImmediately("Level0");
        var mix = PlayRecording.Record(host, platform, Seconds);
        WavFile.Write(path, mix, AudioMixer.SampleRate, channels: 2);
        Console.WriteLine($"{path}: {Loudness.Integrated(mix):F1} LUFS integrated, true peak {InterSamplePeak.TruePeakDecibels(mix, 2):F1} dBTP, "
            + $"{Loudness.Integrated(OnSmallSpeakers(mix)):F1} LUFS through a {Loudness.SmallSpeakerCutoff:0} Hz high-pass");
    }

    private static float[] OnSmallSpeakers(float[] stereo)
    {
        var left = new float[stereo.Length / 2];
        var right = new float[stereo.Length / 2];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = stereo[2 * i];
            right[i] = stereo[2 * i + 1];
        }
        var (playedLeft, playedRight) = (Loudness.SmallSpeaker(left), Loudness.SmallSpeaker(right));
        var played = new float[stereo.Length];
        for (var i = 0; i < left.Length; i++)
        {
            played[2 * i] = playedLeft[i];
            played[2 * i + 1] = playedRight[i];
        }
        return played;
    }
}
