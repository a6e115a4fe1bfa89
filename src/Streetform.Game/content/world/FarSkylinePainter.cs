/*
 * Paints the far row of towers along a street backdrop, one range of columns at a time. The
 * constructor lays the whole row once; Paint then picks the towers that reach into the asked range
 * and draws each in full. Roof shapes and lit windows are not stored but rolled again from the
 * tower's own seed, so a tower cut by the edge of a range looks the same from both sides.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.World;

/// <summary>Distant towers: hazed silhouettes with varied tops and a scatter of lit windows.</summary>
internal sealed class FarSkylinePainter : StripPainter
{
    private const float Haze = 0.65f;
    private readonly StreetPalette _palette;
    private readonly List<Building> _buildings;
    private readonly float _baseY;

    /// <param name="heightScale">How tall the towers stand against the usual, below 1 for a view from high up.</param>
    public FarSkylinePainter(StreetPalette palette, int seed, float widthPx, float heightPx, float baseY, float heightScale) : base(widthPx, heightPx)
    {
        _palette = palette;
        _baseY = baseY;
        // The layer number keys the seed, so it must differ from the 2 that MiddleBlocksPainter
        // passes, or both rows would roll from the same streams.
        _buildings = BuildingRow.Lay(seed, layer: 1, widthPx, [70f, 110f, 150f, 190f], 100f * heightScale, 300f * heightScale, 40f, palette.FarBuildings.Length);
    }

    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        foreach (var b in _buildings.Within(fromPx, toPx, margin: 40f))
        {
            var random = b.Details();
            var color = _palette.Hazed(_palette.FarBuildings[b.ColorIndex], Haze);
            using var fill = Fill(color);
            var top = _baseY - b.Height;
            canvas.DrawRect(b.X, top, b.Width, b.Height + 4f, fill);
            // The roll gives 0 to 3, and 3 matches no case, which leaves a flat roof. The crown's
            // steps overlap by 1 px so that no seam shows.
            switch (random.Range(0, 4))
            {
                case 0: // stepped crown
                    canvas.DrawRect(b.X + b.Width * 0.2f, top - 18f, b.Width * 0.6f, 19f, fill);
                    canvas.DrawRect(b.X + b.Width * 0.35f, top - 30f, b.Width * 0.3f, 13f, fill);
                    break;
                case 1: // mast
                    using (var mast = Stroke(color, 2f)) canvas.DrawLine(b.X + b.Width * 0.5f, top, b.X + b.Width * 0.5f, top - 40f, mast);
                    break;
                case 2: // slanted roof
                    using (var path = new SKPathBuilder())
                    {
                        path.MoveTo(b.X, top + 1f);
                        path.LineTo(b.X + b.Width, top - 24f);
                        path.LineTo(b.X + b.Width, top + 1f);
                        path.Close();
                        canvas.DrawPath(path, fill);
                    }
                    break;
            }
            // Lights come on in clusters, the way floors of one office light together.
            using var lit = Fill(_palette.Hazed(_palette.WindowLit[random.Range(0, _palette.WindowLit.Length)], 0.35f));
            var clusters = random.Range(1, 4);
            for (var c = 0; c < clusters; c++)
            {
                var cx = b.X + random.Range(6f, Math.Max(7f, b.Width - 20f));
                // A cluster spans 21 by 28 px, so on a tower 100 px high it starts at most 70 px
                // down and ends by 98, above the ground line. Math.Max keeps the upper bound over
                // the lower one on low towers.
                var cy = top + random.Range(10f, Math.Max(11f, b.Height - 30f));
                var dots = random.Range(3, 9);
                for (var d = 0; d < dots; d++)
                {
                    canvas.DrawRect(cx + random.Range(0, 4) * 6f, cy + random.Range(0, 4) * 8f, 3f, 4f, lit);
                }
            }
        }
    }
}
