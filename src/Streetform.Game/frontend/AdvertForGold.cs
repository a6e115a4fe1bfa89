using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The shop's offer of gold for a watched advert: with a rewarded video loaded, choosing it plays the video;
/// without one, it says none is ready and asks for one, so a load that failed earlier gets another go. When the
/// gold changes, however it came, the shop's figures follow, and a reward is thanked for.
/// </summary>
public sealed class AdvertForGold : Component
{
    public ShopController? shop;
    public Text? status;

    /// <summary>What the offer says while nothing has happened yet.</summary>
    public string offer = "";

    public string noneReady = "";

    /// <summary>Written before the gold a reward brought.</summary>
    public string thanks = "";

    private int _gold;
    private bool _watching;

    protected override void Start()
    {
        _gold = Host.Preferences.GetInt(StoredKeys.Gold);
        Say(offer);
    }

    protected override void Update()
    {
        var gold = Host.Preferences.GetInt(StoredKeys.Gold);
        if (gold == _gold) return;
        if (_watching && gold > _gold) Say(thanks + (gold - _gold).ToString(CultureInfo.InvariantCulture) + " GOLD");
        _watching = false;
        _gold = gold;
        shop?.checkPrice();
    }

    public void clickWatch()
    {
        var adverts = ADController.instance;
        if (!adverts.Exists())
        {
            Say(noneReady);
            return;
        }
        if (adverts!.RewardBasedVideoReady())
        {
            _watching = true;
            Say(offer);
            adverts.ShowRewardBasedVideo();
            return;
        }
        Say(noneReady);
        adverts.RequestRewardBasedVideo();
    }

    private void Say(string words)
    {
        if (status is not null) status.Value = words;
    }
}
