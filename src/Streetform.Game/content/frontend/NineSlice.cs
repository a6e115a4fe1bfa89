using Streetform.Engine;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// Lays a small framed picture over a rectangle of any size as nine pieces: the corners as drawn, the edges
/// stretched along their length, the middle stretched both ways. One little frame thus serves every panel.
/// </summary>
internal static class NineSlice
{
    public static void Lay(Scene scene, Entity parent, RectF area, Sprite frame, int border)
    {
        var source = frame.Rect;
        int[] srcX = [source.X, source.X + border, source.X + source.Width - border, source.X + source.Width];
        int[] srcY = [source.Y, source.Y + border, source.Y + source.Height - border, source.Y + source.Height];
        float[] dstX = [area.X, area.X + border, area.XMax - border, area.XMax];
        float[] dstY = [area.Y, area.Y + border, area.YMax - border, area.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = new Sprite(frame.Texture, new RectInt(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]), frame.Pivot, frame.PixelsPerUnit);
                var place = new RectF(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                UiParts.Fill(UiParts.Place(scene, $"Frame{row}{column}", parent, place), Color.White, piece);
            }
        }
    }
}
