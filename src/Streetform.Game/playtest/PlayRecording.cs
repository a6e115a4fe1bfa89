using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// What the speakers get while the scripted brawler plays: each frame is stepped, then the mixer gives that
/// frame's share of sound, so every effect starts with the frame that asked for it, as it does in the window.
/// </summary>
public static class PlayRecording
{
    /// <summary>Plays the scene loaded in <paramref name="host"/> for <paramref name="seconds"/>; left and right interleaved.</summary>
    public static float[] Record(GameHost host, HeadlessPlatform keys, float seconds)
    {
        var brawler = new ScriptedBrawler(host, keys);
        var steps = (int)MathF.Round(seconds * host.Time.TargetFrameRate);
        var perStep = AudioMixer.SampleRate / host.Time.TargetFrameRate;
        var recording = new float[steps * perStep * 2];
        for (var step = 0; step < steps; step++)
        {
            brawler.Think();
            host.Step();
            host.Audio.Mix(recording.AsSpan(step * perStep * 2, perStep * 2), 2);
        }
        return recording;
    }
}
