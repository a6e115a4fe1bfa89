using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Gives a heavy blow its weight in time: the whole fight stands still for a beat as it lands, the way the
/// pause holds it, so every timer of the fight keeps its place relative to the fight and only the moment
/// stretches. The jolt, the flash and the sound play through the beat. Light blows never hold: a fight that
/// stopped on every jab would stutter. Off with the screen shake, which a player sensitive to motion turns off.
/// </summary>
public sealed class HitStop : Component
{
    /// <summary>The beat of a knock-down or a thrown knife, in seconds (four frames at 60 Hz).</summary>
    public float holdSeconds = 4f / 60f;

    /// <summary>The longer beat of a combo's last blow and of a heavy hitter's blow (six frames at 60 Hz).</summary>
    public float longHoldSeconds = 6f / 60f;

    public void Hold(bool longer)
    {
        var seconds = longer ? longHoldSeconds : holdSeconds;
        Host.Time.Hold((int)MathF.Round(seconds * Host.Time.TargetFrameRate));
    }
}
