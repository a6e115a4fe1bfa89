/*
 * Covers two timed screen effects: UIFader, which changes an image's opacity, and ButtonFlicker,
 * which blinks a text. The tests start an effect, step the scene to chosen moments and read the
 * image or text directly. Where an effect should not run, or should have ended, they count the
 * host's routines.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

public class FaderAndFlickerTests
{
    /// <summary>
    /// Three different colour channels, so that comparing the whole colour shows that a fade
    /// changes the alpha and leaves the rest alone.
    /// </summary>
    private static readonly Color Overlay = new(0.1f, 0.2f, 0.3f, 0.5f);

    private static (LevelScene Scene, UIFader Fader, Image Image) Fader()
    {
        var scene = new LevelScene();
        var entity = scene.At("Fader", 0f, 0f);
        var image = entity.AddComponent<Image>(i => i.Color = Overlay);
        var fader = entity.AddComponent<UIFader>(f => f.img = image);
        scene.Step();
        return (scene, fader, image);
    }

    [Theory]
    [InlineData(UIFader.FADE.FadeIn, 0f, false)]
    [InlineData(UIFader.FADE.FadeOut, 1f, true)]
    public void A_fade_ends_at_its_opacity_with_the_overlay_off_after_fading_in_and_on_after_fading_out(UIFader.FADE direction, float alpha, bool on)
    {
        var (scene, fader, image) = Fader();

        fader.Fade(direction, 0.5f, 0f);
        scene.StepSeconds(0.25f);
        // Half of the 0.5 seconds has passed, so alpha is near 0.5 in both directions, whether it
        // falls from 1 or rises from 0.
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        scene.StepSeconds(0.3f);

        Assert.Equal(Overlay.WithAlpha(alpha), image.Color);
        Assert.Equal(on, image.Enabled);
    }

    [Fact]
    public void A_fade_waits_out_its_delay_before_touching_the_overlay()
    {
        var (scene, fader, image) = Fader();
        image.Enabled = false;

        fader.Fade(UIFader.FADE.FadeOut, 0.5f, 1f);
        scene.StepSeconds(0.95f);
        Assert.False(image.Enabled);
        Assert.Equal(Overlay, image.Color);

        scene.StepSeconds(0.1f);
        Assert.True(image.Enabled);
        // About 0.05 of the 0.5 seconds has run since the delay ended, so alpha is near 0.1: the
        // fade begins at 0, not at the overlay's own 0.5.
        Assert.InRange(image.Color.A, 0f, 0.2f);
    }

    [Fact]
    public void A_second_fade_does_not_stop_the_first_both_write_until_each_ends()
    {
        var (scene, fader, image) = Fader();

        fader.Fade(UIFader.FADE.FadeOut, 1f, 0f);
        fader.Fade(UIFader.FADE.FadeIn, 0.25f, 0f);
        scene.StepSeconds(0.1f);
        // The fade in, started last, has the final word: at 0.1 of 0.25 seconds it gives about
        // 0.6, where the fade out alone would give 0.1.
        Assert.True(image.Color.A > 0.5f);

        scene.StepSeconds(0.25f);
        // The fade in has ended, so the value is that of the fade out at 0.35 of its one second.
        Assert.InRange(image.Color.A, 0.3f, 0.4f);
        scene.StepSeconds(0.75f);

        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void A_fader_without_an_image_does_nothing()
    {
        var scene = new LevelScene();
        var fader = scene.At("Fader", 0f, 0f).AddComponent<UIFader>();
        scene.Step();

        fader.Fade(UIFader.FADE.FadeOut, 0.5f, 0f);

        // No routine was started, so the missing image is noticed before the fade begins.
        Assert.Equal(0, scene.Host.Routines.Count);
    }

    [Fact]
    public void The_prompt_blinks_for_its_duration_by_the_game_clock_and_ends_shown()
    {
        var scene = new LevelScene();
        var text = scene.At("Prompt", 0f, 0f).AddComponent<Text>();
        var flicker = scene.At("Flicker", 0f, 0f).AddComponent<ButtonFlicker>(f => f.buttonText = text);
        scene.Step();

        flicker.StartButtonFlicker();
        var shown = new List<bool>();
        for (var i = 0; i < 55; i++)
        {
            // The state is read before each step, which gives 55 samples while the blinking runs.
            // The extra 0.2 seconds below let it finish.
            shown.Add(text.Enabled);
            scene.Step();
        }
        scene.StepSeconds(0.2f);

        Assert.Contains(false, shown);
        Assert.Contains(true, shown);
        Assert.True(text.Enabled);
        Assert.Equal(0, scene.Host.Routines.Count);
    }
}
