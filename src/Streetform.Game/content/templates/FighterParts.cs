using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Templates;

/// <summary>The body sprite and the contact shadow every fighter hangs under its root.</summary>
internal static class FighterParts
{
    /// <summary>The shadow spans about two thirds of a fighter's width, so its edge shows the depth line.</summary>
    public const float ShadowWidth = 1.05f;

    public static Entity AddGfx(Scene scene, Entity root, AnimatorController controller, Color tint)
    {
        var gfx = scene.CreateEntity("GFX", root.Transform);
        gfx.AddComponent<SpriteRenderer>(r => r.Color = tint);
        gfx.AddComponent<Animator>(a => a.Controller = controller);
        gfx.AddComponent<HitReaction>();
        return gfx;
    }

    /// <summary>Another head over the fighter's own frames, on a child of its picture built right after it.</summary>
    public static HeadPatch AddHead(Scene scene, Entity gfx, BakedHeads heads)
    {
        var head = scene.CreateEntity("Head", gfx.Transform);
        head.AddComponent<SpriteRenderer>();
        var body = gfx.GetComponent<SpriteRenderer>();
        return head.AddComponent<HeadPatch>(p =>
        {
            p.Body = body;
            p.Heads = heads.Over;
        });
    }

    public static SpriteRenderer AddShadow(Scene scene, Entity root, BakedCharacter art, float widthFactor = 1f)
    {
        var shadow = scene.CreateEntity("Shadow", root.Transform);
        var scale = ShadowWidth * widthFactor / art.Shadow.WorldSize.X;
        shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return shadow.AddComponent<SpriteRenderer>(r => r.Sprite = art.Shadow);
    }
}
