using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// A player who walks just past the first wave's start line and then stands there, never touching a key again:
/// how long the street's first crowd takes to knock it down and to finish it says how hard the street hits.
/// </summary>
public sealed class Bystander(GameHost host, HeadlessPlatform keys)
{
    private const float StepsPastTheLine = 1f;

    /// <summary>Game time the bystander stopped walking, or -1 while it still walks.</summary>
    public float StoodStillAt { get; private set; } = -1f;

    /// <summary>Seconds from standing still to the first knock-down, or -1 while none has come.</summary>
    public float KnockedDownAfter { get; private set; } = -1f;

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        keys.ReleaseAll();
        var player = PlayerRoster.First(host);
        if (StoodStillAt >= 0f)
        {
            if (KnockedDownAfter < 0f && player?.GetComponent<PlayerState>() is { currentState: PLAYERSTATE.KNOCKDOWN })
                KnockedDownAfter = host.Time.Time - StoodStillAt;
            return;
        }
        var line = host.FindFirst<EnemyWaveSystem>()?.EnemyWaves[0].PositionStart;
        if (player is null || line is null || player.Transform.Position.X <= line.Position.X + StepsPastTheLine)
            keys.Hold(KeyCode.RightArrow);
        else
            StoodStillAt = host.Time.Time;
    }
}
