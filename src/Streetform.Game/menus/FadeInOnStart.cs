using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Lifts the scene's black overlay away as the scene opens, so arriving in it never cuts in hard.</summary>
public sealed class FadeInOnStart : Component
{
    public UIFader? fader;
    public float duration = 0.4f;

    protected override void Start() => fader?.Fade(UIFader.FADE.FadeIn, duration, 0f);
}
