using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Plays the menus' sounds from the scene's sound player on a source of its own that keeps sounding while a
/// level is paused, at the player's effects volume.
/// </summary>
public sealed class MenuSounds : Component
{
    public const string Move = "MenuMove";
    public const string Confirm = "ButtonStart";
    public const string Back = "MenuBack";
    public const string Refuse = "MenuRefuse";

    private AudioSource? _source;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? Entity.AddComponent<AudioSource>();
        _source.PlaysWhilePaused = true;
    }

    public void Play(string name)
    {
        var player = GlobalAudioPlayer.audioPlayer;
        if (!player.Exists() || !_source.Exists()) return;
        var items = player!.AudioList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.name != name || item.clip.Count == 0) continue;
            // Always the first take: a menu must not draw on the game's seeded chance, or pausing would change the fight.
            _source!.PlayOneShot(item.clip[0], item.volume * player.sfxVolume);
            return;
        }
    }
}
