/*
 * Adds the features of a head on top of its already shaded shape. Paint clips to the head outline
 * in pixels, switches the canvas to head units with y up, then layers beard, hair, ear and face,
 * so later features cover earlier ones. The helpers share its fill and stroke paints and change
 * their colour and width as they go, so the order of calls matters.
 */
using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>Hair, ear, brow, eye and mouth over a shaded head, in the head's rest frame (units, facing +x).</summary>
internal static class HeadDetails
{
    /// <summary>
    /// Expects headPixels already transformed by restToPixels; the canvas comes back with its clip
    /// and matrix restored.
    /// </summary>
    public static void Paint(SKCanvas canvas, BodySpec body, SKMatrix restToPixels, SKPath headPixels, Face face, SKColor line)
    {
        var s = body.Size;
        var w = s.HeadWidth;
        var h = s.HeadHeight;
        // Size of one pixel in head units, taken from the area scale of the matrix, so squash
        // cancels out. At 100 pixels per unit px is 0.01, and a 1.5 pixel stroke becomes 0.015
        // units.
        var px = 1f / MathF.Sqrt(MathF.Abs(restToPixels.ScaleX * restToPixels.ScaleY - restToPixels.SkewX * restToPixels.SkewY));
        canvas.Save();
        // The clip must come before Concat because the outline is in pixels; afterwards it would
        // be transformed twice.
        canvas.ClipPath(headPixels, SKClipOperation.Intersect, antialias: true);
        canvas.Concat(in restToPixels);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = line, StrokeWidth = 1.5f * px };

        if (body.Beard != Beard.None)
        {
            // A full beard is opaque; other kinds are a wash at 90/255, about 35%, that lets the
            // skin shading show through.
            fill.Color = body.Beard == Beard.Full ? body.Hair : body.Hair.WithAlpha(90);
            using var outline = new SKPathBuilder();
            outline.MoveTo(-w * 0.15f, h * 0.5f);
            outline.QuadTo(w * 0.05f, h * 0.3f, w * 0.3f, h * 0.34f);
            outline.LineTo(w * 0.62f, h * 0.3f);
            outline.LineTo(w * 0.62f, -0.02f);
            outline.LineTo(-w * 0.2f, -0.02f);
            outline.Close();
            using var beard = outline.Detach();
            canvas.DrawPath(beard, fill);
        }

        // Hair goes on before the ear, so the ear stays visible over a long cut.
        if (body.HairStyle != HairStyle.Bald) PaintHair(canvas, body, fill, stroke);

        // Ear: skin with a line, set back from the middle of the skull.
        fill.Color = Shades.Shadow(body.Skin);
        var ear = new SKRect(-w * 0.16f, h * 0.42f, w * 0.02f, h * 0.64f);
        canvas.DrawOval(ear, fill);
        // With y up, positive angles turn upward: the arc starts low at the front, passes over the
        // top and ends at the rear, leaving the lower back open.
        canvas.DrawArc(ear, -60f, 240f, false, stroke);

        PaintFace(canvas, body, face, fill, stroke, px);
        canvas.Restore();
    }

    private static void PaintHair(SKCanvas canvas, BodySpec body, SKPaint fill, SKPaint stroke)
    {
        var w = body.Size.HeadWidth;
        var h = body.Size.HeadHeight;
        using var cut = new SKPathBuilder();
        cut.MoveTo(w * 0.5f, h * 0.86f);
        cut.QuadTo(w * 0.3f, h * 0.82f, w * 0.14f, h * 0.76f);
        // Shaved back-and-sides below a hard line, cropped top; a long cut falls to the nape instead.
        var nape = body.HairStyle == HairStyle.Long ? 0.05f : 0.5f;
        cut.QuadTo(-w * 0.02f, h * 0.7f, -w * 0.08f, h * 0.62f);
        cut.LineTo(-w * 0.2f, h * nape);
        cut.LineTo(-w * 0.7f, h * (nape - 0.05f));
        // These corners lie well outside the skull, so the clip in Paint gives the hair its outer
        // edge.
        cut.LineTo(-w * 0.7f, h * 1.2f);
        cut.LineTo(w * 0.7f, h * 1.2f);
        cut.Close();
        using var hair = cut.Detach();
        fill.Color = body.Hair;
        canvas.DrawPath(hair, fill);
        fill.Color = Shades.Highlight(body.Hair);
        canvas.DrawOval(new SKRect(-w * 0.1f, h * 0.9f, w * 0.2f, h * 0.97f), fill);
        canvas.DrawPath(hair, stroke);
    }

    private static void PaintFace(SKCanvas canvas, BodySpec body, Face face, SKPaint fill, SKPaint stroke, float px)
    {
        var w = body.Size.HeadWidth;
        var h = body.Size.HeadHeight;
        var eye = new SKPoint(w * 0.3f, h * 0.6f);
        // Brow: a heavy dark stroke that sets the mood of the face.
        stroke.StrokeWidth = 2.2f * px;
        // The tilt is subtracted, so a more negative value lifts the rear end of the brow: 0.15h
        // above the eye when shouting or hurt, 0.12h otherwise, against 0.08h at the front.
        var browTilt = face is Face.Shout or Face.Hurt ? -0.05f : -0.02f;
        canvas.DrawLine(eye.X - w * 0.08f, eye.Y + h * (0.1f - browTilt), eye.X + w * 0.14f, eye.Y + h * 0.08f, stroke);
        stroke.StrokeWidth = 1.6f * px;
        switch (face)
        {
            case Face.Hurt:
                // The two strokes meet at the front, making an eye squeezed shut like a ">".
                canvas.DrawLine(eye.X - w * 0.06f, eye.Y + h * 0.03f, eye.X + w * 0.05f, eye.Y - h * 0.01f, stroke);
                canvas.DrawLine(eye.X - w * 0.06f, eye.Y - h * 0.05f, eye.X + w * 0.05f, eye.Y - h * 0.01f, stroke);
                break;
            case Face.Out:
                canvas.DrawLine(eye.X - w * 0.06f, eye.Y - h * 0.01f, eye.X + w * 0.07f, eye.Y - h * 0.01f, stroke);
                break;
            default:
                fill.Color = SKColors.White.WithAlpha(235);
                canvas.DrawOval(new SKRect(eye.X - w * 0.05f, eye.Y - h * 0.045f, eye.X + w * 0.1f, eye.Y + h * 0.035f), fill);
                fill.Color = Shades.Line(body.Ink);
                canvas.DrawOval(new SKRect(eye.X + w * 0.02f, eye.Y - h * 0.04f, eye.X + w * 0.09f, eye.Y + h * 0.03f), fill);
                break;
        }
        var mouth = new SKPoint(w * 0.4f, h * 0.3f);
        if (face is Face.Shout or Face.Hurt)
        {
            fill.Color = Shades.Line(body.Ink);
            canvas.DrawOval(new SKRect(mouth.X - w * 0.07f, mouth.Y - h * 0.07f, mouth.X + w * 0.07f, mouth.Y + h * 0.03f), fill);
        }
        else
        {
            // Uses the 1.6 pixel width left by the eye step, not the brow's.
            canvas.DrawLine(mouth.X - w * 0.06f, mouth.Y, mouth.X + w * 0.09f, mouth.Y + h * 0.01f, stroke);
        }
        // A cheek shadow under the eye gives the face a plane without more lines.
        fill.Color = Shades.Shadow(body.Skin).WithAlpha(110);
        canvas.DrawOval(new SKRect(w * 0.05f, h * 0.32f, w * 0.3f, h * 0.48f), fill);
    }
}
