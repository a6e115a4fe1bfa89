/*
 * Drives the main menu's click handlers on five bare entities and checks which panels show
 * afterwards. Menu builds the rig and steps it once, so the menu settles into its opening state
 * with the main panel alone, and Showing turns the five active flags into a string to compare.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Frontend;

public class PanelSwitchTests
{
    private static (MenuRig Rig, MainMenu_ScrollingBG Menu) Menu()
    {
        var rig = new MenuRig();
        var menu = rig.At("Menu").AddComponent<MainMenu_ScrollingBG>(m =>
        {
            m.objMain = rig.At("Main");
            m.objSelectLevel = rig.At("SelectLevel");
            m.objAD = rig.At("AD");
            m.objShop = rig.At("Shop");
            m.objInfo = rig.At("Info");
        });
        rig.Step();
        return (rig, menu);
    }

    // Which of main, level selection, promotion, shop and information are showing, as 1 and 0.
    private static string Showing(MainMenu_ScrollingBG m) =>
        string.Concat(new[] { m.objMain, m.objSelectLevel, m.objAD, m.objShop, m.objInfo }.Select(p => p!.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// The third row shows what is left alone: selecting levels gives 01100, and backShop then
    /// swaps the first two digits but leaves the promotion on, giving 10100.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "10000")]
    [InlineData(new[] { "clickSelectLevel" }, "01100")]
    [InlineData(new[] { "clickSelectLevel", "backShop" }, "10100")]
    [InlineData(new[] { "clickShop" }, "00010")]
    [InlineData(new[] { "clickShop", "backShop" }, "10000")]
    [InlineData(new[] { "clickSelectLevel", "clickShop" }, "00110")]
    [InlineData(new[] { "clickOpenInfo" }, "00001")]
    [InlineData(new[] { "clickOpenInfo", "clickCloseInfo" }, "10000")]
    public void Each_handler_switches_the_panels_it_names_and_leaves_the_others(string[] handlers, string expected)
    {
        var (_, menu) = Menu();

        // Handlers are found by name, so renaming one makes GetMethod return null and the row
        // fails.
        foreach (var handler in handlers) typeof(MainMenu_ScrollingBG).GetMethod(handler)!.Invoke(menu, null);

        Assert.Equal(expected, Showing(menu));
    }

    [Fact]
    public void A_promotion_panel_once_destroyed_is_not_shown_again_and_the_rest_still_switches()
    {
        var (rig, menu) = Menu();
        rig.Host.Destroy(menu.objAD!);
        rig.Step();

        menu.clickSelectLevel();

        // The field still holds the destroyed entity and is not null, so a null check alone would
        // not tell the menu that the panel is gone.
        Assert.True(menu.objAD!.IsDestroyed);
        Assert.True(menu.objSelectLevel!.ActiveSelf);
        Assert.False(menu.objMain!.ActiveSelf);
    }
}
