using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The street's pseudo-depth: the further up the screen (into the street) something stands, the lower its
/// drawing order, so it is drawn behind what stands nearer.
/// </summary>
public static class DepthOrder
{
    /// <summary>round(y × −10), halves to even.</summary>
    public static int FromY(float y) => (int)MathF.Round(y * -10f, MidpointRounding.ToEven);

    /// <summary>Sorts a fighter standing at <paramref name="y"/>, its contact shadow one step behind its body.</summary>
    public static void SortFighter(SpriteRenderer body, SpriteRenderer? shadow, float y)
    {
        body.SortingOrder = FromY(y);
        if (shadow.Exists()) shadow!.SortingOrder = body.SortingOrder - 1;
    }
}
