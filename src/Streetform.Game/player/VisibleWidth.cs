using System.Collections.Concurrent;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// How far a sprite's drawn pixels reach to the left and right of its pivot, in world units, unflipped.
/// Measured once per sprite from its pixels and kept, so a body can be held inside the view by what
/// actually shows of it rather than by its padded frame.
/// </summary>
public static class VisibleWidth
{
    private const byte ShowsFrom = 32;

    private static readonly ConcurrentDictionary<Sprite, (float Left, float Right)> Measured = new(ReferenceEqualityComparer.Instance);

    /// <summary>The reach left of the pivot (zero or negative) and right of it (zero or positive).</summary>
    public static (float Left, float Right) Of(Sprite sprite) => Measured.GetOrAdd(sprite, static s => Measure(s));

    /// <summary>
    /// Measures every frame of the clips now. The screen takes the pixels off the CPU once it has them, so
    /// whatever is measured during play must have been measured while they were still here. Art kept packed is
    /// unpacked a page at a time and packed again once its frames are measured, so it is never held whole.
    /// </summary>
    public static void MeasureAll(IEnumerable<AnimationClip> clips)
    {
        foreach (var page in clips.SelectMany(c => c.Frames).Select(f => f.Sprite).GroupBy(s => s.Texture))
        {
            foreach (var sprite in page) Of(sprite);
            if (page.Key.OnDemand) page.Key.ReleasePixels();
        }
    }

    private static (float Left, float Right) Measure(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (!texture.HasPixels)
            throw new InvalidOperationException($"\"{sprite.Name}\" was not measured before its texture gave back its pixels; measure it with {nameof(MeasureAll)} after baking.");
        var rect = sprite.Rect;
        int first = int.MaxValue, last = -1;
        for (var y = 0; y < rect.Height; y++)
        {
            var row = (rect.Y + y) * texture.Width + rect.X;
            for (var x = 0; x < rect.Width; x++)
            {
                if (texture.Pixels[(row + x) * 4 + 3] < ShowsFrom) continue;
                first = Math.Min(first, x);
                last = Math.Max(last, x);
            }
        }
        if (last < 0) return (0f, 0f);
        var pivot = sprite.Pivot.X * rect.Width;
        return (MathF.Min(0f, (first - pivot) / sprite.PixelsPerUnit), MathF.Max(0f, (last + 1 - pivot) / sprite.PixelsPerUnit));
    }
}
