namespace Streetform.Engine;

public enum FillOrigin
{
    Left,
    Right,
}

/// <summary>
/// A sprite stretched over its rectangle, or a plain colour rectangle when it has no sprite. Only the part
/// given by <see cref="FillAmount"/> is drawn, growing from <see cref="FillOrigin"/> (health and energy bars).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>The drawn fraction, kept in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override void Draw(IGraphics graphics, RectF rect)
    {
        if (_fillAmount <= 0f) return;
        var width = rect.Width * _fillAmount;
        var left = FillOrigin == FillOrigin.Right ? rect.XMax - width : rect.X;
        var destination = new RectF(left, rect.Y, width, rect.Height);
        if (Sprite is null)
        {
            graphics.DrawRectangle(destination, DrawColor);
            return;
        }
        graphics.DrawTexture(Sprite.Texture, CropSource(Sprite.Rect), destination, false, false, DrawColor);
    }

    private RectInt CropSource(RectInt source)
    {
        if (_fillAmount >= 1f) return source;
        var width = Math.Max(1, (int)MathF.Round(source.Width * _fillAmount));
        var x = FillOrigin == FillOrigin.Right ? source.X + source.Width - width : source.X;
        return source with { X = x, Width = width };
    }
}
