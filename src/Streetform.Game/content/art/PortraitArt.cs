/*
 * Registers a framed bust in the atlas. Add solves a fixed pose, derives the zoom and anchor that
 * centre the head, and hands the atlas a callback that draws backdrop, clipped puppet and border
 * in that order.
 */
using System.Numerics;
using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>A square head-and-shoulders picture for the HUD, drawn from the same puppet at a larger scale.</summary>
internal static class PortraitArt
{
    public const int SizePx = 96;

    private static readonly Pose Bust = new()
    {
        Lean = 4f,
        Nod = -4f,
        BackArm = new ArmPose(20f, 40f),
        FrontArm = new ArmPose(15f, 30f),
    };

    public static SpriteSlot Add(AtlasBuilder atlas, BodySpec body, PuppetPainter painter)
    {
        var skeleton = PuppetRig.Solve(body.Size, Bust);
        var head = skeleton[Bone.Head];
        var centre = (head.Start + head.End) * 0.5f;
        // Fits 1.7 head heights into 72 of the 96 pixels. The division by PixelsPerUnit cancels
        // the painter's own multiplication, so the painter must have been built with the atlas's
        // value.
        var zoom = SizePx * 0.75f / (body.Size.HeadHeight * 1.7f) / atlas.PixelsPerUnit;
        var scale = atlas.PixelsPerUnit * zoom;
        // Put the middle of the head a little above the middle of the frame, shoulders below.
        var anchor = new SKPoint(SizePx / 2f - centre.X * scale, SizePx * 0.44f + centre.Y * scale);
        var frame = Shades.Line(body.Ink);
        var backdrop = body.LookOf(Bone.Torso).Fill;
        return atlas.Add($"{body.Name}.Portrait", SizePx, SizePx, new Vector2(0.5f, 0.5f), canvas =>
        {
            var box = new SKRect(3f, 3f, SizePx - 3f, SizePx - 3f);
            using var fill = new SKPaint { IsAntialias = true, Color = Shades.Shadow(Shades.Shadow(backdrop)) };
            canvas.DrawRoundRect(box, 10f, 10f, fill);
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(box, 10f, 10f), SKClipOperation.Intersect, antialias: true);
            painter.Paint(canvas, skeleton, null, anchor, zoom);
            canvas.Restore();
            using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = frame };
            // Drawn after Restore so the clip can't cut off the outer half of the stroke.
            canvas.DrawRoundRect(box, 10f, 10f, border);
        });
    }
}
