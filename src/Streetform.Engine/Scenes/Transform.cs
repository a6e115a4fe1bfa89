using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Position and scale of an entity in the street's plane. There is no rotation: characters and props
/// only ever flip, which a negative x scale expresses.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.Position + _parent.LossyScale * LocalPosition;
        set => LocalPosition = _parent is null ? value : (value - _parent.Position) / NonZero(_parent.LossyScale);
    }

    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Re-parents; with <paramref name="keepWorldPosition"/> false the local values are kept as they are.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An entity cannot become its own descendant.");
        var world = Position;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition) Position = world;
        Entity.OnHierarchyChanged();
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private static Vector3 NonZero(Vector3 v) =>
        new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
