using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// Where fighters and items can be touched. Blows are traced at chest height (1.5 above the attacker's feet)
/// and count only within 0.4 of the target's depth, so every target carries a trigger band centred at its
/// own chest height and 0.4 deep each way: whatever the trace or a knife at that height meets is on the
/// target's line. Bodies are held in by the street's walls through a small solid box at the feet, on a
/// child entity so that knives and pickups, which look for the tagged root, never take it for the body.
/// </summary>
public static class BodyShape
{
    public const float ChestHeight = 1.5f;
    public const float DepthReach = 0.4f;
    public const float FeetDepth = 0.3f;

    /// <param name="depth">How deep the target itself stands, front to back: the band reaches that much further.</param>
    public static BoxCollider2D AddChestBand(Entity entity, float width, float depth = 0f) =>
        entity.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Offset = new Vector2(0f, ChestHeight);
            c.Size = new Vector2(width, DepthReach * 2f + depth);
        });

    /// <summary>A body that moves only by the velocity the logic sets, walled in at its feet.</summary>
    public static Rigidbody2D AddBody(Scene scene, Entity root, float width)
    {
        var body = root.AddComponent<Rigidbody2D>();
        AddChestBand(root, width);
        var feet = scene.CreateEntity("Feet", root.Transform);
        feet.AddComponent<BoxCollider2D>(c =>
        {
            c.Offset = new Vector2(0f, FeetDepth * 0.5f);
            c.Size = new Vector2(width * 0.8f, FeetDepth);
        });
        return body;
    }
}
