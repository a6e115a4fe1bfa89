using Streetform.Engine;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Content;

/// <summary>A headless host given a sound library and scenes that each play one loop, as a stage or the menu does.</summary>
internal static class MusicHost
{
    public static GameHost Create(SoundLibrary library, int seed, params (string Scene, string Music)[] scenes)
    {
        GlobalAudioPlayer.audioPlayer = null;
        var host = new GameHost(new HeadlessPlatform(), seed);
        host.Resources.Add(SoundLibrary.ResourceName, library);
        foreach (var (scene, music) in scenes)
        {
            host.Scenes.Register(scene, s =>
            {
                SoundLibrary.AddSoundPlayer(s);
                s.CreateEntity("LevelInit").AddComponent<LevelInit>(l => l.LevelMusic = music);
            });
        }
        return host;
    }
}
