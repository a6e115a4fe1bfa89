using System.Numerics;

namespace Streetform.Engine;

/// <summary>Where a ray met a collider: the point of entry and its distance along the ray from the origin.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    public Entity Entity => Collider.Entity;
    public Transform Transform => Collider.Transform;
}
