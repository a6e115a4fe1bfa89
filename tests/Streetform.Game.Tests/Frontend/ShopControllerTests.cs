/*
 * Checks the shop's arithmetic and saving on a bare panel with two text fields, without the menu
 * around it. Shop stores the starting gold and level, builds the panel and steps a frame so that
 * the texts are filled; the tests then call clickBuy directly and compare stored values and shown
 * texts through State. The price is the level plus two, and a purchase takes it from the gold and
 * raises the level by one.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Frontend;

public class ShopControllerTests
{
    /// <summary>
    /// A zero leaves its key unwritten, which makes the fresh store possible. The values go in
    /// before the step, because the shop reads them for its texts when first shown.
    /// </summary>
    private static (MenuRig Rig, ShopController Shop) Shop(int gold, int level)
    {
        var rig = new MenuRig();
        if (gold != 0) rig.Store.SetInt(StoredKeys.Gold, gold);
        if (level != 0) rig.Store.SetInt(StoredKeys.TransformationLevel, level);
        var panel = rig.At("Shop");
        var coins = rig.At("Coins", panel).AddComponent<Text>();
        var price = rig.At("Price", panel).AddComponent<Text>();
        var shop = panel.AddComponent<ShopController>(s =>
        {
            s.txtTotalCoins = coins;
            s.txtPrice = price;
        });
        rig.Step();
        return (rig, shop);
    }

    private static (int Gold, int Level, string Coins, string Price) State(MenuRig rig, ShopController shop) =>
        (rig.Store.GetInt(StoredKeys.Gold), rig.Store.GetInt(StoredKeys.TransformationLevel), shop.txtTotalCoins!.Value, shop.txtPrice!.Value);

    [Fact]
    public void A_fresh_store_shows_no_gold_a_price_of_two_and_refuses_the_purchase()
    {
        var (rig, shop) = Shop(gold: 0, level: 0);
        Assert.Equal((0, 0, "0", "2"), State(rig, shop));

        shop.clickBuy();

        Assert.Equal((0, 0, "0", "2"), State(rig, shop));
        // A refused purchase must not write, not even a zero.
        Assert.False(rig.Store.HasKey(StoredKeys.Gold));
    }

    // Each purchase costs the level plus two and raises the level by one.
    [Theory]
    [InlineData(5, 0, 1, 3, 1, "3")]
    [InlineData(5, 0, 2, 0, 2, "4")]
    [InlineData(5, 0, 3, 0, 2, "4")]
    [InlineData(2, 0, 1, 0, 1, "3")]
    [InlineData(1, 0, 1, 1, 0, "2")]
    [InlineData(6, 4, 1, 0, 5, "7")]
    [InlineData(5, 4, 1, 5, 4, "6")]
    public void Purchases_pay_the_price_until_the_gold_runs_short(int gold, int level, int clicks, int goldAfter, int levelAfter, string priceAfter)
    {
        var (rig, shop) = Shop(gold, level);

        // With 5 gold at level 0, the clicks cost 2 and then 3, leaving 0 gold at level 2; a third
        // click finds a price of 4 and changes nothing.
        for (var i = 0; i < clicks; i++) shop.clickBuy();

        Assert.Equal((goldAfter, levelAfter, goldAfter.ToString(), priceAfter), State(rig, shop));
    }

    // A save edited by hand: the shop reads gold and level as the forms do, so no price falls below two and no Buy pays.
    [Theory]
    [InlineData(1, -5, "2", 1, 0, "2")]
    [InlineData(10, -5, "2", 8, 1, "3")]
    [InlineData(-7, 0, "2", 0, 0, "2")]
    [InlineData(int.MaxValue, int.MaxValue, "2147483648", int.MaxValue, int.MaxValue - 1, "2147483648")]
    [InlineData(int.MaxValue, int.MaxValue - 3, "2147483646", 1, int.MaxValue - 2, "2147483647")]
    public void Stored_values_out_of_range_are_priced_and_sold_as_the_nearest_usable_ones(int gold, int level, string price, int goldAfter, int levelAfter, string priceAfter)
    {
        // A level of -5 counts as 0, so the price is 2 and 10 gold becomes 8. The highest level
        // counts as int.MaxValue - 1, whose price of 2147483648 is more than an int of gold can
        // hold, so the purchase is refused and the price must be worked out in a wider type.
        var (rig, shop) = Shop(gold, level);
        Assert.Equal(price, shop.txtPrice!.Value);

        shop.clickBuy();

        Assert.Equal((goldAfter, levelAfter, goldAfter.ToString(), priceAfter), State(rig, shop));
    }

    [Fact]
    public void A_purchase_is_saved_in_one_write_of_the_gold_and_the_level_together()
    {
        var (rig, shop) = Shop(gold: 5, level: 0);
        var folder = Path.Combine(Path.GetTempPath(), "streetform-shop-" + Guid.NewGuid().ToString("N"));
        // A file where the save folder should be refuses every write and logs each one.
        File.WriteAllText(folder, "");
        try
        {
            rig.Host.Preferences = new PreferenceStore(folder, rig.Host.Log);

            // The new store starts without gold, and this write is refused and logged too, so the
            // count is taken after it.
            rig.Host.Preferences.SetInt(StoredKeys.Gold, 5);
            var before = Writes(rig);
            shop.clickBuy();

            Assert.Equal((3, 1), (rig.Store.GetInt(StoredKeys.Gold), rig.Store.GetInt(StoredKeys.TransformationLevel)));
            // One more logged refusal means one attempt to save, so gold and level can't end up on
            // disk one without the other.
            Assert.Equal(1, Writes(rig) - before);
        }
        finally
        {
            File.Delete(folder);
        }
    }

    private static int Writes(MenuRig rig) => rig.Log.Count(line => line.Contains("cannot save", StringComparison.Ordinal));

    [Fact]
    public void The_texts_are_read_when_the_shop_is_first_shown_and_after_a_purchase_only()
    {
        var (rig, shop) = Shop(gold: 3, level: 0);
        // Changed behind the shop's back: the text keeps its old 3, but the purchase works from
        // the stored 40 and shows 38.
        rig.Store.SetInt(StoredKeys.Gold, 40);
        rig.Step();
        Assert.Equal("3", shop.txtTotalCoins!.Value);

        shop.clickBuy();

        Assert.Equal(("38", "3"), (shop.txtTotalCoins.Value, shop.txtPrice!.Value));
    }
}
