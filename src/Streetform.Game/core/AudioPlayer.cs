using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The scene's one sound player: effects play on top of each other on the source beside it, and each
/// music request gets its own looping entity.
/// </summary>
public sealed class AudioPlayer : Component
{
    public List<AudioItem> AudioList = new();
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    private readonly List<(AudioSource Source, float ItemVolume)> _music = new();

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        var settings = Host.Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings is null) return;
        musicVolume = settings.MusicVolume;
        sfxVolume = settings.SFXVolume;
    }

    /// <summary>
    /// Plays one random clip of every item with this name. The source's volume is shared by all its sounds,
    /// so the last matching item's volume is the one left in force.
    /// </summary>
    public void playSFX(string name)
    {
        if (!source.Exists()) return;
        for (var i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item.name != name || item.clip.Count == 0) continue;
            source!.PlayOneShot(item.clip[Host.Random.Range(0, item.clip.Count)]);
            source.Volume = item.volume * sfxVolume;
        }
    }

    /// <summary>
    /// Starts the named music looping on a new "Music" entity; the entity is made even when no item matches,
    /// and earlier music keeps playing.
    /// </summary>
    public void playMusic(string name)
    {
        var music = Host.CreateEntity("Music").AddComponent<AudioSource>();
        for (var i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item.name != name || item.clip.Count == 0) continue;
            music.Clip = item.clip[0];
            music.Loop = true;
            music.Volume = item.volume * musicVolume;
            music.Play();
            _music.Add((music, item.volume));
        }
    }

    /// <summary>
    /// Changes the two volume factors, the music that is playing included; effects take the new factor from their
    /// next play. The player's settings come in through here.
    /// </summary>
    public void SetVolumes(float music, float sfx)
    {
        musicVolume = music;
        sfxVolume = sfx;
        _music.RemoveAll(static m => !m.Source.Exists());
        foreach (var (source, itemVolume) in _music) source.Volume = itemVolume * musicVolume;
    }
}
