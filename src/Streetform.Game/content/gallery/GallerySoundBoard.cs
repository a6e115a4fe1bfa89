using Streetform.Engine;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Content.Gallery;

/// <summary>
/// Lets a visitor hear the effects: the fight keys play the sounds their blows make, and N walks through
/// every sound in the library in turn.
/// </summary>
public sealed class GallerySoundBoard : Component
{
    private static readonly (KeyCode Key, string Sound)[] FightKeys =
    [
        (KeyCode.Z, "PunchHit"), (KeyCode.X, "KickHit"), (KeyCode.C, "Defend"), (KeyCode.Space, "Jump"),
    ];

    private PlayerInput? _player;
    private string[] _everySound = [];
    private int _next;

    public string LastPlayed { get; private set; } = "";

    protected override void Awake()
    {
        _player = PlayerInput.Of(Host);
        _everySound = Host.Resources.Load<SoundLibrary>(SoundLibrary.ResourceName) is null ? [] : [.. SoundLibrary.Names];
    }

    protected override void Update()
    {
        var player = _player!;
        foreach (var (key, sound) in FightKeys)
            if (player.KeyPressed(key)) Play(sound);
        if (player.KeyPressed(KeyCode.N) && _everySound.Length > 0)
        {
            Play(_everySound[_next]);
            _next = (_next + 1) % _everySound.Length;
        }
    }

    private void Play(string sound)
    {
        LastPlayed = sound;
        GlobalAudioPlayer.PlaySFX(sound);
    }
}
