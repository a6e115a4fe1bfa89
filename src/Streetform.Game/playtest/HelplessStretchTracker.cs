using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// Watches the player frame by frame and keeps the longest stretch in which it could not act: staggered or
/// knocked down, with every free moment too short to do anything about it counted in, since a player set
/// free for a handful of frames between blows never really had the controls back. Death ends a stretch.
/// Feed it once after every game frame.
/// </summary>
public sealed class HelplessStretchTracker
{
    /// <summary>Free frames that do not end a stretch: fewer than this and the player had no time to act.</summary>
    public const int DefaultFramesToAct = 14;

    private readonly int _framesToAct;
    private long _frame;
    private long _stretchStart = -1;
    private long _lastHelpless = -1;

    public HelplessStretchTracker(int framesToAct = DefaultFramesToAct) => _framesToAct = framesToAct;

    /// <summary>Frames of the longest stretch so far, from its first helpless frame to its last.</summary>
    public int LongestFrames { get; private set; }

    /// <summary>The frame the longest stretch began on, counted from the first sample (0).</summary>
    public long LongestStartedAt { get; private set; } = -1;

    /// <summary>Takes the frame just run; with no player yet (or any more) the frame counts as free.</summary>
    public void Sample(PlayerCombat? player)
    {
        var helpless = player.Exists() && !player!.isDead && IsHelpless(player);
        if (helpless)
        {
            if (_stretchStart < 0 || _frame - _lastHelpless > _framesToAct)
                _stretchStart = _frame;
            _lastHelpless = _frame;
            var length = (int)(_frame - _stretchStart + 1);
            if (length > LongestFrames)
            {
                LongestFrames = length;
                LongestStartedAt = _stretchStart;
            }
        }
        else if (!player.Exists() || player!.isDead)
        {
            _stretchStart = -1;
        }
        _frame++;
    }

    /// <summary>The longest stretch in seconds at <paramref name="framesPerSecond"/> frames a second.</summary>
    public float LongestSeconds(int framesPerSecond) => LongestFrames / (float)framesPerSecond;

    private static bool IsHelpless(PlayerCombat player) =>
        player.playerState.Exists() && player.HitStates.Contains(player.playerState!.currentState);
}
