using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Moves a body one axis at a time and stops each axis at the first solid collider in the way, so a body
/// pushed diagonally into a wall keeps sliding along it. A body that starts inside an obstacle is let out
/// rather than trapped.
/// </summary>
internal static class BodySweep
{
    // Touching boxes must not snag on each other through float rounding of the contact position.
    private const float Skin = 1e-4f;

    public static Vector2 Limit(Rigidbody2D body, Vector2 move, List<Collider2D> obstacles, LayerCollisionMatrix matrix)
    {
        if (move.X != 0f)
        {
            move.X = LimitAxis(body, move.X, 0, obstacles, matrix);
            Shift(body, new Vector2(move.X, 0f));
        }
        if (move.Y != 0f)
        {
            move.Y = LimitAxis(body, move.Y, 1, obstacles, matrix);
            Shift(body, new Vector2(0f, move.Y));
        }
        return move;
    }

    private static float LimitAxis(Rigidbody2D body, float move, int axis, List<Collider2D> obstacles, LayerCollisionMatrix matrix)
    {
        var other = 1 - axis;
        var own = body.AttachedColliders;
        for (var i = 0; i < own.Count; i++)
        {
            var mover = own[i];
            if (mover.IsTrigger) continue;
            var m = mover.Bounds;
            for (var j = 0; j < obstacles.Count; j++)
            {
                var obstacle = obstacles[j];
                if (obstacle.Body == body || !matrix.Collides(mover.Entity.Layer, obstacle.Entity.Layer)) continue;
                var o = obstacle.Bounds;
                if (m.Min[other] >= o.Max[other] - Skin || m.Max[other] <= o.Min[other] + Skin) continue;
                if (move > 0f && m.Max[axis] <= o.Min[axis] + Skin)
                    move = MathF.Min(move, MathF.Max(0f, o.Min[axis] - m.Max[axis]));
                else if (move < 0f && m.Min[axis] >= o.Max[axis] - Skin)
                    move = MathF.Max(move, MathF.Min(0f, o.Max[axis] - m.Min[axis]));
            }
        }
        return move;
    }

    public static void Shift(Rigidbody2D body, Vector2 delta)
    {
        var own = body.AttachedColliders;
        for (var i = 0; i < own.Count; i++) own[i].Bounds = own[i].Bounds.Translated(delta);
    }
}
