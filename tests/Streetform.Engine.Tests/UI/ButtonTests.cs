/*
 * Checks how a button turns pointer input into clicks and tints. Setup places one button and
 * counts its clicks, and tests then move, press or release the pointer and step the fixture so
 * that the button sees the new state. The points at 150 lie on the button, while those at 500 and
 * 600 lie off it.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class ButtonTests
{
    private static (UIFixture Fixture, Button Button, Func<int> Clicks) Setup(bool touch = false)
    {
        var f = new UIFixture();
        f.Host.UI.HoverOnlyWhilePressed = touch;
        var button = f.Element("Play", 100, 100, 200, 80).AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        // The count is returned as a function because an int in the tuple would be a copy, fixed
        // at 0.
        return (f, button, () => clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_button_clicks_once(bool touch)
    {
        var (f, _, clicks) = Setup(touch);
        f.Tap(150, 150);
        f.Step();
        // A further frame without input must not repeat the click.
        f.Step();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Sliding_off_before_release_cancels_the_click_and_a_press_from_outside_never_clicks()
    {
        // Two gestures share one counter: pressed on the button and released off it, then pressed
        // off it and released on it. Stepping after each move matters, as the button would
        // otherwise miss the position in between.
        var (f, _, clicks) = Setup();
        f.Press(150, 150);
        f.Step();
        f.Press(500, 500);
        f.Step();
        f.Release();
        f.Step();

        f.Press(500, 500);
        f.Step();
        f.Press(150, 150);
        f.Step();
        f.Release();
        f.Step();

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_clicks_nor_shows_a_press()
    {
        var (f, button, clicks) = Setup();
        button.Interactable = false;
        f.Press(150, 150);
        f.Step();
        Assert.False(button.IsPressed);
        // The tint must be the disabled one even while the pointer is down on the button.
        Assert.Equal(button.DisabledTint, button.GetComponent<Image>()!.Tint);
        f.Release();
        f.Step();
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Its_graphic_is_tinted_for_hover_and_press_while_its_own_colour_is_kept()
    {
        var (f, button, _) = Setup();
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0f, 0f);

        f.PointAt(150, 150);
        f.Step();
        Assert.Equal(button.HighlightedTint, image.Tint);
        f.Press(150, 150);
        f.Step();
        Assert.Equal(button.PressedTint, image.Tint);
        f.Release();
        // Release and move happen before the same step, so the tint goes straight from pressed to
        // normal.
        f.PointAt(600, 600);
        f.Step();
        Assert.Equal(button.NormalTint, image.Tint);
        // States change Tint and leave Color alone, so the red set by the game is still there
        // after them.
        Assert.Equal(new Color(1f, 0f, 0f), image.Color);
    }
}
