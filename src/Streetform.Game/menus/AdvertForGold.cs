using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The shop's offer of gold for a watched advert: with a rewarded video loaded, choosing it plays the video;
/// without one, it says none is ready and asks for one, so a load that failed earlier gets another go. When the
/// gold changes, however it came, the shop's figures follow, and a reward is thanked for on the shop's line.
/// </summary>
public sealed class AdvertForGold : Component
{
    public ShopController? shop;
    public ShopMessage? message;

    public string noneReady = "";

    /// <summary>Written before the gold a reward brought.</summary>
    public string thanks = "";

    private int _gold;
    private bool _watching;

    protected override void Start() => _gold = Host.Preferences.GetInt(StoredKeys.Gold);

    protected override void Update()
    {
        var gold = Host.Preferences.GetInt(StoredKeys.Gold);
        if (gold == _gold) return;
        if (_watching && gold > _gold) message?.Say(thanks + (gold - _gold).ToString(CultureInfo.InvariantCulture) + " GOLD");
        _watching = false;
        _gold = gold;
        shop?.checkPrice();
    }

    public void clickWatch()
    {
        var adverts = ADController.instance;
        if (!adverts.Exists())
        {
            message?.Say(noneReady);
            return;
        }
        if (adverts!.RewardBasedVideoReady())
        {
            _watching = true;
            message?.Rest();
            adverts.ShowRewardBasedVideo();
            return;
        }
        message?.Say(noneReady);
        adverts.RequestRewardBasedVideo();
    }
}
