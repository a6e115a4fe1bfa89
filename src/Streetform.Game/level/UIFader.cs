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

    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay) { }
}
