using System.Numerics;

namespace Streetform.Engine;

/// <summary>An axis-aligned rectangle of the street's plane.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    /// <summary>Whether the interiors meet; boxes that only touch along an edge do not overlap.</summary>
    public bool Overlaps(in Bounds2D other) =>
        Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    public Bounds2D Translated(Vector2 delta) => new(Min + delta, Max + delta);

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets the
    /// box within <paramref name="maxDistance"/>; a ray that starts inside meets it at distance 0.
    /// </summary>
    public bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        var near = 0f;
        var far = maxDistance;
        distance = 0f;
        return Slab(origin.X, direction.X, Min.X, Max.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref near, ref far)
            && (distance = near) >= 0f;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        var inverse = 1f / direction;
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
