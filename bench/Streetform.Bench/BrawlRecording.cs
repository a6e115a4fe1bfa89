using System.Numerics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;
using Streetform.Game.Content.Sound;

namespace Streetform.Bench;

/// <summary>
/// Four seconds of a street fight as the speakers get it: the level's music at its starting volume, blows
/// landing left and right (each doubled as an enemy takes it), kicks and knock-downs with their weight, a
/// block, a crate, a knife and a fall, all through the game's own mixer and limiter, written as stereo WAV.
/// </summary>
internal static class BrawlRecording
{
    private const float Seconds = 4f;

    // When (s), what, and where across the view (-1 left edge .. 1 right edge).
    private static readonly (float At, string Sound, float Across)[] Script =
    [
        (0.30f, "Swing", 0.2f), (0.40f, "PunchHit", 0.3f), (0.40f, "PunchHit", 0.3f),
        (0.70f, "Swing", 0.2f), (0.80f, "PunchHit", 0.3f), (0.80f, "PunchHit", 0.3f),
        (1.10f, "Swing", 0.3f), (1.20f, "PunchHit", 0.35f), (1.20f, "PunchHit", 0.35f), (1.20f, FightFeel.HeavyLayer, 0.35f),
        (1.47f, "BodyFall", 0.6f),
        (1.60f, "Swing", -0.5f), (1.70f, "Defend", -0.2f),
        (2.00f, "Swing", -0.6f), (2.10f, "PunchHit", -0.7f), (2.10f, "PunchHit", -0.7f), (2.10f, FightFeel.KickLayer, -0.7f),
        (2.20f, "PunchHit", 0f),
        (2.50f, "CrateBreak", 0.9f), (2.50f, FightFeel.HeavyLayer, 0.9f),
        (2.90f, "KnifeThrow", -0.1f), (3.15f, "KnifeHit", 0.8f), (3.15f, "PunchHit", 0.8f), (3.15f, "PunchHit", 0.8f), (3.15f, FightFeel.HeavyLayer, 0.8f),
        (3.40f, "EnemyDeath", 0.8f),
    ];

    public static void Write(string path)
    {
        GlobalAudioPlayer.audioPlayer = null;
        var host = new GameHost(new HeadlessPlatform(), seed: 0);
        GameSettingsAsset.Register(host.Resources);
        SoundLibrary.Register(host);
        host.Scenes.Register("Brawl", scene =>
        {
            var camera = scene.CreateEntity("Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>(c => c.OrthographicSize = 4f);
            SoundLibrary.AddSoundPlayer(scene);
        });
        host.Scenes.LoadImmediately("Brawl");
        host.Step();
        var player = host.FindFirst<AudioPlayer>()!;
        player.playMusic(SoundLibrary.LevelMusic);
        var halfWidth = host.MainCamera!.HalfWidth;

        var frame = AudioMixer.SampleRate / 60;
        var recording = new float[(int)(Seconds * AudioMixer.SampleRate) * 2];
        var next = 0;
        for (var done = 0; done < recording.Length / 2; done += frame)
        {
            var now = done / (float)AudioMixer.SampleRate;
            while (next < Script.Length && Script[next].At <= now)
            {
                GlobalAudioPlayer.PlaySFX(Script[next].Sound, new Vector3(Script[next].Across * halfWidth, 0f, 0f));
                next++;
            }
            var count = Math.Min(frame, recording.Length / 2 - done);
            host.Audio.Mix(recording.AsSpan(done * 2, count * 2), 2);
        }
        WavFile.Write(path, recording, AudioMixer.SampleRate, channels: 2);
        Console.WriteLine(path);
    }
}
