using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Sells transformation levels for gold; each costs one gold more than the last, starting at two.</summary>
public sealed class ShopController : Component
{
    private const int FirstPrice = 2;

    public Text? txtTotalCoins;
    public Text? txtPrice;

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
    /// Buys the next level when the gold covers its price; too little gold refuses it without a word. The gold
    /// and the level are saved in one write, so no crash can take the one without the other.
    /// </summary>
    public void clickBuy()
    {
        var store = Host.Preferences;
        var bought = false;
        store.ChangeTogether(() => bought = TryBuy(store));
        if (bought) checkPrice();
    }

    /// <summary>Whether the gold covers the next level's price now.</summary>
    public bool CanAfford => StoredProgress.Gold(Host) >= PriceAt(TransformationLevel.Read(Host));

    private bool TryBuy(PreferenceStore store)
    {
        var gold = StoredProgress.Gold(Host);
        var level = TransformationLevel.Read(Host);
        var price = PriceAt(level);
        if (gold < price) return false;
        store.SetInt(StoredKeys.Gold, (int)(gold - price));
        store.SetInt(StoredKeys.TransformationLevel, level + 1);
        return true;
    }

    // Counted wide, so that a level near the top of the range still has a price above it, not a negative one.
    private static long PriceAt(int level) => (long)level + FirstPrice;
}
