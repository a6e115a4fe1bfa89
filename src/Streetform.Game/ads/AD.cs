using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The promotion panel's own buttons: one opens the game's store page, the other closes the panel; either way it
/// is gone for the rest of the scene. A page no browser could show is named on the scene's notice instead.
/// </summary>
public sealed class AD : Component
{
    /// <summary>The game's page on its store, opened in the system's browser.</summary>
    public string storePageUrl = "";

    public void clickAD()
    {
        // The panel is gone before a handler that fails late reports it, so the scene's notice is found then.
        var host = Host;
        host.Urls.Open(storePageUrl, address => host.FindFirst<BrowserNotice>()?.Show(address));
        Host.Destroy(Entity);
    }

    public void clickClose() => Host.Destroy(Entity);
}
