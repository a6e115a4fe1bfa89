using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Moves bodies by their velocity in fixed steps, stops them at solid colliders and reports trigger
/// contacts. Nothing here allocates once its lists have grown to the scene's size.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _obstacles = new();
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly TriggerContacts _contacts = new();
    private int _nextColliderId;

    internal PhysicsWorld() { }

    /// <summary>
    /// Whether the solid colliders of one body block another body. Off by default: fighters walk through
    /// each other and only the street's static walls hold them in.
    /// </summary>
    public bool BodiesBlockEachOther { get; set; }

    /// <summary>Trigger contacts that are currently in progress.</summary>
    public int ContactCount => _contacts.Count;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        _matrix.Set(layerA, layerB, collide);
    }

    /// <summary>Names that are not yet layers become layers, so content can set the matrix before spawning.</summary>
    public void SetLayerCollision(string layerA, string layerB, bool collide) =>
        _matrix.Set(Layers.Register(layerA), Layers.Register(layerB), collide);

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return _matrix.Collides(layerA, layerB);
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every collider on the layers of <paramref name="mask"/> that the ray
    /// meets within <paramref name="distance"/>, nearest first (ties in the order the colliders were enabled).
    /// Triggers count. A ray without direction, or with a negative or undefined length, meets nothing.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0f) || !(distance >= 0f) || !float.IsFinite(lengthSquared)) return 0;
        var unit = direction / MathF.Sqrt(lengthSquared);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!mask.Contains(collider.Entity.Layer)) continue;
            // Fresh bounds: a ray is usually cast mid-frame, after scripts have moved things since the last step.
            if (!collider.ComputeBounds().IntersectRay(origin, unit, distance, out var along)) continue;
            InsertByDistance(results, new RaycastHit2D(collider, origin + unit * along, along));
        }
        return results.Count;
    }

    internal void Add(Rigidbody2D body) => _bodies.Add(body);

    internal void Remove(Rigidbody2D body) => _bodies.Remove(body);

    internal void Add(Collider2D collider)
    {
        if (collider.Id == 0) collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    internal void Step(float deltaTime)
    {
        AttachColliders();
        for (var i = 0; i < _bodies.Count; i++) Move(_bodies[i], deltaTime);
        _contacts.Update(_colliders);
    }

    private void AttachColliders()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AttachedColliders.Clear();
        _obstacles.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            collider.Body = collider.FindBody();
            collider.Bounds = collider.ComputeBounds();
            collider.Body?.AttachedColliders.Add(collider);
            if (!collider.IsTrigger && (collider.Body is null || BodiesBlockEachOther)) _obstacles.Add(collider);
        }
    }

    private void Move(Rigidbody2D body, float deltaTime)
    {
        var move = body.Velocity * deltaTime;
        if (move == Vector2.Zero) return;
        if (body.IsKinematic) BodySweep.Shift(body, move);
        else move = BodySweep.Limit(body, move, _obstacles, _matrix);
        body.Position += move;
    }

    private static void InsertByDistance(List<RaycastHit2D> results, RaycastHit2D hit)
    {
        var at = results.Count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        results.Insert(at, hit);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is from 0 to {Layers.Count - 1}.");
    }
}
