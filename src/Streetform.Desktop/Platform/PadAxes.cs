using System.Numerics;

namespace Streetform.Desktop.Platform;

/// <summary>
/// Turns one pad's left stick and d-pad into the "Horizontal" and "Vertical" axes, with y up the screen. Sticks
/// rest a little off centre, so small deflections count as none.
/// </summary>
internal static class PadAxes
{
    public const float DeadZone = 0.2f;

    /// <param name="stick">The left stick as the device reports it: x right, y down, each in [-1, 1].</param>
    /// <param name="dpadX">-1 for left held, 1 for right, 0 for neither or both.</param>
    /// <param name="dpadY">1 for up held, -1 for down, 0 for neither or both.</param>
    public static Vector2 Read(Vector2 stick, int dpadX, int dpadY)
    {
        var fromStick = stick.Length() < DeadZone ? Vector2.Zero : new Vector2(stick.X, -stick.Y);
        return new Vector2(
            dpadX != 0 ? dpadX : Math.Clamp(fromStick.X, -1f, 1f),
            dpadY != 0 ? dpadY : Math.Clamp(fromStick.Y, -1f, 1f));
    }

    /// <summary>Of several pads, the one pushed furthest on each axis wins, so an idle second pad never cancels the first.</summary>
    public static Vector2 Strongest(Vector2 a, Vector2 b) =>
        new(MathF.Abs(b.X) > MathF.Abs(a.X) ? b.X : a.X, MathF.Abs(b.Y) > MathF.Abs(a.Y) ? b.Y : a.Y);

    public static int Direction(bool negative, bool positive) => (positive ? 1 : 0) - (negative ? 1 : 0);
}
