namespace Streetform.Engine;

/// <summary>
/// A shape on its entity's layer. A solid collider blocks bodies (as the layer matrix allows); a trigger
/// blocks nothing and reports contacts instead. A collider belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its entity or an ancestor; with none it is static scenery.
/// </summary>
public abstract class Collider2D : Component
{
    internal int Id;
    internal Rigidbody2D? Body;
    internal Bounds2D Bounds;

    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody();

    /// <summary>The shape's world bounds, taken from where its entity is now.</summary>
    public abstract Bounds2D ComputeBounds();

    internal Rigidbody2D? FindBody() => Entity.GetComponentInParent<Rigidbody2D>() is { IsActiveAndEnabled: true } body ? body : null;

    protected internal sealed override void OnEnable() => Host.Physics.Add(this);

    protected internal sealed override void OnDisable() => Host.Physics.Remove(this);
}
