using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Physics;

/// <summary>Builders for the bodies, walls and triggers the physics tests place in a headless street.</summary>
internal static class PhysicsFixture
{
    public static Rigidbody2D Body(this HostFixture f, string name, Vector2 at, Vector2 velocity, string layer = "Default", Vector2? size = null)
    {
        var entity = f.Create(name);
        entity.LayerName = layer;
        entity.Transform.Position = new Vector3(at, 0f);
        entity.AddComponent<BoxCollider2D>(c => c.Size = size ?? Vector2.One);
        return entity.AddComponent<Rigidbody2D>(b => b.Velocity = velocity);
    }

    /// <summary>A static solid box spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static BoxCollider2D Wall(this HostFixture f, Vector2 min, Vector2 max, string layer = "Environment")
    {
        var entity = f.Create("wall");
        entity.LayerName = layer;
        entity.Transform.Position = new Vector3((min + max) / 2f, 0f);
        return entity.AddComponent<BoxCollider2D>(c => c.Size = max - min);
    }

    public static Vector2 XY(this Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    public static void XYSet(this Component c, Vector2 at) => c.Transform.Position = new Vector3(at, c.Transform.Position.Z);
}
