using System.Collections;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The full-screen overlay whose opacity fades a level in and out.</summary>
public sealed class UIFader : Component
{
    public enum FADE
    {
        FadeIn = 0,
        FadeOut = 1,
    }

    public Image? img;

    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img is null) return;
        switch (fadeDir)
        {
            case FADE.FadeIn:
                StartRoutine(FadeRoutine(1f, 0f, fadeDuration, StartDelay, true));
                break;
            case FADE.FadeOut:
                StartRoutine(FadeRoutine(0f, 1f, fadeDuration, StartDelay, false));
                break;
        }
    }

    private IEnumerator FadeRoutine(float from, float to, float duration, float startDelay, bool disableOnFinish)
    {
        // No delay means now: a fade that should start at once must not lose a frame to an empty wait.
        if (startDelay > 0f) yield return new WaitForSeconds(startDelay);
        var image = img;
        if (image is null) yield break;

        var t = 0f;
        var col = image.Color;
        image.Enabled = true;
        image.Color = col.WithAlpha(from);
        while (t < 1f)
        {
            image.Color = col.WithAlpha(from + (to - from) * t);
            t += Host.Time.DeltaTime / duration;
            yield return null;
        }
        image.Color = col.WithAlpha(to);
        image.Enabled = !disableOnFinish;
    }
}
