/*
 * Compares vectors to a number of decimals, so that tests can allow for rounding errors built up
 * over many steps.
 */
using System.Numerics;

namespace Streetform.Engine.Tests.Physics;

internal sealed class Vector2Comparer(int digits) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// Rounds the difference rather than the two values, so close numbers on either side of a
    /// rounding boundary still match. With 3 digits, 0.0004 apart is equal and 0.0006 is not.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => MathF.Round(a.X - b.X, digits) == 0f && MathF.Round(a.Y - b.Y, digits) == 0f;

    /// <summary>
    /// Vectors that count as equal may differ in their bits, so one shared hash keeps equal items
    /// from getting different codes.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
