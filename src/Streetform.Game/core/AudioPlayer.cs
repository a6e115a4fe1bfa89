using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The scene's one sound player: effects play on top of each other on the source beside it, each placed
/// between the speakers by where it happens on screen, and each music request gets its own looping entity.
/// </summary>
public sealed class AudioPlayer : Component
{
    public List<AudioItem> AudioList = new();
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    /// <summary>How far towards one speaker a sound at the screen's edge goes (0 centre, 1 that speaker alone): gently, so both ears always hear a blow.</summary>
    public float panAtScreenEdge = 0.75f;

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
    /// Plays one random clip of every item with this name, drawn from the host's look stream so that a take never
    /// moves the fight's chances. The source's volume is shared by all its sounds, so the last matching item's
    /// volume is the one left in force.
    /// </summary>
    public void playSFX(string name) => playSFX(name, 0f);

    /// <summary>As <see cref="playSFX(string)"/>, panned by <paramref name="pan"/> (-1 left to 1 right).</summary>
    public void playSFX(string name, float pan) => Play(name, pan, anyTake: true);

    /// <summary>
    /// Plays the first clip of every item with this name, centred, drawing nothing: a cue of the screens sounds
    /// the same each time.
    /// </summary>
    public void playCue(string name) => Play(name, 0f, anyTake: false);

    private void Play(string name, float pan, bool anyTake)
    {
        if (!source.Exists()) return;
        for (var i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item.name != name || item.clip.Count == 0) continue;
            source!.PlayOneShot(item.clip[anyTake ? Host.LookRandom.Range(0, item.clip.Count) : 0], 1f, pan);
            source.Volume = item.volume * sfxVolume;
        }
    }

    /// <summary>
    /// The pan for a sound made at <paramref name="world"/>: by its place across the main camera's view, up
    /// to <see cref="panAtScreenEdge"/> at either edge and no further beyond it; centred without a camera.
    /// </summary>
    public float PanAt(Vector3 world)
    {
        var camera = Host.MainCamera;
        if (!camera.Exists() || camera!.HalfWidth <= 0f) return 0f;
        var across = (world.X - camera.Transform.Position.X) / camera.HalfWidth;
        return float.IsFinite(across) ? Math.Clamp(across, -1f, 1f) * panAtScreenEdge : 0f;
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
    /// Starts baking the named music on a worker thread if it is baked only when used, so that
    /// <see cref="playMusic"/> a moment later finds it ready rather than holding the frame up while it bakes.
    /// </summary>
    public void prepareMusic(string name)
    {
        foreach (var item in AudioList)
            if (item.name == name) item.BakeAhead();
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
