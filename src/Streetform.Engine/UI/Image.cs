using System.Numerics;

namespace Streetform.Engine;

public enum FillOrigin
{
    Left,
    Right,
}

/// <summary>How a partial fill is cut from the picture.</summary>
public enum FillMethod
{
    /// <summary>A strip growing across from <see cref="Image.FillOrigin"/> (health bars).</summary>
    Horizontal,

    /// <summary>A sweep clockwise round the centre from twelve o'clock (dials and round gauges).</summary>
    Radial,
}

/// <summary>
/// A sprite stretched over its rectangle, or a plain colour rectangle when it has no sprite. Only the part
/// given by <see cref="FillAmount"/> is drawn: a strip growing from <see cref="FillOrigin"/>, or for a sprite
/// with <see cref="FillMethod.Radial"/> a sweep round its centre.
/// </summary>
public sealed class Image : Graphic
{
    // Centre, twelve o'clock, up to four corners and the end of the sweep.
    private const int MostSweepPoints = 7;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillOrigin FillOrigin { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Draws the sprite mirrored left to right (a plate for the right side of the screen); a strip still grows from <see cref="FillOrigin"/>.</summary>
    public bool FlipX { get; set; }

    /// <summary>The drawn fraction, kept in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override void Draw(IGraphics graphics, RectF rect)
    {
        if (_fillAmount <= 0f) return;
        if (FillMethod == FillMethod.Radial && Sprite is not null && _fillAmount < 1f)
        {
            DrawSweep(graphics, rect, Sprite);
            return;
        }
        var width = rect.Width * _fillAmount;
        var left = FillOrigin == FillOrigin.Right ? rect.XMax - width : rect.X;
        var destination = new RectF(left, rect.Y, width, rect.Height);
        if (Sprite is null)
        {
            graphics.DrawRectangle(destination, DrawColor);
            return;
        }
        graphics.DrawTexture(Sprite.Texture, CropSource(Sprite.Rect), destination, FlipX, false, DrawColor);
    }

    private RectInt CropSource(RectInt source)
    {
        if (_fillAmount >= 1f) return source;
        var width = Math.Max(1, (int)MathF.Round(source.Width * _fillAmount));
        // Mirrored, the picture's near end is the other end of its source.
        var x = (FillOrigin == FillOrigin.Right) != FlipX ? source.X + source.Width - width : source.X;
        return source with { X = x, Width = width };
    }

    /// <summary>The pie from twelve o'clock clockwise to the fill, as a fan of triangles round the centre.</summary>
    private void DrawSweep(IGraphics graphics, RectF rect, Sprite sprite)
    {
        Span<Vector2> outline = stackalloc Vector2[MostSweepPoints];
        var count = SweepOutline(rect, _fillAmount, outline);
        var triangles = count - 2;
        Span<Vector2> points = stackalloc Vector2[(MostSweepPoints - 2) * 3];
        Span<Vector2> texels = stackalloc Vector2[(MostSweepPoints - 2) * 3];
        for (var i = 0; i < triangles; i++)
        {
            points[i * 3] = outline[0];
            points[i * 3 + 1] = outline[i + 1];
            points[i * 3 + 2] = outline[i + 2];
        }
        var source = sprite.Rect;
        for (var i = 0; i < triangles * 3; i++)
        {
            var p = points[i];
            texels[i] = new Vector2(
                source.X + (p.X - rect.X) / rect.Width * source.Width,
                source.Y + (p.Y - rect.Y) / rect.Height * source.Height);
        }
        graphics.DrawTextureTriangles(sprite.Texture, texels[..(triangles * 3)], points[..(triangles * 3)], DrawColor);
    }

    /// <summary>
    /// The centre, then the rectangle's edge from twelve o'clock round to where a sweep of
    /// <paramref name="fill"/> of a turn ends, passing every corner on the way.
    /// </summary>
    internal static int SweepOutline(RectF rect, float fill, Span<Vector2> outline)
    {
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var count = 0;
        outline[count++] = centre;
        outline[count++] = new Vector2(centre.X, rect.Y);
        // Corners clockwise from the top right, each with the share of a turn at which the sweep reaches it.
        Span<Vector2> corners = [new(rect.XMax, rect.Y), new(rect.XMax, rect.YMax), new(rect.X, rect.YMax), new(rect.X, rect.Y)];
        for (var i = 0; i < corners.Length; i++)
        {
            if (TurnOf(corners[i] - centre) >= fill) break;
            outline[count++] = corners[i];
        }
        outline[count++] = EdgeAt(rect, centre, fill * MathF.Tau);
        return count;
    }

    // Clockwise from twelve o'clock on a screen whose y grows downward, as a share of a whole turn.
    private static float TurnOf(Vector2 offset)
    {
        var angle = MathF.Atan2(offset.X, -offset.Y);
        if (angle < 0f) angle += MathF.Tau;
        return angle / MathF.Tau;
    }

    private static Vector2 EdgeAt(RectF rect, Vector2 centre, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var halfWidth = rect.Width * 0.5f;
        var halfHeight = rect.Height * 0.5f;
        var reachX = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + direction * MathF.Min(reachX, reachY);
    }
}
