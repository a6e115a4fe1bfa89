using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Playtest;

/// <summary>
/// One level played headless from a fresh start of the game's state: the keys are whatever a pilot holds
/// before each frame, and every frame is watched for how long the player was held helpless.
/// </summary>
public sealed class HeadlessLevelRun
{
    /// <param name="stages">Folders of players' stage files to register as well, as the desktop does.</param>
    public HeadlessLevelRun(string scene, int seed, StageFolders? stages = null)
    {
        ProcessState.ResetRun();
        Host = new GameHost(Keys, seed);
        if (stages is not null) Host.Resources.Add(StageFolders.ResourceName, stages);
        GameContent.Register(Host);
        if (!Host.Scenes.LoadImmediately(scene)) throw new ArgumentException($"no scene named \"{scene}\"", nameof(scene));
    }

    public HeadlessPlatform Keys { get; } = new();
    public GameHost Host { get; }
    public HelplessStretchTracker Helpless { get; } = new();

    public PlayerCombat? Player => Host.FindWithTag("Player")?.GetComponent<PlayerCombat>();

    public int HpLeft => Player?.GetComponent<HealthSystem>()?.CurrentHp ?? 0;

    public bool PlayerDied => Player is { isDead: true };

    public bool Cleared => Host.FindFirst<EnemyWaveSystem>() is { } waves && waves.allWavesCompleted();

    public bool Over => Cleared || PlayerDied;

    /// <summary>One frame: the keys as they are now, then the frame, then the watch.</summary>
    public void Step()
    {
        Host.Step();
        Helpless.Sample(Player);
    }

    /// <summary>Frames with <paramref name="think"/> setting the keys first, until the level is won or lost or time runs out.</summary>
    public void Play(Action think, float seconds)
    {
        var frames = (int)(seconds * Host.Time.TargetFrameRate);
        for (var frame = 0; frame < frames && !Over; frame++)
        {
            think();
            Step();
        }
    }
}
