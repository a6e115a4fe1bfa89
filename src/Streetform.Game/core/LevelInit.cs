using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Applies the frame-rate and time-scale settings when a scene starts, and starts its music just after: a music
/// baked only when used starts baking at once, in the background, so it is ready or nearly by then.
/// </summary>
public sealed class LevelInit : Component
{
    private const float MusicDelay = 0.1f;

    public string LevelMusic = "Music";
    public bool playMusic = true;
    public AudioPlayer? audioplayer;
    public GameSettings? settings;

    protected override void Awake()
    {
        // Only a settings object something has already loaded counts; this does not load one.
        settings = Host.Resources.FindLoaded<GameSettings>();
        if (settings is not null)
        {
            Host.Time.TimeScale = settings.timeScale;
            Host.Time.TargetFrameRate = settings.framerate;
        }
        if (!playMusic) return;
        Host.FindFirst<AudioPlayer>()?.prepareMusic(LevelMusic);
        Invoke(nameof(PlayMusic), MusicDelay);
    }

    public void PlayMusic()
    {
        audioplayer = Host.FindFirst<AudioPlayer>();
        if (audioplayer.Exists()) audioplayer!.playMusic(LevelMusic);
    }
}
