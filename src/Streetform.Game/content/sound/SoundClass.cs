using Streetform.Engine;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// What a sound is for, which sets how loud it is baked. Blows are the loudest thing in the game; blocks,
/// pickups and the interface sit a little under them and movement under those, all within a few decibels so
/// that a player who sets one volume hears every class; music is baked well under the fight.
/// </summary>
public enum SoundClass
{
    Blow,
    Block,
    Movement,
    Pickup,
    Interface,
    Music,
}

public static class SoundClasses
{
    /// <summary>The loudest 400 ms of every clip of <paramref name="kind"/>, in LUFS (see <see cref="Loudness"/>).</summary>
    public static float Target(SoundClass kind) => kind switch
    {
        SoundClass.Blow => -24f,
        SoundClass.Block => -25f,
        SoundClass.Pickup => -26f,
        SoundClass.Interface => -26f,
        SoundClass.Movement => -28f,
        SoundClass.Music => -27f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such sound class"),
    };

    /// <summary>
    /// The highest peak a baked sound may have: -6 dBFS, where the master's limiter starts, so that one sound
    /// on its own always passes the master untouched and two landing together still have room.
    /// </summary>
    public const float MaxPeak = PeakLimiter.Knee;
}
