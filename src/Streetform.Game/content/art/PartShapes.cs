using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>
/// The outline of each part in its rest frame: units, x toward the facing, y up, origin at the part's
/// joint. Limbs hang down from their joint, the body and head stand up from theirs, feet point forward.
/// Every part runs past its joints with a rounded end so bending never opens a gap.
/// </summary>
public static class PartShapes
{
    public static SKPath For(Bone bone, Proportions s) => bone switch
    {
        Bone.Hips => Pelvis(s),
        Bone.Torso => Torso(s),
        Bone.Head => Skull(s),
        Bone.UpperArmBack or Bone.UpperArmFront => Capsule(s.UpperArm, s.UpperArmWidth * 0.5f, s.LowerArmWidth * 0.52f),
        Bone.LowerArmBack or Bone.LowerArmFront => Capsule(s.LowerArm, s.LowerArmWidth * 0.5f, s.LowerArmWidth * 0.42f),
        Bone.FistBack or Bone.FistFront => Fist(s),
        Bone.UpperLegBack or Bone.UpperLegFront => Capsule(s.UpperLeg, s.ThighWidth * 0.5f, s.ShinWidth * 0.55f),
        Bone.LowerLegBack or Bone.LowerLegFront => Capsule(s.LowerLeg, s.ShinWidth * 0.5f, s.ShinWidth * 0.36f),
        _ => Shoe(s),
    };

    /// <summary>How thick a part is, for sizing its shadow.</summary>
    public static float Thickness(Bone bone, Proportions s) => bone switch
    {
        Bone.Hips => s.HipWidth,
        Bone.Torso => s.ChestWidth,
        Bone.Head => s.HeadWidth,
        Bone.UpperArmBack or Bone.UpperArmFront => s.UpperArmWidth,
        Bone.LowerArmBack or Bone.LowerArmFront => s.LowerArmWidth,
        Bone.FistBack or Bone.FistFront => s.FistWidth,
        Bone.UpperLegBack or Bone.UpperLegFront => s.ThighWidth,
        Bone.LowerLegBack or Bone.LowerLegFront => s.ShinWidth,
        _ => s.FootHeight,
    };

    /// <summary>A rest-frame rectangle covering the stripe from one fraction of the part to another.</summary>
    public static SKRect BandArea(Bone bone, Proportions s, Band band)
    {
        const float Wide = 2f;
        switch (bone)
        {
            case Bone.Hips: return Across(band.From * s.Pelvis, band.To * s.Pelvis);
            case Bone.Torso: return Across(band.From * s.TorsoLength, band.To * s.TorsoLength);
            case Bone.Head: return Across(band.From * s.HeadHeight, band.To * s.HeadHeight);
            case Bone.FootBack or Bone.FootFront:
                var sole = -s.AnkleHeight;
                return Across(sole + band.From * s.FootHeight * 1.6f, sole + band.To * s.FootHeight * 1.6f);
            default:
                var length = LengthOf(bone, s);
                return Across(-band.To * length, -band.From * length);
        }

        static SKRect Across(float y0, float y1) => new(-Wide, MathF.Min(y0, y1), Wide, MathF.Max(y0, y1));
    }

    public static float LengthOf(Bone bone, Proportions s) => bone switch
    {
        Bone.UpperArmBack or Bone.UpperArmFront => s.UpperArm,
        Bone.LowerArmBack or Bone.LowerArmFront => s.LowerArm,
        Bone.FistBack or Bone.FistFront => s.FistLength,
        Bone.UpperLegBack or Bone.UpperLegFront => s.UpperLeg,
        Bone.LowerLegBack or Bone.LowerLegFront => s.LowerLeg,
        _ => s.FootLength,
    };

    /// <summary>A tapered tube hanging from the origin, length down, with round ends of radius top and bottom.</summary>
    public static SKPath Capsule(float length, float top, float bottom)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(-top, 0f);
        path.LineTo(-bottom, -length);
        path.ArcTo(new SKRect(-bottom, -length - bottom, bottom, -length + bottom), 180f, 180f, false);
        path.LineTo(top, 0f);
        path.ArcTo(new SKRect(-top, -top, top, top), 0f, 180f, false);
        path.Close();
        return path.Detach();
    }

    private static SKPath Pelvis(Proportions s)
    {
        var w = s.HipWidth * 0.5f;
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(-w, -0.09f, w * 1.02f, s.Pelvis + 0.03f), 0.07f, 0.07f);
        return path.Detach();
    }

    private static SKPath Torso(Proportions s)
    {
        var t = s.TorsoLength;
        var chest = s.ChestWidth * 0.5f;
        var waist = s.WaistWidth * 0.5f;
        using var path = new SKPathBuilder();
        path.MoveTo(-waist, -0.02f);
        path.LineTo(waist * 0.95f, -0.02f);
        // Belly to chest bulges toward the facing; the back stays flatter, with a lat under the shoulder.
        path.CubicTo(waist * 1.05f, t * 0.3f, chest * 1.02f, t * 0.45f, chest * 0.95f, t * 0.78f);
        path.CubicTo(chest * 0.92f, t * 1.0f, chest * 0.45f, t * 1.1f, 0.0f, t * 1.08f);
        path.CubicTo(-chest * 0.6f, t * 1.08f, -chest * 1.04f, t * 1.0f, -chest * 0.98f, t * 0.74f);
        path.CubicTo(-chest * 0.95f, t * 0.5f, -waist * 1.02f, t * 0.3f, -waist, -0.02f);
        path.Close();
        return path.Detach();
    }

    public static SKRect SkullOval(Proportions s) =>
        new(-s.HeadWidth * 0.5f, s.HeadHeight * 0.12f, s.HeadWidth * 0.5f, s.HeadHeight * 1.0f);

    private static SKPath Skull(Proportions s)
    {
        var w = s.HeadWidth;
        var h = s.HeadHeight;
        using var skull = new SKPathBuilder();
        skull.AddOval(SkullOval(s));
        // Jaw and chin toward the facing, then the neck below, so the head reads in profile.
        using var jaw = new SKPathBuilder();
        jaw.MoveTo(-w * 0.1f, h * 0.45f);
        jaw.LineTo(w * 0.5f, h * 0.42f);
        jaw.QuadTo(w * 0.56f, h * 0.2f, w * 0.36f, h * 0.1f);
        jaw.QuadTo(w * 0.1f, h * 0.0f, -w * 0.12f, h * 0.12f);
        jaw.Close();
        using var nose = new SKPathBuilder();
        nose.MoveTo(w * 0.44f, h * 0.62f);
        nose.QuadTo(w * 0.6f, h * 0.5f, w * 0.5f, h * 0.44f);
        nose.LineTo(w * 0.4f, h * 0.46f);
        nose.Close();
        using var neck = new SKPathBuilder();
        neck.AddRoundRect(new SKRect(-w * 0.3f, -s.Neck - 0.06f, w * 0.18f, h * 0.3f), 0.04f, 0.04f);
        return UnionOf(skull, jaw, nose, neck);
    }

    /// <summary>One outline around overlapping pieces, whichever way each was drawn.</summary>
    private static SKPath UnionOf(params SKPathBuilder[] pieces)
    {
        using var union = new SKPath.OpBuilder();
        var paths = pieces.Select(p => p.Detach()).ToArray();
        foreach (var path in paths) union.Add(path, SKPathOp.Union);
        var result = new SKPath();
        union.Resolve(result);
        foreach (var path in paths) path.Dispose();
        return result;
    }

    private static SKPath Fist(Proportions s)
    {
        var w = s.FistWidth * 0.5f;
        using var hand = new SKPathBuilder();
        hand.AddRoundRect(new SKRect(-w, -s.FistLength, w, 0.03f), w * 0.8f, w * 0.8f);
        // The thumb wraps over the front of the knuckles.
        using var thumb = new SKPathBuilder();
        thumb.AddOval(new SKRect(w * 0.2f, -s.FistLength * 0.7f, w * 1.25f, -s.FistLength * 0.15f));
        return UnionOf(hand, thumb);
    }

    private static SKPath Shoe(Proportions s)
    {
        var sole = -s.AnkleHeight;
        var l = s.FootLength;
        var top = sole + s.FootHeight * 1.5f;
        using var path = new SKPathBuilder();
        path.MoveTo(-0.09f, sole);
        path.LineTo(l * 0.88f, sole);
        path.QuadTo(l * 1.02f, sole, l, sole + s.FootHeight * 0.45f);
        path.QuadTo(l * 0.95f, sole + s.FootHeight * 0.9f, l * 0.55f, sole + s.FootHeight);
        path.QuadTo(l * 0.25f, top, 0.07f, top + 0.01f);
        path.LineTo(-0.08f, top);
        path.QuadTo(-0.12f, sole + 0.05f, -0.09f, sole);
        path.Close();
        return path.Detach();
    }
}
