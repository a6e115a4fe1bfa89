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
        var level = TransformationLevel.Read(Host);
        var gold = StoredProgress.Gold(Host);
        if (txtTotalCoins is not null) txtTotalCoins.Value = gold.ToString(CultureInfo.InvariantCulture);
        if (txtPrice is not null) txtPrice.Value = PriceAt(level).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Buys the next level when the gold covers its price; too little gold changes nothing. The gold and the level
    /// are saved in one write, so no crash can take the one without the other.
    /// </summary>
    public void clickBuy()
    {
        var store = Host.Preferences;
        var bought = -1;
        var price = 0L;
        store.ChangeTogether(() => bought = TryBuy(store, out price));
        if (bought < 0) return;
        checkPrice();
        message?.Say($"LEVEL {bought.ToString(CultureInfo.InvariantCulture)} BOUGHT\nFOR {price.ToString(CultureInfo.InvariantCulture)} GOLD");
    }

    /// <summary>Tells a player whose gold falls short how much more the next level needs.</summary>
    public void TellShortOfGold()
    {
        var missing = PriceAt(TransformationLevel.Read(Host)) - StoredProgress.Gold(Host);
        message?.Warn($"NOT ENOUGH GOLD\n{missing.ToString(CultureInfo.InvariantCulture)} MORE NEEDED");
    }

    /// <summary>Whether the gold covers the next level's price now.</summary>
    public bool CanAfford => StoredProgress.Gold(Host) >= PriceAt(TransformationLevel.Read(Host));

    /// <summary>The level bought, or -1 when the gold falls short.</summary>
    private int TryBuy(PreferenceStore store, out long price)
    {
        var gold = StoredProgress.Gold(Host);
        var level = TransformationLevel.Read(Host);
        price = PriceAt(level);
        if (gold < price) return -1;
        store.SetInt(StoredKeys.Gold, (int)(gold - price));
        store.SetInt(StoredKeys.TransformationLevel, level + 1);
        return level + 1;
    }

    // Counted wide, so that a level near the top of the range still has a price above it, not a negative one.
    private static long PriceAt(int level) => (long)level + FirstPrice;
}
