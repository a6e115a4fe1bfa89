using Streetform.Game.Content;
using Streetform.Game.Content.Ads;

namespace Streetform.Game.Tests.Ads;

internal static class GameWithAdverts
{
    /// <summary>Registers the whole game, its built-in advertising service set up as shipped but for <paramref name="adjust"/>.</summary>
    public static void Register(GameFixture game, Action<AdvertisingSettings> adjust)
    {
        var settings = AdvertisingSettingsAsset.Create();
        adjust(settings);
        game.Host.Resources.Add(AdvertisingSettings.ResourceName, settings);
        GameContent.Register(game.Host);
    }
}
