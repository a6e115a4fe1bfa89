/*
 * Draws a text on a faint dark plate at the screen position of its own transform, and draws
 * nothing without a camera or a text.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.Gallery;

/// <summary>A caption drawn in screen space, centred under a point of the world.</summary>
public sealed class GalleryLabel : Renderer
{
    private const int Size = 14;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = new(0.95f, 0.92f, 0.86f);
    public override bool IsScreenSpace => true;

    public override void Draw(IGraphics graphics, Camera? camera)
    {
        if (camera is null || Text.Length == 0) return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        var width = graphics.MeasureText(Text, Size);
        // Screen points count y from the bottom and drawing counts from the top: on a 720 px
        // screen, 200 becomes 520.
        var topLeft = new Vector2(screen.X - width * 0.5f, Host.Screen.Height - screen.Y);
        graphics.DrawRectangle(new RectF(topLeft.X - 4f, topLeft.Y - 2f, width + 8f, Size + 4f), new Color(0.08f, 0.05f, 0.12f, 0.6f));
        graphics.DrawText(Text, topLeft, Size, Color);
    }
}
