using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Sells transformation levels for gold; each costs one gold more than the last, starting at two. What a
/// purchase bought, or how much gold a refused one lacked, goes on the shop's line.
/// </summary>
public sealed class ShopController : Component
{
    private const int FirstPrice = 2;

    public Text? txtTotalCoins;
    public Text? txtPrice;
    public ShopMessage? message;

    // The shop's first frame is the first time its panel is shown after the scene loads.
    protected override void Start() => checkPrice();

    public void checkPrice()
    {
        var store = Host.Preferences;
        var level = store.GetInt(StoredKeys.TransformationLevel);
        var gold = store.GetInt(StoredKeys.Gold);
        if (txtTotalCoins is not null) txtTotalCoins.Value = gold.ToString(CultureInfo.InvariantCulture);
        if (txtPrice is not null) txtPrice.Value = PriceAt(level).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the next level when the gold covers its price; too little gold changes nothing.</summary>
    public void clickBuy()
    {
        var store = Host.Preferences;
        var gold = store.GetInt(StoredKeys.Gold);
        var level = store.GetInt(StoredKeys.TransformationLevel);
        var price = PriceAt(level);
        if (gold < price) return;
        store.SetInt(StoredKeys.Gold, (int)(gold - price));
        store.SetInt(StoredKeys.TransformationLevel, level + 1);
        checkPrice();
        message?.Say($"LEVEL {(level + 1).ToString(CultureInfo.InvariantCulture)} BOUGHT\nFOR {price.ToString(CultureInfo.InvariantCulture)} GOLD");
    }

    /// <summary>Tells a player whose gold falls short how much more the next level needs.</summary>
    public void TellShortOfGold()
    {
        var store = Host.Preferences;
        var missing = PriceAt(store.GetInt(StoredKeys.TransformationLevel)) - store.GetInt(StoredKeys.Gold);
        message?.Warn($"NOT ENOUGH GOLD\n{missing.ToString(CultureInfo.InvariantCulture)} MORE NEEDED");
    }

    /// <summary>Whether the gold covers the next level's price now.</summary>
    public bool CanAfford => Host.Preferences.GetInt(StoredKeys.Gold) >= PriceAt(Host.Preferences.GetInt(StoredKeys.TransformationLevel));

    // Counted wide, so that a level near the top of the range still has a price above it, not a negative one.
    private static long PriceAt(int level) => (long)level + FirstPrice;
}
