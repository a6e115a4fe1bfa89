using System.Globalization;
using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The shop: the gold the player has, the transformation level bought so far, what the next one does and what
/// it costs, an advert to watch for gold, and Buy. Too little gold and Buy buys nothing: the refusal sounds and
/// the shop's line says how much gold is missing. The line beside the advert's button carries all the shop's news.
/// </summary>
internal static class ShopPanel
{
    public static MenuPanel Build(Scene scene, Entity canvas, MainMenu_ScrollingBG switcher)
    {
        var area = MenuLayout.ShopPanel;
        var panel = MenuParts.Screen(scene, canvas, "Shop");
        var frame = MenuParts.Frame(scene, panel.Entity, "Frame", area, "SHOP");
        const float left = 60f;
        var right = area.Width - 60f;

        MenuParts.Words(scene, frame, "GoldLabel", new RectF(left, 108f, 360f, 56f), "YOUR GOLD", MenuLayout.BodyText, MenuParts.Muted, TextAlignment.MiddleLeft);
        var coins = Amount(scene, frame, "Coins", right, 108f);

        MenuParts.Words(scene, frame, "LevelLabel", new RectF(left, 168f, 420f, 56f), "TRANSFORMATION LEVEL", MenuLayout.BodyText, MenuParts.Ink, TextAlignment.MiddleLeft);
        var level = MenuParts.Words(scene, frame, "Level", new RectF(right - MenuLayout.CoinSize - 12f - 220f, 162f, 220f, 64f), "0", 52, MenuParts.Ink, TextAlignment.MiddleRight);
        level.Entity.AddComponent<StoredNumber>(n =>
        {
            n.key = StoredKeys.TransformationLevel;
            n.text = level;
        });
        MenuParts.Words(scene, frame, "What", new RectF(left, 224f, right - left, 70f), "EACH LEVEL MAKES YOUR POWERED FORMS\nHIT HARDER AND STAY LONGER", MenuLayout.SmallText, MenuParts.Muted, TextAlignment.MiddleLeft);

        MenuParts.Words(scene, frame, "PriceLabel", new RectF(left, 298f, 360f, 56f), "NEXT LEVEL COSTS", MenuLayout.BodyText, MenuParts.Ink, TextAlignment.MiddleLeft);
        var price = Amount(scene, frame, "Price", right, 298f);

        var shop = frame.AddComponent<ShopController>(s =>
        {
            s.txtTotalCoins = coins;
            s.txtPrice = price;
        });
        var message = Message(scene, frame, left, 372f);
        shop.message = message;
        var watch = WatchForGold(scene, frame, shop, message, left, 372f);
        var y = area.Height - MenuLayout.SmallButton.Height - 30f;
        var buy = MenuParts.Button(scene, frame, "BUY", MenuParts.InRow(MenuLayout.SmallButton, 0, 2, 30f, area.Width, y), shop.clickBuy, small: true);
        buy.canConfirm = () => shop.CanAfford;
        buy.onRefused = shop.TellShortOfGold;
        var back = MenuParts.Button(scene, frame, "BACK", MenuParts.InRow(MenuLayout.SmallButton, 1, 2, 30f, area.Width, y), switcher.backShop, small: true);
        panel.items = [watch, buy, back];
        panel.firstFocus = buy;
        panel.onBack = switcher.backShop;
        MenuParts.Hint(scene, panel.Entity, "{Move} MOVE     {Confirm} SELECT     {Back} BACK");
        return panel;
    }

    /// <summary>The shop's line of news beside the advert's button; at rest it offers the advert.</summary>
    private static ShopMessage Message(Scene scene, Entity frame, float left, float y)
    {
        var amount = StagePay.ForWatching(scene.Host.Preferences, AdvertisingContent.Settings(scene.Host).rewardAmount);
        var statusLeft = left + MenuLayout.WideButton.Width + 20f;
        var line = MenuParts.Words(scene, frame, "AdvertStatus", new RectF(statusLeft, y - 4f, MenuLayout.ShopPanel.Width - 40f - statusLeft, 64f), "", 24, MenuParts.Muted, TextAlignment.MiddleLeft);
        return line.Entity.AddComponent<ShopMessage>(m =>
        {
            m.text = line;
            m.resting = $"WATCH A SHORT ADVERT\nFOR {amount.ToString(CultureInfo.InvariantCulture)} GOLD";
        });
    }

    /// <summary>The offer of gold for a watched advert, which tells on the shop's line how it stands.</summary>
    private static MenuItem WatchForGold(Scene scene, Entity frame, ShopController shop, ShopMessage message, float left, float y)
    {
        var offer = frame.AddComponent<AdvertForGold>(a =>
        {
            a.shop = shop;
            a.message = message;
            a.noneReady = "NO ADVERT IS READY\nTRY AGAIN SOON";
            a.thanks = "THANKS FOR WATCHING\n+";
        });
        return MenuParts.Button(scene, frame, "WATCH FOR GOLD", MenuLayout.WideButton with { X = left, Y = y }, offer.clickWatch, wide: true);
    }

    /// <summary>A gold amount ending just before its coin, which stands at <paramref name="right"/>.</summary>
    private static Text Amount(Scene scene, Entity frame, string name, float right, float y)
    {
        // With right at 500 and a coin 40 wide, the coin spans 460 to 500 and the number's box 228
        // to 448.
        var size = MenuLayout.CoinSize;
        UiParts.Fill(UiParts.Place(scene, name + "Coin", frame, new RectF(right - size, y + 6f, size, size)), Color.White, MenuArt.Shared.Coin);
        return MenuParts.Words(scene, frame, name, new RectF(right - size - 12f - 220f, y - 4f, 220f, 64f), "0", 52, MenuParts.Gold, TextAlignment.MiddleRight);
    }
}
