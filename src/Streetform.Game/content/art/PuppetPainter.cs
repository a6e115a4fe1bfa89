/*
 * Turns one solved skeleton into pixels on a canvas the caller supplies. Paint walks the pose's
 * layer order, and Place or Braid turns each entry into a PlacedPart whose path is already in
 * canvas pixels. Those paths are merged into a silhouette for the halo and outline, then shaded
 * one by one through PartPaint, with face and knuckles added on top. Body, scale, line colour and
 * rest outlines are kept between calls; the paths made for a picture live only until Paint ends.
 */
using System.Numerics;
using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>
/// Draws a solved skeleton: the union of all parts stroked as one heavy outline underneath, then each
/// part shaded in the pose's layer order, the face and hair on the head, and a smear behind fast blows.
/// </summary>
public sealed class PuppetPainter
{
    /// <summary>
    /// Visible width outside the figure at zoom 1. A stroke straddles its path, so Paint doubles
    /// this for the stroke width and the parts drawn later cover the inner half.
    /// </summary>
    public const float OutlinePx = 3f;

    /// <summary>How far a charged fighter's halo reaches out from its outline before it fades.</summary>
    private const float GlowPx = 5f;

    /// <summary>
    /// One pixel more than the outline reaches below a sole resting on the anchor line; both grow
    /// with zoom.
    /// </summary>
    private const float GlowBelowFeetPx = 4f;

    private readonly BodySpec _body;
    private readonly float _pixelsPerUnit;
    // Shaped on the first picture painted: a start that finds its art in the bake cache never draws, and so never
    // loads the painting library at all.
    private readonly Lazy<Dictionary<Bone, SKPath>> _restShapes;
    private readonly SKColor _line;

    public PuppetPainter(BodySpec body, float pixelsPerUnit)
    {
        _body = body;
        _pixelsPerUnit = pixelsPerUnit;
        _line = Shades.Line(body.Ink);
        // These paths serve every later picture, so they must stay in the rest frame; Place
        // transforms a copy.
        _restShapes = new(() => Enum.GetValues<Bone>().ToDictionary(bone => bone, bone => PartShapes.For(bone, body.Size)));
    }

    /// <summary>Paints the puppet with its ground anchor at <paramref name="anchorPx"/>; <paramref name="previous"/> (the frame before) drives smears and trailing hair.</summary>
    public void Paint(SKCanvas canvas, Skeleton skeleton, Skeleton? previous, SKPoint anchorPx, float zoom = 1f)
    {
        var pose = skeleton.Pose;
        var scale = _pixelsPerUnit * zoom;
        // Scaling happens before the translation, so the anchor stays put while the body squashes.
        // The negative y scale turns y-up units into y-down pixels. At 100 pixels per unit, a
        // Squash of 0.8 gives 125 across and 80 up. Squash must not be zero, since it divides.
        var toPixels = SKMatrix.CreateTranslation(anchorPx.X, anchorPx.Y)
            .PreConcat(SKMatrix.CreateScale(scale / pose.Squash, -scale * pose.Squash));

        var parts = new List<PlacedPart>();
        foreach (var limb in pose.Order)
        {
            // List order is paint order, so the braid goes in before the head, which then covers
            // its root.
            if (limb == Limb.Head && _body.HairStyle == HairStyle.Braided) parts.Add(Braid(skeleton, previous, toPixels));
            foreach (var bone in Limbs.BonesOf(limb)) parts.Add(Place(bone, skeleton[bone], toPixels, scale));
        }

        using var silhouette = Union(parts);
        if (_body.Glow is { } glow) PaintGlow(canvas, silhouette, glow, anchorPx, zoom);
        // Drawn before the outline and the parts, so the figure hides the smear where they
        // overlap. Without an earlier frame there is nothing to measure from.
        if (pose.Smear is { } smeared && previous is not null) PaintSmear(canvas, smeared, skeleton, previous, toPixels, scale);
        using (var outline = new SKPaint { IsAntialias = true, Color = _line, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = OutlinePx * 2f * zoom, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(silhouette, outline);
        }

        foreach (var part in parts)
        {
            PartPaint.Fill(canvas, part.Path, part.RestToPixels, part.Fill, part.Stripes, part.ThicknessPx, _line);
            // The braid is also tagged Bone.Head, so IsHairOnly keeps a second face from being
            // painted on it.
            if (part.Bone == Bone.Head && !part.IsHairOnly) HeadDetails.Paint(canvas, _body, part.RestToPixels, part.Path, pose.Face, _line);
            if (part.Bone is Bone.FistFront or Bone.FistBack) Knuckles(canvas, part);
        }
        foreach (var part in parts) part.Path.Dispose();
    }

    private PlacedPart Place(Bone bone, BonePlacement placement, SKMatrix toPixels, float scale)
    {
        // The direction each outline points in its rest frame, subtracted from the bone's angle
        // below. A hanging arm at -90 degrees needs no turn; one pointing at the facing, at 0,
        // turns by 0 - (-90) = 90.
        var rest = bone switch
        {
            Bone.Hips or Bone.Torso or Bone.Head => MathF.PI / 2f,
            Bone.FootBack or Bone.FootFront => 0f,
            _ => -MathF.PI / 2f,
        };
        // Points turn about the joint, move to the bone's start, then go to pixels. Squash
        // therefore acts last, along the screen's axes and not along each bone.
        var restToPixels = toPixels
            .PreConcat(SKMatrix.CreateTranslation(placement.Start.X, placement.Start.Y))
            .PreConcat(SKMatrix.CreateRotation(placement.Angle - rest));
        var path = new SKPath(_restShapes.Value[bone]);
        path.Transform(restToPixels);

        var look = _body.LookOf(bone);
        var far = Limbs.IsFarSide(bone);
        var fill = far ? Shades.FarSide(look.Fill) : look.Fill;
        var stripes = new List<(SKRect, SKColor)>();
        foreach (var band in look.Stripes) stripes.Add((PartShapes.BandArea(bone, _body.Size, band), far ? Shades.FarSide(band.Color) : band.Color));
        if (bone == Bone.Torso && _body.ChestPanel is { } panel)
        {
            var size = _body.Size;
            // Runs past the front of the torso on purpose of coverage: the outline reaches only
            // about half a chest width, and PartPaint clips the rest. Added last, it covers any
            // bands beneath.
            stripes.Add((new SKRect(size.ChestWidth * 0.3f, -0.1f, size.ChestWidth, size.TorsoLength * 0.9f), panel));
        }
        return new PlacedPart(bone, path, restToPixels, fill, stripes, PartShapes.Thickness(bone, _body.Size) * scale);
    }

    private PlacedPart Braid(Skeleton skeleton, Skeleton? previous, SKMatrix toPixels)
    {
        var size = _body.Size;
        var head = skeleton[Bone.Head];
        // A quarter turn from the head's direction: upright at 90 degrees gives 180, away from the
        // facing.
        var back = LegSolver.Direction(head.Angle + MathF.PI / 2f);
        var root = head.Start + LegSolver.Direction(head.Angle) * (size.HeadHeight * 0.55f) + back * (size.HeadWidth * 0.42f);
        // The braid hangs under its own weight and trails whatever way the head just moved.
        var swing = 0f;
        if (previous is not null)
        {
            var moved = head.Start - previous[Bone.Head].Start;
            swing = Math.Clamp(-moved.X * 6f + moved.Y * 3f, -1.1f, 1.1f);
        }
        using var links = new SKPathBuilder();
        var at = root;
        var angle = -MathF.PI / 2f - 0.35f - swing;
        var link = size.HeadHeight * 0.2f;
        // Four links shrink from 0.12 to 0.066 of the head's width and span 0.8 of its height.
        // Each turns a further 0.35 of the swing, so the braid curves; with no swing it is
        // straight.
        for (var i = 0; i < 4; i++)
        {
            var radius = size.HeadWidth * (0.12f - i * 0.018f);
            var centre = at + LegSolver.Direction(angle) * (link * 0.5f);
            links.AddOval(new SKRect(centre.X - radius, centre.Y - radius * 1.25f, centre.X + radius, centre.Y + radius * 1.25f));
            at += LegSolver.Direction(angle) * link;
            angle -= swing * 0.35f;
        }
        using var chain = links.Detach();
        // Merges overlapping links so that PartPaint's interior line follows one outline; if that
        // fails, the unmerged chain is used.
        using var simple = chain.Simplify() ?? new SKPath(chain);
        var placed = new SKPath(simple);
        placed.Transform(toPixels);
        return new PlacedPart(Bone.Head, placed, toPixels, _body.Hair, [], size.HeadWidth * 0.2f * _pixelsPerUnit) { IsHairOnly = true };
    }

    private static SKPath Union(List<PlacedPart> parts)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var part in parts) builder.Add(part.Path, SKPathOp.Union);
        var result = new SKPath();
        // If the merge fails, all the outlines are returned in one path, so the caller still has
        // something to stroke. Either way the caller disposes the result.
        if (builder.Resolve(result)) return result;
        result.Dispose();
        using var overlapping = new SKPathBuilder();
        foreach (var part in parts) overlapping.AddPath(part.Path);
        return overlapping.Detach();
    }

    /// <summary>
    /// The halo hugs the figure and fades within a dozen pixels. It stops at the ground line, where a real
    /// glow would meet the street, and so never reaches the frame's edge under the feet.
    /// </summary>
    private static void PaintGlow(SKCanvas canvas, SKPath silhouette, SKColor glow, SKPoint anchorPx, float zoom)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(-1e5f, -1e5f, 1e5f, anchorPx.Y + GlowBelowFeetPx * zoom));
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Color = glow,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = GlowPx * 2f * zoom,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, GlowPx * 0.8f * zoom),
        };
        canvas.DrawPath(silhouette, halo);
        canvas.Restore();
    }

    private void PaintSmear(SKCanvas canvas, Bone bone, Skeleton now, Skeleton before, SKMatrix toPixels, float scale)
    {
        var tip = toPixels.MapPoint(ToPoint(now[bone].End));
        var from = toPixels.MapPoint(ToPoint(before[bone].End));
        var along = new Vector2(tip.X - from.X, tip.Y - from.Y);
        // Also keeps a zero-length vector from reaching Normalize below, which would yield NaN.
        // The limit is in canvas pixels, whatever the zoom.
        if (along.Length() < 4f) return;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (PartShapes.Thickness(bone, _body.Size) * scale * 0.55f);
        using var drop = new SKPathBuilder();
        // A teardrop with its point at the old position and its blunt end at the new one. For a
        // part 20 pixels thick, across is 11 long and the blunt end 13.2 wide.
        drop.MoveTo(from);
        drop.QuadTo(tip.X - along.X * 0.3f + across.X, tip.Y - along.Y * 0.3f + across.Y, tip.X + across.X * 0.6f, tip.Y + across.Y * 0.6f);
        drop.LineTo(tip.X - across.X * 0.6f, tip.Y - across.Y * 0.6f);
        drop.QuadTo(tip.X - along.X * 0.3f - across.X, tip.Y - along.Y * 0.3f - across.Y, from.X, from.Y);
        drop.Close();
        using var path = drop.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = _body.LookOf(bone).Fill.WithAlpha(150) };
        canvas.DrawPath(path, paint);
    }

    private void Knuckles(SKCanvas canvas, PlacedPart part)
    {
        var length = _body.Size.FistLength;
        var width = _body.Size.FistWidth * 0.5f;
        // A local is needed because a property cannot be passed with the in modifier.
        var restToPixels = part.RestToPixels;
        canvas.Save();
        canvas.Concat(in restToPixels);
        // The canvas is in units here, so the width is divided by the scale: 1.5 pixels at 100 per
        // unit is 0.015, which the matrix enlarges again.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = _line, StrokeWidth = PartPaint.InteriorLinePx / _pixelsPerUnit, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(-width * 0.6f, -length * 0.55f, width * 0.1f, -length * 0.55f, paint);
        canvas.Restore();
    }

    private static SKPoint ToPoint(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Path is in canvas pixels but Stripes are in the frame that RestToPixels maps from, so the
    /// two cannot be mixed without that matrix.
    /// </summary>
    private sealed record PlacedPart(Bone Bone, SKPath Path, SKMatrix RestToPixels, SKColor Fill, IReadOnlyList<(SKRect Area, SKColor Color)> Stripes, float ThicknessPx)
    {
        public bool IsHairOnly { get; init; }
    }
}
