using System.Diagnostics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Draws each fighter's blow as the rules test it: the ray at chest height out to the blow's reach, and the band
/// of depth on the ground within which the ray strikes, while a blow is under way; at rest, the reach alone, faint. It also
/// times the frames it is drawn in, since it is drawn once a frame while the overlay shows.
/// </summary>
public sealed class OverlayRays : Graphic
{
    public static readonly Color PlayerColour = new(1f, 0.82f, 0.25f);
    public static readonly Color EnemyColour = new(1f, 0.3f, 0.25f);

    private const float RayThickness = 3f;
    private const float EdgeThickness = 2f;
    private const float Smoothing = 0.1f;

    private readonly List<(RectF Line, RectF Band, Color Colour, bool Striking)> _rays = [];
    private long _lastDrawn;

    public OverlayRays() => RaycastTarget = false;

    /// <summary>The time between the last frames drawn, smoothed, in milliseconds.</summary>
    public double FrameMs { get; private set; }

    public int Count => _rays.Count;

    public void Clear() => _rays.Clear();

    /// <summary>A blow's ray and band, dropped where either would meet a piece of <paramref name="kept"/> (the HUD, the overlay's words).</summary>
    public void Add(RectF line, RectF band, Color colour, bool striking, IReadOnlyList<RectF> kept)
    {
        var ray = line with { Y = line.Y - RayThickness / 2f, Height = RayThickness };
        foreach (var area in kept)
            if (ray.Overlaps(area) || band.Overlaps(area)) return;
        _rays.Add((ray, band, colour, striking));
    }

    /// <summary>The rays as drawn, for whoever checks where they fall.</summary>
    public IEnumerable<RectF> Areas()
    {
        foreach (var ray in _rays)
        {
            yield return ray.Line;
            yield return ray.Band;
        }
    }

    public override void Draw(IGraphics graphics, RectF rect)
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastDrawn != 0) FrameMs += (Stopwatch.GetElapsedTime(_lastDrawn, now).TotalMilliseconds - FrameMs) * Smoothing;
        _lastDrawn = now;
        foreach (var (line, band, colour, striking) in _rays)
        {
            // At rest only the reach shows: a crowd's resting bands would bury the street.
            if (!striking)
            {
                graphics.DrawRectangle(line, colour.WithAlpha(0.45f));
                continue;
            }
            graphics.DrawRectangle(band, colour.WithAlpha(0.28f));
            var edge = colour.WithAlpha(0.9f);
            graphics.DrawRectangle(band with { Height = EdgeThickness }, edge);
            graphics.DrawRectangle(band with { Y = band.YMax - EdgeThickness, Height = EdgeThickness }, edge);
            graphics.DrawRectangle(line, colour);
        }
    }
}
