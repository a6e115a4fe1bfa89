/*
 * Paints an awning as a cloth that flares 8 pixels past both ends at the hem, then stripes clipped
 * to it, a row of scallops and a shadow beneath.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>A striped cloth awning sloping out from a wall, scalloped along its hem, with the shade it casts under it.</summary>
internal static class StripedAwning
{
    public static void Paint(SKCanvas canvas, SKColor color, float left, float top, float width, float depth)
    {
        using var clip = new SKPathBuilder();
        clip.MoveTo(left, top);
        clip.LineTo(left + width, top);
        clip.LineTo(left + width + 8f, top + depth);
        clip.LineTo(left - 8f, top + depth);
        clip.Close();
        using (var cloth = Fill(color)) canvas.DrawPath(clip, cloth);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using (var stripe = Fill(StreetPalette.Light(color, 0.55f)))
        {
            // Upright stripes, 14 of every 28 pixels, start at the flared corner; the clip trims
            // them to the slanted sides.
            for (var x = left - 8f; x < left + width + 8f; x += 28f) canvas.DrawRect(x, top, 14f, depth, stripe);
        }
        canvas.Restore();
        using var valance = Fill(StreetPalette.Shade(color, 0.3f));
        // Ovals 14 wide at a step of 14 touch edge to edge. The last may pass the hem's right end,
        // by 4 pixels for a width of 120.
        for (var x = left - 8f; x < left + width + 8f; x += 14f) canvas.DrawOval(x + 7f, top + depth, 7f, 5f, valance);
        using var underShadow = Fill(new SKColor(0, 0, 0, 60));
        canvas.DrawRect(left, top + depth + 4f, width, 12f, underShadow);
    }
}
