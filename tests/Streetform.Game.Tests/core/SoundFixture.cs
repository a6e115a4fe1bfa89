/*
 * Builds a headless host for the sound tests and describes a "Level1" scene before it exists.
 * Tests queue items and set the switches first, since the scene builder reads them only when Load
 * runs. Load then makes the scene at once and fills Player, on which Source depends.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

/// <summary>A headless host whose "Level1" scene holds a sound player with the given items, and optionally a level initialiser.</summary>
internal sealed class SoundFixture
{
    public SoundFixture(int seed = 7)
    {
        // The current player is static and outlives a host, so one left by an earlier test would
        // otherwise take this test's requests.
        GlobalAudioPlayer.audioPlayer = null;
        Host = new GameHost(new HeadlessPlatform(), seed);
        Host.Scenes.Register("Empty", _ => { });
    }

    public GameHost Host { get; }

    public List<AudioItem> Items { get; } = new();

    public bool WithLevelInit { get; set; }

    public bool WithSoundPlayer { get; set; } = true;

    public Action<LevelInit>? ConfigureLevelInit { get; set; }

    public AudioPlayer? Player { get; private set; }

    /// <summary>
    /// Each sample holds the same level, so at the default 0.25 a sounding clip mixes to a positive
    /// value wherever playback stands.
    /// </summary>
    public static AudioClip Clip(string name, float level = 0.25f, int length = 44100) =>
        new(name, Enumerable.Repeat(level, length).ToArray());

    public SoundFixture Item(string name, float volume, params string[] clips)
    {
        Items.Add(new AudioItem { name = name, volume = volume, clip = clips.Select(c => Clip(c)).ToList() });
        return this;
    }

    public void Load()
    {
        Host.Scenes.Register("Level1", scene =>
        {
            if (WithSoundPlayer)
            {
                var speaker = scene.CreateEntity("SoundPlayer");
                speaker.AddComponent<AudioSource>();
                Player = speaker.AddComponent<AudioPlayer>(p => p.AudioList = Items);
            }
            if (WithLevelInit) scene.CreateEntity("LevelInit").AddComponent<LevelInit>(ConfigureLevelInit);
        });
        Host.Scenes.LoadImmediately("Level1");
    }

    public AudioSource Source => Player!.source!;

    public IEnumerable<string> PlayingOn(AudioSource source) => source.Voices.Select(v => v.Clip.Name);

    public List<Entity> MusicEntities() => Host.LivingNamed("Music");
}
