using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Where a hint plate goes so that no fighter is hidden behind it: where it wants to be when that spot is clear,
/// otherwise the nearest spot just above, below, left or right of the bodies in the way that is clear of every
/// body and inside the allowed area. When nothing is clear it stays where it wants to be.
/// </summary>
public static class HintPlacement
{
    /// <summary>Pixels kept between the plate and a body it steps aside for.</summary>
    public const float Gap = 6f;

    // The sides tried come from this many bodies at most (a crowded street has more); every body is still kept clear of.
    private const int MostBodies = 16;

    /// <param name="wanted">The plate where it would stand with nobody near (virtual-screen pixels, origin top left).</param>
    /// <param name="bodies">What each fighter draws, in the same pixels.</param>
    /// <param name="allowed">Where the whole plate must stay.</param>
    public static RectF Place(RectF wanted, IReadOnlyList<RectF> bodies, RectF allowed)
    {
        TryPlace(wanted, bodies, allowed, out var placed);
        return placed;
    }

    /// <summary>As <see cref="Place"/>, saying whether the spot found is clear; when it is not, the plate is where it wants to be.</summary>
    public static bool TryPlace(RectF wanted, IReadOnlyList<RectF> bodies, RectF allowed, out RectF placed)
    {
        wanted = Inside(wanted, allowed);
        placed = wanted;
        if (ClearOfAll(wanted, bodies)) return true;
        Span<float> xs = stackalloc float[1 + 2 * MostBodies];
        Span<float> ys = stackalloc float[1 + 2 * MostBodies];
        var count = 0;
        xs[0] = wanted.X;
        ys[0] = wanted.Y;
        for (var i = 0; i < bodies.Count && count < MostBodies; i++, count++)
        {
            var body = bodies[i];
            xs[1 + 2 * count] = body.X - Gap - wanted.Width;
            xs[2 + 2 * count] = body.XMax + Gap;
            ys[1 + 2 * count] = body.Y - Gap - wanted.Height;
            ys[2 + 2 * count] = body.YMax + Gap;
        }
        var bestDistance = float.MaxValue;
        for (var ix = 0; ix < 1 + 2 * count; ix++)
            for (var iy = 0; iy < 1 + 2 * count; iy++)
            {
                var spot = wanted with { X = xs[ix], Y = ys[iy] };
                if (!Fits(spot, allowed) || !ClearOfAll(spot, bodies)) continue;
                var distance = Vector2.DistanceSquared(new Vector2(spot.X, spot.Y), new Vector2(wanted.X, wanted.Y));
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                placed = spot;
            }
        return bestDistance < float.MaxValue;
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool ClearOfAll(RectF plate, IReadOnlyList<RectF> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i].Width > 0f && Overlap(plate, bodies[i])) return false;
        return true;
    }

    private static bool Fits(RectF plate, RectF allowed) =>
        plate.X >= allowed.X && plate.XMax <= allowed.XMax && plate.Y >= allowed.Y && plate.YMax <= allowed.YMax;

    private static RectF Inside(RectF plate, RectF allowed) => plate with
    {
        X = Math.Clamp(plate.X, allowed.X, MathF.Max(allowed.X, allowed.XMax - plate.Width)),
        Y = Math.Clamp(plate.Y, allowed.Y, MathF.Max(allowed.Y, allowed.YMax - plate.Height)),
    };
}
