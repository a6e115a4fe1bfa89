using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Where the view aims while two players share it: the middle of the pair, fallen or standing, so neither is
/// left behind. Each player's own movement holds them inside the view's margins; the view only moves as far as
/// keeps the other inside theirs too, so a player at one edge holds back a partner walking for the other.
/// </summary>
public static class PairView
{
    [ThreadStatic] private static List<PlayerSlot>? _slots;

    /// <summary>The point to follow, or none with fewer than two players in the scene.</summary>
    public static Vector3? Aim(GameHost host, Camera camera, float currentX)
    {
        var slots = _slots ??= new List<PlayerSlot>(PlayerJoin.MostPlayers);
        slots.Clear();
        host.FindAll(slots);
        if (slots.Count < 2) return null;

        float left = float.MaxValue, right = float.MinValue, depth = 0f, margin = 0f;
        foreach (var slot in slots)
        {
            var at = slot.Transform.Position;
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X);
            depth += at.Y;
            if (slot.GetComponent<PlayerMovement>() is { } movement) margin = MathF.Max(margin, movement.screenEdgeHorizontal);
        }
        // The movement's margin is in pixels of the screen; the view's reach either side of its centre, less it.
        var reach = camera.HalfWidth * (1f - 2f * margin / host.Screen.Width);
        var (lowest, highest) = (right - reach, left + reach);
        // A pair within the view's reach of each other is followed by its middle. One stretched wider (a walk
        // pressing on the edge, a slide, a push) keeps the view as near where it stands as the pair allows, until
        // the margins have drawn them in again, rather than dragging the other along.
        var x = lowest <= highest ? (left + right) / 2f : Math.Clamp(currentX, highest, lowest);
        return new Vector3(x, depth / slots.Count, 0f);
    }
}
