using System.Numerics;

namespace Streetform.Engine;

/// <summary>An axis-aligned box. Size and offset follow the entity's scale, so a flip mirrors the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public override Bounds2D ComputeBounds()
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        var scale2 = new Vector2(scale.X, scale.Y);
        var center = new Vector2(position.X, position.Y) + Offset * scale2;
        var half = Vector2.Abs(Size * scale2) * 0.5f;
        return new Bounds2D(center - half, center + half);
    }
}
