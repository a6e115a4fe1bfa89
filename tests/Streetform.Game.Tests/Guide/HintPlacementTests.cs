using Streetform.Engine;
using Streetform.Game.Tests.Ads;

namespace Streetform.Game.Tests.Guide;

public class HintPlacementTests
{
    // The level's limits on the 1280x720 screen: clear of the edges, the health bars and the banner.
    private static readonly RectF Allowed = new(8f, 110f, 1264f, 546f);

    [Theory]
    // Nobody near: where it wants to be.
    [InlineData(300f, 200f, 100f, 300f, 100f, 200f, 300f, 200f)]
    // Wanted partly off the screen: kept inside it.
    [InlineData(-100f, 200f, 900f, 500f, 100f, 100f, 8f, 200f)]
    // A body rising into it from below (a jump): just above the body.
    [InlineData(300f, 200f, 350f, 170f, 100f, 160f, 300f, 116f)]
    // No room above under the health bars: the nearest clear side, here just under the body.
    [InlineData(300f, 200f, 350f, 120f, 100f, 200f, 300f, 326f)]
    // A tall body with no room above or below: beside it, on the nearer side.
    [InlineData(300f, 300f, 750f, 112f, 100f, 540f, 164f, 300f)]
    // A body over every spot it may take: it stays where it wants to be.
    [InlineData(300f, 300f, 0f, 0f, 1280f, 720f, 300f, 300f)]
    public void The_plate_takes_the_nearest_spot_clear_of_the_body(float x, float y, float bx, float by, float bw, float bh, float ex, float ey)
    {
        var placed = HintPlacement.Place(new RectF(x, y, 580f, 48f), [new RectF(bx, by, bw, bh)], Allowed);

        Assert.Equal((ex, ey), (placed.X, placed.Y));
    }

    [Fact]
    public void A_spot_clear_of_one_body_but_under_another_is_passed_over()
    {
        // Just above the jumping hero stands a fighter further up the street, and above him is the HUD: the
        // nearest clear spot is under the hero.
        RectF[] bodies = [new(350f, 200f, 100f, 160f), new(700f, 130f, 100f, 60f)];

        var placed = HintPlacement.Place(new RectF(300f, 220f, 580f, 48f), bodies, Allowed);

        Assert.Equal((300f, 366f), (placed.X, placed.Y));
        Assert.All(bodies, b => Assert.False(ScreenPieces.Overlap(placed, b)));
    }
}
