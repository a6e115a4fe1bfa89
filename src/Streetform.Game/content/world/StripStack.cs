using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>Several painters sharing one strip, each painting over the ones before it.</summary>
internal sealed class StripStack(StripPainter first, params StripPainter[] rest) : StripPainter(first.WidthPx, first.HeightPx)
{
    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        first.Paint(canvas, fromPx, toPx);
        foreach (var painter in rest) painter.Paint(canvas, fromPx, toPx);
    }
}
