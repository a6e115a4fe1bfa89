namespace Streetform.Engine;

/// <summary>How the built-in advertising service behaves. Times are real seconds: adverts load and play on while the game is paused.</summary>
public sealed class SimulatedAdvertisingOptions
{
    /// <summary>How long a load takes before it succeeds or fails.</summary>
    public float LoadDelay { get; init; } = 1.5f;

    /// <summary>The chance, from 0 to 1, that a load fails.</summary>
    public float FailureRate { get; init; }

    /// <summary>How long an interstitial stays before the player may close it.</summary>
    public float CloseDelay { get; init; } = 3f;

    /// <summary>How long a rewarded video runs before it pays.</summary>
    public float VideoLength { get; init; } = 6f;

    /// <summary>What a watched rewarded video pays, and how much of it.</summary>
    public string RewardType { get; init; } = "reward";

    public double RewardAmount { get; init; } = 1.0;

    /// <summary>The largest banner on the screen, in pixels of the game's screen; a full-width banner takes it all.</summary>
    public int BannerWidth { get; init; } = 640;

    public int BannerHeight { get; init; } = 50;

    /// <summary>How long each house banner shows before the next takes its place.</summary>
    public float BannerTurn { get; init; } = 6f;

    /// <summary>The keys and buttons that close a rewarded video before its end, giving up the reward.</summary>
    public IReadOnlyList<KeyCode> SkipKeys { get; init; } = [KeyCode.Escape, KeyCode.JoystickButton1];

    /// <summary>Seeds which loads fail, apart from the game's own chance so adverts never change a replay.</summary>
    public int Seed { get; init; }
}
