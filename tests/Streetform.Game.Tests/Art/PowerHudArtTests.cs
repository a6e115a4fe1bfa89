/*
 * Checks the pictures of the power dial, the form panel and the touch controls by reading their
 * alpha. All gathers the sprites, Pictures turns them into names for the theory, and the theory
 * finds each sprite again by name, so those names must be unique. The remaining tests look at the
 * ring's place on the dial, how its two animations change in strength, and whether the form cards
 * fit the panel.
 */
using Streetform.Engine;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Tests.Art;

public class PowerHudArtTests
{
    private static readonly PowerHudArt Art = PowerHudArt.Shared;

    private static int Alpha(Sprite sprite, int x, int y) =>
        sprite.Texture.Pixels[((sprite.Rect.Y + y) * sprite.Texture.Width + sprite.Rect.X + x) * 4 + 3];

    public static TheoryData<string> Pictures()
    {
        var touch = TouchControlsArt.Shared;
        var data = new TheoryData<string>();
        foreach (var sprite in All(touch)) data.Add(sprite.Name);
        return data;
    }

    /// <summary>
    /// A picture added to the dial, the panel or the touch controls is tested only once it is
    /// listed here.
    /// </summary>
    private static IEnumerable<Sprite> All(TouchControlsArt touch) =>
        new[] { Art.DialFace, Art.DialFill, Art.Panel, Art.Card, Art.ChosenCard, touch.Pad }
            .Concat(new[] { "Punch", "Kick", "Defend", "Jump" }.Select(touch.Button))
            .Concat(Art.DialPulse.Frames.Concat(Art.DialSpent.Frames).Select(f => f.Sprite));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_of_the_dial_the_panel_and_the_on_screen_controls_stays_inside_its_cell(string name)
    {
        var sprite = All(TouchControlsArt.Shared).Single(s => s.Name == name);

        Assert.True(SpriteBounds.BorderIsClear(sprite), $"{name} touches its edge");
        // The flash of a spent dial fades to nothing; everything else shows across a good part of its cell.
        if (!name.StartsWith("Dial.Spent", StringComparison.Ordinal)) Assert.True(SpriteBounds.OpaqueSize(sprite).Width > sprite.Rect.Width / 3, $"{name} is nearly empty");
    }

    [Fact]
    public void The_energy_ring_lies_round_the_rim_leaving_the_middle_of_the_dial_to_its_face()
    {
        var fill = Art.DialFill;
        var c = fill.Rect.Width / 2;
        // The layout gives radii for a dial 100 wide, so the middle of the band is scaled to the
        // picture. Radii of 44 and 40 on a picture 200 wide would give 42 times 2, or 84 pixels
        // from the centre.
        var ring = (int)((PowerHudLayout.RingOuter + PowerHudLayout.RingInner) / 2f * fill.Rect.Width / 100f);

        Assert.Equal(0, Alpha(fill, c, c));
        // Straight up and straight right are both sampled, so a ring that is filled only part of
        // the way round is likely to show.
        Assert.Equal(255, Alpha(fill, c, c - ring));
        Assert.Equal(255, Alpha(fill, c + ring, c));
        Assert.Equal(0, Alpha(fill, 1, 1));
    }

    [Fact]
    public void The_full_dial_beats_brighter_and_dimmer_and_the_spent_flash_fades_out()
    {
        // Adds up the alpha of the whole frame, one number for how strongly it shows, which
        // catches changes in both size and opacity.
        static int Shown(Sprite s)
        {
            var total = 0;
            for (var y = 0; y < s.Rect.Height; y++)
                for (var x = 0; x < s.Rect.Width; x++) total += Alpha(s, x, y);
            return total;
        }
        var beat = Art.DialPulse.Frames.Select(f => Shown(f.Sprite)).ToArray();
        var spent = Art.DialSpent.Frames.Select(f => Shown(f.Sprite)).ToArray();

        Assert.True(beat.Max() > beat.Min() * 1.3f, "the halo does not beat");
        Assert.True(Art.DialPulse.Loop);
        Assert.False(Art.DialSpent.Loop);
        // The last frame must show less than half as much as the first; frames in between are not
        // compared.
        Assert.True(spent[0] > spent[^1] * 2, "the flash does not fade");
        Assert.InRange(Art.DialPulse.Length, 0.5f, 1.2f);
    }

    [Fact]
    public void The_cards_of_every_form_fit_side_by_side_on_the_panel()
    {
        // One card fewer than there are forms is laid out.
        var count = Streetform.Game.Content.Characters.HeroForms.All.Count - 1;
        var first = PowerHudLayout.Card(0, count);
        var last = PowerHudLayout.Card(count - 1, count);

        Assert.True(first.X >= 0f && last.XMax <= PowerHudLayout.Panel.Width);
        // The margin right of the last card must equal the one left of the first, to three
        // decimals, so the row is centred.
        Assert.Equal(PowerHudLayout.Panel.Width - last.XMax, first.X, 3);
        Assert.True(first.YMax <= PowerHudLayout.Footer.Y);
    }
}
