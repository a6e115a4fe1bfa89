using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The start screen over a level: a second later it hides, fades the overlay away and starts the first wave.</summary>
public sealed class MainMenu : Component
{
    public UIFader? UI_Fader;
    public bool startGameInProgress;

    public void StartGame() { }
    public void InputEvent(string action) { }
    public void FadeOut() { }
    public void FadeIn() { }
    public void startGame() { }
}
