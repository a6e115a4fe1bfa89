using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The promotion panel's own buttons: one opens the game's store page, the other closes the panel; either way it is gone for the rest of the scene.</summary>
public sealed class AD : Component
{
    /// <summary>The game's page on its store, opened in the system's browser.</summary>
    public string storePageUrl = "";

    public void clickAD()
    {
        Host.Urls.Open(storePageUrl);
        Host.Destroy(Entity);
    }

    public void clickClose() => Host.Destroy(Entity);
}
