using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Playtest;

/// <summary>
/// One scene played headless from a fresh start of the game's state: the keys are whatever a pilot holds
/// before each frame, and every frame is watched for how the stage goes.
/// </summary>
public sealed class HeadlessLevelRun
{
    /// <param name="prepare">Gives the host its stores (and any folders of players' stages) before the game's content is registered; none keeps them in memory.</param>
    /// <param name="players">How many play from the stage's start: a second is on the keyboard's second layout.</param>
    public HeadlessLevelRun(string scene, int seed, Action<GameHost>? prepare = null, int players = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(players, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(players, PlayerJoin.MostPlayers);
        ProcessState.ResetRun();
        Host = new GameHost(Keys, seed);
        prepare?.Invoke(Host);
        GameContent.Register(Host);
        if (players > 1) PlayerParty.Of(Host).Add(PlayerControlSource.Keyboard);
        if (!Host.Scenes.LoadImmediately(scene)) throw new ArgumentException($"no scene named \"{scene}\"", nameof(scene));
    }

    /// <summary>A preparing step for a run at <paramref name="difficulty"/>: the player's settings, kept in memory, set to it.</summary>
    public static Action<GameHost> AtDifficulty(Difficulty difficulty) => host =>
        host.Resources.Add(PlayerSettings.ResourceName, new PlayerSettings(new PreferenceStore(), host.Log) { Difficulty = difficulty });

    public HeadlessPlatform Keys { get; } = new();
    public GameHost Host { get; }
    public RunWatch Watch { get; } = new();
    public HelplessStretchTracker Helpless => Watch.Helpless;

    public PlayerCombat? Player => RunWatch.PlayerOf(Host);

    public int HpLeft => RunWatch.HpOf(Player);

    public bool PlayerDied => Player is { isDead: true };

    public bool Cleared => RunWatch.OutcomeOf(Host) == RunOutcome.Cleared;

    public bool Over => RunWatch.OutcomeOf(Host) != RunOutcome.Running;

    /// <summary>One frame: the keys as they are now, then the frame, then the watch.</summary>
    public void Step()
    {
        Host.Step();
        Watch.Sample(Host);
    }

    /// <summary>Frames with <paramref name="think"/> setting the keys first, until the level is won or lost or time runs out.</summary>
    public void Play(Action think, float seconds) => Play(think, (int)(seconds * Host.Time.TargetFrameRate));

    /// <summary>At most <paramref name="frames"/> frames with <paramref name="think"/> setting the keys first, ending with the level.</summary>
    public void Play(Action think, int frames)
    {
        for (var frame = 0; frame < frames && !Over; frame++)
        {
            think();
            Step();
        }
    }
}
