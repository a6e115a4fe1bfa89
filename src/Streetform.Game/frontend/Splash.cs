using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The first scene's title, shown for two seconds before the menu.</summary>
public sealed class Splash : Component
{
    private const float ShowFor = 2f;

    protected override void Start() => Invoke(nameof(startScene), ShowFor);

    public void startScene() => Host.Scenes.LoadScene(SceneNames.Main);
}
