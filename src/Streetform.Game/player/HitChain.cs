using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The player's chain of landed blows: every enemy a punch, a kick, a jump kick or a thrown knife strikes adds
/// one, for as long as no gap between two of them is longer than <see cref="window"/> seconds of fight and no
/// blow lands on the player. It only counts: the fight's rules never read it.
/// </summary>
public sealed class HitChain : Component
{
    /// <summary>Long enough to walk up to the next enemy after a knock-down, too short to wait for one to get up.</summary>
    public const float Window = 1.2f;

    public float window = Window;

    private float _lastBlowAt;

    /// <summary>The hits of the chain under way; none once it has ended.</summary>
    public int Count { get; private set; }

    /// <summary>The most hits one chain of this stage has reached.</summary>
    public int Longest { get; private set; }

    // After the blows of the frame (they land in the animation's events) and the fight's own pause.
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    /// <summary>One of the player's blows struck an enemy that was still standing.</summary>
    public static void BlowLanded(GameHost host) => host.FindFirst<HitChain>()?.Land();

    /// <summary>A blow struck the player, guard down: the chain is over.</summary>
    public static void PlayerStruck(GameHost host) => host.FindFirst<HitChain>()?.Break();

    public void Land()
    {
        if (Count > 0 && Expired) Count = 0;
        Count++;
        Longest = Math.Max(Longest, Count);
        _lastBlowAt = Host.Time.Time;
    }

    public void Break() => Count = 0;

    protected override void Update()
    {
        // While the form panel holds the fight still, the gap does not grow.
        if (GameController.GameIsPaused) _lastBlowAt += Host.Time.DeltaTime;
        if (Count > 0 && Expired) Count = 0;
    }

    private bool Expired => Host.Time.Time - _lastBlowAt > window;
}
