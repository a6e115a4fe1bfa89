using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Makes its entity a moving body. It moves only by <see cref="Velocity"/> (units per second), integrated in
/// fixed steps; there is no gravity and no drag, so a velocity lasts until something sets another one.
/// The body drives its entity's position x and y and leaves z alone.
/// </summary>
public sealed class Rigidbody2D : Component
{
    // Room for the one collider a body nearly always has, made with the body rather than on its first step.
    internal readonly List<Collider2D> AttachedColliders = new(1);

    public Vector2 Velocity { get; set; }

    /// <summary>A kinematic body still moves by its velocity but walks through solid colliders.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>The entity's position as a point of the street's plane.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value.X, value.Y, Transform.Position.Z);
    }

    protected internal override void OnEnable() => Host.Physics.Add(this);

    protected internal override void OnDisable() => Host.Physics.Remove(this);
}
