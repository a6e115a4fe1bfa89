using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The transformation level bought in the shop, as the forms read it, and what it does to them: each level
/// multiplies a form's hit points and first blows by one more and slows the meter's drain.
/// </summary>
public static class TransformationLevel
{
    /// <summary>Thousandths of a full meter drained per second at level 0: a form lasts 20 seconds.</summary>
    private const int DrainAtLevelZero = 50;

    /// <summary>
    /// Each level bought drains two thousandths a second less, down to level 24's two thousandths (over eight
    /// minutes a form). Any further would stop the drain or run it backwards, and a form must always end.
    /// </summary>
    private const int SlowestDrain = 2;

    /// <summary>The highest level whose strength, one more than the level, an int still holds.</summary>
    public const int Highest = int.MaxValue - 1;

    /// <summary>The stored level; a negative one, which no purchase makes, is read as none bought.</summary>
    public static int Read(GameHost host) => StoredProgress.Read(host, StoredKeys.TransformationLevel, 0, Highest);

    /// <summary>Share of a full meter drained per second while transformed at <paramref name="level"/>.</summary>
    public static float DrainPerSecond(int level) => Math.Max(DrainAtLevelZero - 2L * level, SlowestDrain) / 1000f;

    /// <summary>An authored amount multiplied by one more than the level, held within what an int can carry.</summary>
    public static int Scaled(int level, int authored) => (int)Math.Clamp((level + 1L) * authored, int.MinValue, int.MaxValue);
}
